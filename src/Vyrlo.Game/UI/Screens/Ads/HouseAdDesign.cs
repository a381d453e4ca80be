using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>
/// The look of the house ads: a white banner strip centred at the top of the screen, and a
/// full-screen ad (a veil that takes every tap under a large card with the ad's icon, title and
/// line, a countdown badge, a progress bar for rewarded ads, the collect button and the close
/// button). Everything is built hidden; the view follows the network and shows its ads. The
/// full-screen ad is a keyboard scope: Escape presses its close button, Enter its collect button.
/// </summary>
public static class HouseAdDesign
{
    private const float BannerWidth = 560, BannerHeight = 56;
    private const float CardWidth = 760, CardHeight = 380;

    /// <summary>Builds the banner strip into <paramref name="bannerLayer"/> and the full-screen ad
    /// into <paramref name="overlay"/>, both hidden, with the view that shows <paramref name="network"/>'s ads;
    /// <paramref name="bannerTop"/> is the strip's distance from the top edge.</summary>
    public static HouseAdView Build(HouseAdNetwork network, RectTransform bannerLayer, RectTransform overlay, float bannerTop)
    {
        var host = network.Host;
        // Banner: a white strip centred at the top.
        var bannerRoot = UiKit.Card(host, "Ad Banner", bannerLayer, 0, bannerTop, BannerWidth, BannerHeight,
            new CardLook(Color.White.WithAlpha(0.97f), 14, 10, CatchesTaps: true), ScreenFrame.TopCentre).Rect;
        var bannerGo = bannerRoot.GameObject;
        var bannerIconBack = UiKit.Card(host, "Ad Banner icon back", bannerRoot, 10, 8, 40, 40, Palette.Raspberry, 20, 0);
        var bannerIcon = UiKit.Icon(host, "Ad Banner icon", bannerIconBack.Transform, 9, 9, 22, "house", Color.White);
        var bannerTitle = UiKit.Label(host, "Ad Banner title", bannerRoot, 62, 6, BannerWidth - 170, 24, "", TextSize.Label, Palette.Text, bold: true);
        var bannerLine = UiKit.Label(host, "Ad Banner line", bannerRoot, 62, 28, BannerWidth - 170, 20, "", TextSize.Small, Palette.MutedText);
        bannerTitle.Wrap = bannerLine.Wrap = false;
        bannerTitle.Overflow = bannerLine.Overflow = TextOverflow.Ellipsis;
        var tagBack = UiKit.Card(host, "Ad Banner tag back", bannerRoot, BannerWidth - 104, 17, 60, 22, Palette.Gold, 11, 0);
        var bannerTag = UiKit.Label(host, "Ad Banner tag", tagBack.Transform, 0, 0, 60, 22, "", TextSize.Tiny, Palette.Text, TextAlign.MiddleCenter, bold: true);
        bannerTag.Wrap = false;
        // In a small window the tag's word is drawn larger: the tag grows to the left, the texts give way.
        tagBack.GameObject.AddComponent<CaptionPill>(c =>
        {
            c.caption = bannerTag;
            c.Keep = 1;
            c.GiveWay = [bannerTitle.Rect, bannerLine.Rect];
        });
        var bannerClose = ScreenFrame.CloseButton(host, "Ad Banner close", bannerRoot, BannerWidth - 38, 14, 28, round: true);
        bannerClose.OnClick.AddDesignListener(network.CloseBanner);
        bannerGo.SetActive(false);

        // Full screen: a veil that takes every tap, and the ad's card.
        var screenGo = host.CreateObject("Ad Screen", new RectTransform(), overlay);
        var screenRoot = (RectTransform)screenGo.Transform;
        screenRoot.Stretch();
        screenGo.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.07f, 0.05f, 0.12f, 0.82f);
            i.RaycastTarget = true;
        });
        var card = UiKit.Card(host, "Ad Screen card", screenRoot, 0, -40, CardWidth, CardHeight, new CardLook(Color.White, 24, 24, CatchesTaps: true), ScreenFrame.Centre).Rect;
        var screenTagBack = UiKit.Card(host, "Ad Screen tag back", card, 28, 24, 110, 28, Palette.Gold, 14, 0);
        var screenTag = UiKit.Label(host, "Ad Screen tag", screenTagBack.Transform, 0, 0, 110, 28, "", TextSize.Caption, Palette.Text, TextAlign.MiddleCenter, bold: true);
        screenTag.Wrap = false;
        var screenIconBack = UiKit.Card(host, "Ad Screen icon back", card, 48, 76, 150, 150, Palette.Raspberry, 75, 10);
        var screenIcon = UiKit.Icon(host, "Ad Screen icon", screenIconBack.Transform, 33, 33, 84, "house", Color.White);
        var screenTitle = UiKit.Label(host, "Ad Screen title", card, 230, 76, CardWidth - 270, 90, "", TextSize.Display, Palette.Text, TextAlign.MiddleLeft, bold: true);
        var screenLine = UiKit.Label(host, "Ad Screen line", card, 230, 168, CardWidth - 270, 70, "", TextSize.Large, Palette.MutedText, TextAlign.TopLeft);

        var progressTrack = UiKit.Card(host, "Ad Screen progress", card, 48, CardHeight - 112, CardWidth - 96, 14, Palette.Track, 7, 0);
        var progress = progressTrack.Rect;
        var fillRect = UiKit.Stretched(host, "Ad Screen progress fill", progress);
        var progressFill = fillRect.GameObject.AddComponent<Image>(i => { i.Color = Palette.Raspberry; i.CornerRadius = 7; i.RaycastTarget = false; });
        var status = UiKit.Label(host, "Ad Screen status", card, 48, CardHeight - 84, CardWidth - 360, 60, "", TextSize.Body, Palette.MutedText, TextAlign.MiddleLeft, bold: true);
        status.Wrap = false;

        var collect = UiKit.Button(host, "Ad Screen collect", card, CardWidth - 268, CardHeight - 80, 220, 56, "", Palette.Green, "check");
        var collectCaption = collect.GameObject.GetComponentInChildren<Text>(true)!;
        collectCaption.FontSize = TextSize.Body;
        collectCaption.GameObject.AddComponent<UGUITranslate>(t => { t.rusValue = "Забрать"; t.engValue = "Collect"; });
        collect.OnClick.AddDesignListener(network.CloseFullScreen);

        var close = ScreenFrame.CloseButton(host, "Ad Screen close", card, CardWidth - 68, 20, 44, round: true, iconColour: Palette.Text);
        close.OnClick.AddDesignListener(network.CloseFullScreen);
        var badge = UiKit.Card(host, "Ad Screen countdown", card, CardWidth - 68, 20, 44, 44, Palette.Track, 22, 0);
        var countdownBadge = badge.Rect;
        var countdown = UiKit.Label(host, "Ad Screen countdown text", countdownBadge, 0, 0, 44, 44, "", TextSize.Large, Palette.Text, TextAlign.MiddleCenter, bold: true);
        screenGo.SetActive(false);
        screenGo.AddComponent<KeyboardScope>(k =>
        {
            k.Cancel = close;
            k.Submits.Add(collect);
        });
        return new GameObject("HouseAdView").AddComponent<HouseAdView>(v =>
        {
            v.network = network;
            v.bannerRoot = bannerRoot;
            v.bannerIconBack = bannerIconBack;
            v.bannerIcon = bannerIcon;
            v.bannerTitle = bannerTitle;
            v.bannerLine = bannerLine;
            v.bannerTag = bannerTag;
            v.screenRoot = screenRoot;
            v.screenTag = screenTag;
            v.screenIconBack = screenIconBack;
            v.screenIcon = screenIcon;
            v.screenTitle = screenTitle;
            v.screenLine = screenLine;
            v.progress = progress;
            v.progressFill = progressFill;
            v.status = status;
            v.collect = collect;
            v.close = close;
            v.countdownBadge = countdownBadge;
            v.countdown = countdown;
        });
    }
}

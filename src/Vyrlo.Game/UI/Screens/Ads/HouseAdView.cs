using System.Globalization;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>
/// Shows what the house-ad network has on screen: the banner strip and the full-screen ad with its
/// countdown, in the current language.
/// Lifecycle: OnEnable joins the network's changes and the language switch and shows the state,
/// OnDisable leaves them; Update runs the countdown line and the rewarded ad's bar while a
/// full-screen ad is up (a new text only when the second changes). It sits on an object of its
/// own that stays active while the ads come and go.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    /// <summary>Scene setting: the network whose ads this view shows.</summary>
    public HouseAdNetwork network = null!;

    /// <summary>Scene settings: the banner strip's parts.</summary>
    public RectTransform bannerRoot = null!;
    public Image bannerIconBack = null!, bannerIcon = null!;
    public Text bannerTitle = null!, bannerLine = null!, bannerTag = null!;

    /// <summary>Scene settings: the full-screen ad's parts.</summary>
    public RectTransform screenRoot = null!, progress = null!, countdownBadge = null!;
    public Image screenIconBack = null!, screenIcon = null!, progressFill = null!;
    public Text screenTitle = null!, screenLine = null!, screenTag = null!, status = null!, countdown = null!;
    public Button collect = null!, close = null!;

    private int _shownSecond = -1;

    protected override void OnEnable()
    {
        network.Changed += Show;
        TranslateManager.OnChangeLanguage += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (network is not null) network.Changed -= Show;
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Show;
    }

    protected override void Update()
    {
        if (network.FullScreen is not null) Refresh();
    }

    private void Show()
    {
        if (network.Banner is { } banner)
        {
            Fill(banner.Ad, banner.Unit, bannerIconBack, bannerIcon, bannerTitle, bannerLine, bannerTag);
        }
        bannerRoot.GameObject.SetActive(network.Banner is not null);

        if (network.FullScreen is { } screen)
        {
            Fill(screen.Ad, screen.Unit, screenIconBack, screenIcon, screenTitle, screenLine, screenTag);
            progressFill.Color = screen.Ad.Colour;
            progress.GameObject.SetActive(screen.Rewarded);
            // A rewarded ad may be closed at any moment; an interstitial once it has run.
            close.GameObject.SetActive(screen.Rewarded || network.FullScreenFinished);
            screenRoot.GameObject.SetActive(true);
            _shownSecond = -1; // the countdown line is rebuilt now
            Refresh();
        }
        else screenRoot.GameObject.SetActive(false);
    }

    private void Refresh()
    {
        if (network.FullScreen is not { } screen) return;
        bool finished = network.FullScreenFinished;
        float left = network.SecondsLeft;
        if (screen.Rewarded)
        {
            float total = network.FullScreenSeconds;
            progressFill.Rect.AnchorMax = new Vector2(total <= 0 ? 1 : Math.Clamp(1 - left / total, 0, 1), 1);
        }
        int second = finished ? 0 : (int)MathF.Ceiling(left);
        if (second == _shownSecond) return;
        _shownSecond = second;
        string s = second.ToString(CultureInfo.InvariantCulture);
        if (screen.Rewarded)
        {
            status.Value = finished
                ? TranslateManager.Pick("Награда получена!", "Reward earned!")
                : TranslateManager.Pick("Награда через " + s + " с", "Reward in " + s + " s");
            status.Color = finished ? Palette.Green : Palette.MutedText;
            collect.GameObject.SetActive(finished);
            countdownBadge.GameObject.SetActive(false);
        }
        else
        {
            countdown.Value = s;
            countdownBadge.GameObject.SetActive(!finished);
            close.GameObject.SetActive(finished);
            collect.GameObject.SetActive(false);
            status.Value = finished ? "" : TranslateManager.Pick("Рекламу можно закрыть через " + s + " с", "The ad can be closed in " + s + " s");
            status.Color = Palette.MutedText;
        }
    }

    // The banner and the full-screen ad show an ad the same way: its colour and icon, its two
    // texts in the current language and the tag of its unit.
    private static void Fill(HouseAd ad, string unit, Image iconBack, Image icon, Text title, Text line, Text tag)
    {
        iconBack.Color = ad.Colour;
        icon.Icon = ad.Icon;
        title.Value = TranslateManager.Pick(ad.RusTitle, ad.EngTitle);
        line.Value = TranslateManager.Pick(ad.RusLine, ad.EngLine);
        tag.Value = Tag(unit);
    }

    private static string Tag(string unit)
    {
        string tag = TranslateManager.Pick("Реклама", "Ad");
        return HouseAdNetwork.IsTest(unit) ? tag + TranslateManager.Pick(" · тест", " · test") : tag;
    }
}

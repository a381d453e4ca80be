using System.Globalization;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Kit;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// The ad network of this desktop build: house ads that the game draws itself. A banner strip at
/// the top of the screen; a full-screen interstitial with a countdown, closable once it has run;
/// a full-screen rewarded ad that can be closed at any moment and rewards only when its countdown
/// has run to the end. Loading takes <see cref="LoadSeconds"/>. Everything runs on real time, so
/// a paused game still shows and closes its ads. Full-screen ads asked for while one is on screen
/// wait their turn. While a full-screen ad covers the screen it holds game time still
/// (<see cref="Engine.Timing.GameSpeed"/>), so nothing the player is watching for runs on
/// unseen; an interstitial that is due while one of <see cref="quietWhile"/> holds (a release
/// rating on screen, a dialog being filled in) waits until none does.
/// Lifecycle: the design builds the views (<see cref="BuildViews"/>), all hidden; OnEnable joins
/// the language switch (the ads on screen change language with the game), OnDisable leaves it
/// and gives back the time hold; Update runs the countdown of the ad on screen and puts a
/// waiting interstitial up once the moment allows.
/// </summary>
public sealed class HouseAdNetwork : Behaviour, IAdNetworkClient
{
    /// <summary>Setting: real seconds an ad takes to load.</summary>
    public float LoadSeconds = 0.8f;
    /// <summary>Setting: real seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds = 5f;
    /// <summary>Setting: real seconds a rewarded ad must be watched to earn its reward.</summary>
    public float RewardedSeconds = 10f;

    private const float BannerWidth = 560, BannerHeight = 56;
    private const float CardWidth = 760, CardHeight = 380;

    /// <summary>Setting: moments an interstitial must not interrupt; it waits while any holds.</summary>
    public readonly List<Func<bool>> quietWhile = new();

    private readonly Queue<IHouseFullScreenAd> _waiting = new();
    private IHouseFullScreenAd? _deferred;
    private Engine.Timing.PauseHold? _hold;
    private int _nextAd;

    // Views.
    private RectTransform? _bannerRoot;
    private Image? _bannerIcon, _bannerIconBack;
    private Text? _bannerTitle, _bannerLine, _bannerTag;
    private RectTransform? _screenRoot;
    private Image? _screenIcon, _screenIconBack, _progressFill;
    private Text? _screenTitle, _screenLine, _screenTag, _countdown, _status;
    private RectTransform? _countdownBadge, _progress;
    private Button? _close, _collect;

    private IHouseFullScreenAd? _current;
    private HouseAd? _bannerContent, _screenContent;
    private float _shownAt;
    private bool _finished;
    private int _shownSecond = -1;

    /// <summary>The banner on screen, or none.</summary>
    internal HouseBanner? ShownBanner { get; private set; }

    /// <summary>The kind of full-screen ad on screen, or none.</summary>
    public AdKind? FullScreenKind => _current is null ? null : _current.Rewarded ? AdKind.Rewarded : AdKind.Interstitial;

    /// <summary>Whether a banner is on screen.</summary>
    public bool BannerShown => ShownBanner is not null;

    /// <summary>Whether the ad on screen has run its countdown (an interstitial may be closed,
    /// a rewarded ad has rewarded).</summary>
    public bool FullScreenFinished => _current is not null && _finished;

    public void Initialize(Action onComplete) => onComplete?.Invoke();

    public IBannerView CreateBanner(string adUnitId) => new HouseBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    public string TestUnitId(AdKind kind) => kind switch
    {
        AdKind.Banner => "house-test/banner",
        AdKind.Interstitial => "house-test/interstitial",
        _ => "house-test/rewarded",
    };

    private static bool IsTest(string unit) => unit.StartsWith("house-test/", StringComparison.Ordinal);

    internal void AfterLoading(Action loaded) => Host.Tweens.DelayedCall(LoadSeconds, () =>
    {
        if (IsAlive) loaded();
    }, realTime: true);

    private HouseAd NextAd() => HouseAd.All[_nextAd++ % HouseAd.All.Length];

    // ------------------------------------------------------------------ banner

    internal void PutBanner(HouseBanner banner)
    {
        if (ShownBanner == banner) return;
        ShownBanner = banner;
        var ad = NextAd();
        _bannerContent = ad;
        if (_bannerRoot is null) return;
        _bannerIconBack!.Color = ad.Colour;
        _bannerIcon!.Icon = ad.Icon;
        BannerTexts();
        _bannerRoot.GameObject.SetActive(true);
    }

    private void BannerTexts()
    {
        if (_bannerContent is not { } ad || ShownBanner is not { } banner || _bannerRoot is null) return;
        _bannerTitle!.Value = TranslateManager.Pick(ad.RusTitle, ad.EngTitle);
        _bannerLine!.Value = TranslateManager.Pick(ad.RusLine, ad.EngLine);
        _bannerTag!.Value = Tag(banner.AdUnitId);
    }

    private void ScreenTexts()
    {
        if (_screenContent is not { } content || _current is not { } ad || _screenRoot is null) return;
        _screenTitle!.Value = TranslateManager.Pick(content.RusTitle, content.EngTitle);
        _screenLine!.Value = TranslateManager.Pick(content.RusLine, content.EngLine);
        _screenTag!.Value = Tag(ad.AdUnitId);
        _shownSecond = -1; // the countdown line is rebuilt at the next refresh
    }

    protected override void OnEnable()
    {
        TranslateManager.OnChangeLanguage += Relabel;
        if (_current is not null) _hold ??= Host.Speed.Hold("full-screen ad");
    }

    protected override void OnDisable()
    {
        TranslateManager.OnChangeLanguage -= Relabel;
        ReleaseHold();
    }

    private void Relabel()
    {
        BannerTexts();
        ScreenTexts();
        Refresh();
    }

    internal void TakeBanner(HouseBanner banner)
    {
        if (ShownBanner != banner) return;
        ShownBanner = null;
        _bannerRoot?.GameObject.SetActive(false);
    }

    /// <summary>What the banner's close button does.</summary>
    public void CloseBanner() => ShownBanner?.Close();

    // ------------------------------------------------------------------ full screen

    /// <summary>Whether an interstitial would interrupt the player now.</summary>
    public bool IsQuietMoment
    {
        get
        {
            foreach (var quiet in quietWhile)
                if (quiet()) return true;
            return false;
        }
    }

    /// <summary>Whether an interstitial is loaded and waits for the quiet moment to pass.</summary>
    public bool InterstitialWaiting => _deferred is not null;

    internal void ShowFullScreen(IHouseFullScreenAd ad)
    {
        if (_current == ad || _waiting.Contains(ad) || _deferred == ad) return;
        if (!ad.Rewarded && IsQuietMoment)
        {
            // One waiting interstitial is enough: a newer one takes the place of the older.
            var older = _deferred;
            _deferred = ad;
            older?.Closed();
            return;
        }
        if (_current is not null)
        {
            _waiting.Enqueue(ad);
            return;
        }
        _current = ad;
        _hold ??= Host.Speed.Hold("full-screen ad");
        _finished = false;
        _shownAt = Host.Time.RealTime;
        _shownSecond = -1;
        var content = NextAd();
        _screenContent = content;
        if (_screenRoot is null) return;
        _screenIconBack!.Color = content.Colour;
        _screenIcon!.Icon = content.Icon;
        ScreenTexts();
        _progressFill!.Color = content.Colour;
        _progress!.GameObject.SetActive(ad.Rewarded);
        _collect!.GameObject.SetActive(false);
        _close!.GameObject.SetActive(ad.Rewarded);
        _countdownBadge!.GameObject.SetActive(!ad.Rewarded);
        _screenRoot.GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Seconds left of the countdown of the ad on screen (0 when none).</summary>
    public float SecondsLeft => _current is null ? 0f : Math.Max(0f, Duration(_current) - (Host.Time.RealTime - _shownAt));

    private float Duration(IHouseFullScreenAd ad) => ad.Rewarded ? RewardedSeconds : InterstitialSeconds;

    /// <summary>What the close buttons of the full-screen ad do: an interstitial closes only once
    /// its countdown has run; a rewarded ad closes at any moment (early, without its reward).</summary>
    public void CloseFullScreen()
    {
        var ad = _current;
        if (ad is null) return;
        if (!ad.Rewarded && !_finished) return;
        _current = null;
        _screenRoot?.GameObject.SetActive(false);
        ad.Closed();
        if (_current is null && _waiting.Count > 0) ShowFullScreen(_waiting.Dequeue());
        if (_current is null) ReleaseHold();
    }

    private void ReleaseHold()
    {
        _hold?.Release();
        _hold = null;
    }

    protected override void Update()
    {
        if (_deferred is { } waiting && _current is null && !IsQuietMoment)
        {
            _deferred = null;
            ShowFullScreen(waiting);
        }
        var ad = _current;
        if (ad is null) return;
        if (!_finished && Host.Time.RealTime - _shownAt >= Duration(ad))
        {
            _finished = true;
            ad.Finished();
        }
        Refresh();
    }

    private void Refresh()
    {
        var ad = _current;
        if (ad is null || _screenRoot is null) return;
        float left = SecondsLeft;
        if (ad.Rewarded)
        {
            float total = Duration(ad);
            _progressFill!.Rect.AnchorMax = new Vector2(total <= 0 ? 1 : Math.Clamp(1 - left / total, 0, 1), 1);
        }
        int second = _finished ? 0 : (int)MathF.Ceiling(left);
        if (second == _shownSecond) return;
        _shownSecond = second;
        string s = second.ToString(CultureInfo.InvariantCulture);
        if (ad.Rewarded)
        {
            _status!.Value = _finished
                ? TranslateManager.Pick("Награда получена!", "Reward earned!")
                : TranslateManager.Pick("Награда через " + s + " с", "Reward in " + s + " s");
            _status.Color = _finished ? Palette.Green : Palette.MutedText;
            _collect!.GameObject.SetActive(_finished);
        }
        else
        {
            _countdown!.Value = s;
            _countdownBadge!.GameObject.SetActive(!_finished);
            _close!.GameObject.SetActive(_finished);
            _status!.Value = _finished ? "" : TranslateManager.Pick("Рекламу можно закрыть через " + s + " с", "The ad can be closed in " + s + " s");
            _status.Color = Palette.MutedText;
        }
    }

    private static string Tag(string unit)
    {
        string tag = TranslateManager.Pick("Реклама", "Ad");
        return IsTest(unit) ? tag + TranslateManager.Pick(" · тест", " · test") : tag;
    }

    // ------------------------------------------------------------------ views

    /// <summary>Builds the banner strip into <paramref name="bannerLayer"/> and the full-screen ad
    /// into <paramref name="overlay"/>, both hidden; <paramref name="bannerTop"/> is the strip's
    /// distance from the top edge.</summary>
    public void BuildViews(RectTransform bannerLayer, RectTransform overlay, float bannerTop)
    {
        var host = Host;
        // Banner: a white strip centred at the top.
        var bannerGo = host.CreateObject("Ad Banner", new RectTransform(), bannerLayer);
        _bannerRoot = (RectTransform)bannerGo.Transform;
        _bannerRoot.Place(new Vector2(0.5f, 1f), new Vector2(0, -bannerTop), new Vector2(BannerWidth, BannerHeight), new Vector2(0.5f, 1f));
        bannerGo.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.97f);
            i.CornerRadius = 14;
            i.ShadowSize = 10;
            i.RaycastTarget = true;
        });
        _bannerIconBack = UiKit.Card(host, "Ad Banner icon back", _bannerRoot, 10, 8, 40, 40, Palette.Raspberry, 20, 0);
        _bannerIcon = UiKit.Icon(host, "Ad Banner icon", _bannerIconBack.Transform, 9, 9, 22, "house", Color.White);
        _bannerTitle = UiKit.Label(host, "Ad Banner title", _bannerRoot, 62, 6, BannerWidth - 170, 24, "", 16, Palette.Text, bold: true);
        _bannerLine = UiKit.Label(host, "Ad Banner line", _bannerRoot, 62, 28, BannerWidth - 170, 20, "", 13, Palette.MutedText);
        _bannerTitle.Wrap = _bannerLine.Wrap = false;
        _bannerTitle.Overflow = _bannerLine.Overflow = TextOverflow.Ellipsis;
        var tagBack = UiKit.Card(host, "Ad Banner tag back", _bannerRoot, BannerWidth - 104, 17, 60, 22, Palette.Gold, 11, 0);
        _bannerTag = UiKit.Label(host, "Ad Banner tag", tagBack.Transform, 0, 0, 60, 22, "", 11, Palette.Text, TextAlign.MiddleCenter, bold: true);
        _bannerTag.Wrap = false;
        var bannerClose = RoundButton(host, "Ad Banner close", _bannerRoot, BannerWidth - 38, 14, 28, "close", Palette.MutedText, Palette.Track);
        bannerClose.OnClick.AddDesignListener(CloseBanner);
        bannerGo.SetActive(false);

        // Full screen: a veil that takes every tap, and the ad's card.
        var screenGo = host.CreateObject("Ad Screen", new RectTransform(), overlay);
        _screenRoot = (RectTransform)screenGo.Transform;
        _screenRoot.Stretch();
        screenGo.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.07f, 0.05f, 0.12f, 0.82f);
            i.RaycastTarget = true;
        });
        var cardGo = host.CreateObject("Ad Screen card", new RectTransform(), _screenRoot);
        var card = (RectTransform)cardGo.Transform;
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(CardWidth, CardHeight));
        cardGo.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 24;
            i.ShadowSize = 24;
            i.RaycastTarget = true;
        });
        var screenTagBack = UiKit.Card(host, "Ad Screen tag back", card, 28, 24, 110, 28, Palette.Gold, 14, 0);
        _screenTag = UiKit.Label(host, "Ad Screen tag", screenTagBack.Transform, 0, 0, 110, 28, "", 14, Palette.Text, TextAlign.MiddleCenter, bold: true);
        _screenTag.Wrap = false;
        _screenIconBack = UiKit.Card(host, "Ad Screen icon back", card, 48, 76, 150, 150, Palette.Raspberry, 75, 10);
        _screenIcon = UiKit.Icon(host, "Ad Screen icon", _screenIconBack.Transform, 33, 33, 84, "house", Color.White);
        _screenTitle = UiKit.Label(host, "Ad Screen title", card, 230, 76, CardWidth - 270, 90, "", 34, Palette.Text, TextAlign.MiddleLeft, bold: true);
        _screenLine = UiKit.Label(host, "Ad Screen line", card, 230, 168, CardWidth - 270, 70, "", 20, Palette.MutedText, TextAlign.TopLeft);

        var progressTrack = UiKit.Card(host, "Ad Screen progress", card, 48, CardHeight - 112, CardWidth - 96, 14, Palette.Track, 7, 0);
        _progress = progressTrack.Rect;
        var fillRect = UiKit.Stretched(host, "Ad Screen progress fill", _progress);
        _progressFill = fillRect.GameObject.AddComponent<Image>(i => { i.Color = Palette.Raspberry; i.CornerRadius = 7; i.RaycastTarget = false; });
        _status = UiKit.Label(host, "Ad Screen status", card, 48, CardHeight - 84, CardWidth - 360, 60, "", 18, Palette.MutedText, TextAlign.MiddleLeft, bold: true);
        _status.Wrap = false;

        _collect = UiKit.Button(host, "Ad Screen collect", card, CardWidth - 268, CardHeight - 80, 220, 56, "", Palette.Green, "check");
        var collectCaption = _collect.GameObject.GetComponentInChildren<Text>(true)!;
        collectCaption.FontSize = 19;
        collectCaption.GameObject.AddComponent<UGUITranslate>(t => { t.rusValue = "Забрать"; t.engValue = "Collect"; });
        _collect.OnClick.AddDesignListener(CloseFullScreen);

        _close = RoundButton(host, "Ad Screen close", card, CardWidth - 68, 20, 44, "close", Palette.Text, Palette.Track);
        _close.OnClick.AddDesignListener(CloseFullScreen);
        var badge = UiKit.Card(host, "Ad Screen countdown", card, CardWidth - 68, 20, 44, 44, Palette.Track, 22, 0);
        _countdownBadge = badge.Rect;
        _countdown = UiKit.Label(host, "Ad Screen countdown text", _countdownBadge, 0, 0, 44, 44, "", 20, Palette.Text, TextAlign.MiddleCenter, bold: true);
        screenGo.SetActive(false);
    }

    private static Button RoundButton(GameHost host, string name, Transform parent, float x, float y, float size, string icon, Color iconColour, Color background)
    {
        var bg = UiKit.Card(host, name, parent, x, y, size, size, background, size / 2, 0);
        bg.RaycastTarget = true;
        float pad = size * 0.28f;
        UiKit.Icon(host, name + " icon", bg.Transform, pad, pad, size - 2 * pad, icon, iconColour);
        return bg.GameObject.AddComponent<Button>();
    }
}

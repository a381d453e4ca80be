using System.Globalization;
using Vyrlo.Game.UI.Screens.Ads;

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// The ad network of this desktop build: house ads that the game draws itself. A banner strip at
/// the top of the screen; a full-screen interstitial with a countdown, closable once it has run;
/// a full-screen rewarded ad that can be closed at any moment and rewards only when its countdown
/// has run to the end. Loading takes <see cref="LoadSeconds"/>. Everything runs on real time, so
/// a paused game still shows and closes its ads. Full-screen ads asked for while one is on screen
/// wait their turn. While a full-screen ad covers the screen it holds game time still
/// (<see cref="Engine.Timing.GameSpeed"/>), so nothing the player is watching for runs on
/// unseen. When an interstitial may come is the game's choice (it waits for a quiet moment),
/// not the network's.
/// Lifecycle: its design (<see cref="HouseAdDesign"/>) builds the views, all hidden, and hands
/// them over with <see cref="Attach"/>; OnEnable joins
/// the language switch (the ads on screen change language with the game), OnDisable leaves it
/// and gives back the time hold; Update runs the countdown of the ad on screen.
/// </summary>
public sealed class HouseAdNetwork : Behaviour, IAdNetworkClient
{
    /// <summary>Setting: real seconds an ad takes to load.</summary>
    public float LoadSeconds = 0.8f;
    /// <summary>Setting: real seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds = 5f;
    /// <summary>Setting: real seconds a rewarded ad must be watched to earn its reward.</summary>
    public float RewardedSeconds = 10f;

    private readonly Queue<IHouseFullScreenAd> _waiting = new();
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

    internal void ShowFullScreen(IHouseFullScreenAd ad)
    {
        if (_current == ad || _waiting.Contains(ad)) return;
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

    /// <summary>Takes the views its design built (all hidden); until then the network runs
    /// without drawing anything, as a headless test wants.</summary>
    public void Attach(HouseAdViews views)
    {
        _bannerRoot = views.BannerRoot;
        _bannerIconBack = views.BannerIconBack;
        _bannerIcon = views.BannerIcon;
        _bannerTitle = views.BannerTitle;
        _bannerLine = views.BannerLine;
        _bannerTag = views.BannerTag;
        _screenRoot = views.ScreenRoot;
        _screenTag = views.ScreenTag;
        _screenIconBack = views.ScreenIconBack;
        _screenIcon = views.ScreenIcon;
        _screenTitle = views.ScreenTitle;
        _screenLine = views.ScreenLine;
        _progress = views.Progress;
        _progressFill = views.ProgressFill;
        _status = views.Status;
        _collect = views.Collect;
        _close = views.Close;
        _countdownBadge = views.CountdownBadge;
        _countdown = views.Countdown;
    }
}

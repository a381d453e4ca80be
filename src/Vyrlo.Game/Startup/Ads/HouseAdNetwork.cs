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
/// The network draws nothing itself: it publishes what is on screen (<see cref="Banner"/>,
/// <see cref="FullScreen"/>, <see cref="SecondsLeft"/>) and tells <see cref="Changed"/>; the
/// interface's house-ad view shows it, so the network runs the same without a window.
/// Lifecycle: OnEnable takes the time hold back while a full-screen ad is up, OnDisable gives it
/// back; Update runs the countdown of the ad on screen.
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

    private IHouseFullScreenAd? _current;
    private HouseAd? _bannerContent, _screenContent;
    private float _shownAt;
    private bool _finished;

    /// <summary>Told whenever what is on screen changes: a banner put up or taken down, a
    /// full-screen ad shown, run to its end or closed.</summary>
    public event Action? Changed;

    /// <summary>The banner on screen (its ad and its unit), or none.</summary>
    public (HouseAd Ad, string Unit)? Banner => ShownBanner is { } b && _bannerContent is { } ad ? (ad, b.AdUnitId) : null;

    /// <summary>The full-screen ad on screen (its ad, its unit, whether it is rewarded), or none.</summary>
    public (HouseAd Ad, string Unit, bool Rewarded)? FullScreen => _current is { } c && _screenContent is { } ad ? (ad, c.AdUnitId, c.Rewarded) : null;

    /// <summary>The length of the countdown of the ad on screen, in seconds (0 when none).</summary>
    public float FullScreenSeconds => _current is null ? 0f : Duration(_current);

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

    /// <summary>Whether <paramref name="unit"/> is one of the network's test units (the ad says so on its tag).</summary>
    public static bool IsTest(string unit) => unit.StartsWith("house-test/", StringComparison.Ordinal);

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
        _bannerContent = NextAd();
        Changed?.Invoke();
    }

    protected override void OnEnable()
    {
        if (_current is not null) _hold ??= Host.Speed.Hold("full-screen ad");
    }

    protected override void OnDisable() => ReleaseHold();

    internal void TakeBanner(HouseBanner banner)
    {
        if (ShownBanner != banner) return;
        ShownBanner = null;
        Changed?.Invoke();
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
        _screenContent = NextAd();
        Changed?.Invoke();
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
        Changed?.Invoke();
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
            Changed?.Invoke();
        }
    }
}

/*
 * Delegates loading and display to the network and keeps two flags that decide whether Show has
 * any effect. Load's callback must have run before Show; closing comes back through
 * IHouseFullScreenAd and is passed on as OnClosed.
 */
namespace Vyrlo.Game.Startup.Ads;

/// <summary>An interstitial of the stand-in network: full screen, closable once its countdown has run.</summary>
internal sealed class HouseInterstitial : IInterstitialAd, IHouseFullScreenAd
{
    private readonly HouseAdNetwork _network;
    private bool _loaded;
    private bool _destroyed;

    public HouseInterstitial(HouseAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Rewarded => false;

    public event Action? OnLoaded;
    public event Action? OnClosed;

    public void Load() => _network.AfterLoading(() =>
    {
        // Destroy does not cancel a pending load, so a late callback stops here and OnLoaded is
        // not raised.
        if (_destroyed) return;
        _loaded = true;
        OnLoaded?.Invoke();
    });

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (IsLoaded()) _network.ShowFullScreen(this);
    }

    public void Destroy() => _destroyed = true;

    /// <summary>
    /// Empty because an interstitial grants no reward; only closing is reported.
    /// </summary>
    void IHouseFullScreenAd.Finished() { }

    void IHouseFullScreenAd.Closed() => OnClosed?.Invoke();
}

/*
 * Carries one banner from request to removal: loading ends on the network's timer, and the loaded,
 * hidden and destroyed flags then decide whether it takes the network's single banner slot.
 */
namespace Vyrlo.Game.Startup.Ads;

/// <summary>A banner of the stand-in network: the strip at the top of the screen.</summary>
internal sealed class HouseBanner : IBannerView
{
    private readonly HouseAdNetwork _network;
    private bool _loaded;
    private bool _hidden;
    private bool _destroyed;

    public HouseBanner(HouseAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>
    /// Read from the network's slot, so it turns false when another banner takes the strip.
    /// </summary>
    public bool IsShown => _network.ShownBanner == this;

    public event Action? OnLoaded;
    public event Action? OnClosed;

    public void Load() => _network.AfterLoading(() =>
    {
        // Destroyed while loading: it stays off screen and OnLoaded is not raised.
        if (_destroyed) return;
        _loaded = true;
        // After a Hide during loading, a later Show puts the banner up.
        if (!_hidden) _network.PutBanner(this);
        OnLoaded?.Invoke();
    });

    public void Show()
    {
        _hidden = false;
        if (_loaded && !_destroyed) _network.PutBanner(this);
    }

    public void Hide()
    {
        _hidden = true;
        _network.TakeBanner(this);
    }

    public void Destroy()
    {
        _destroyed = true;
        _network.TakeBanner(this);
    }

    /// <summary>The player tapped the banner's close button.</summary>
    internal void Close()
    {
        _network.TakeBanner(this);
        _destroyed = true;
        // Raised last, because the facade's handler may call Destroy on this banner again, by then
        // without effect, and request its successor.
        OnClosed?.Invoke();
    }
}

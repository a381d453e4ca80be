namespace Vyrlo.Game.Startup.Ads;

/// <summary>A rewarded ad of the stand-in network: full screen, closable at any moment, and it
/// rewards only when its countdown has run to the end.</summary>
internal sealed class HouseRewarded : IRewardedAd, IHouseFullScreenAd
{
    private readonly HouseAdNetwork _network;
    private bool _loaded;

    public HouseRewarded(HouseAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Rewarded => true;

    public event Action? OnLoaded;
    public event Action? OnClosed;
    public event Action<AdReward>? OnUserEarnedReward;

    public void Load() => _network.AfterLoading(() =>
    {
        _loaded = true;
        OnLoaded?.Invoke();
    });

    public void Show()
    {
        if (_loaded) _network.ShowFullScreen(this);
    }

    void IHouseFullScreenAd.Finished() => OnUserEarnedReward?.Invoke(new AdReward("house", 1));

    void IHouseFullScreenAd.Closed() => OnClosed?.Invoke();
}

/*
 * Checks the switch that decides whether a rewarded ad is asked for or its reward granted at once.
 * The switch lives in the SaveManager store, so each test creates the store before it touches
 * AdManager. HeldNetwork stands in for the ad network: it records the request and leaves the test
 * to fire the reward, which makes the waiting visible.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Startup;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// case shares a host with another.
    /// </summary>
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Never calls the reward itself. Reward stays null until a request arrives, so null also
    /// proves that the network was not asked.
    /// </summary>
    private sealed class HeldNetwork : IRewardedAdNetwork
    {
        public Action? Reward;
        public bool Notice;
        public void RequestRewarded(string adUnitId, Action onRewarded, bool showNotification, Action? onClosed)
        {
            Reward = onRewarded;
            Notice = showNotification;
        }
    }

    /// <summary>
    /// A null stored value stands for a first start with no key, where ads count as on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSwitchIsReadFromTheStoreAndWrittenBackAtStart(bool? stored, bool expected)
    {
        var store = SaveManager.CreateObject();
        if (stored is { } s) store.Save(AdManager.AdActiveKey, s);
        var ads = _t.Host.CreateObject("ads").AddComponent<AdManager>();
        // The step gives the component its start, when it reads the switch and writes it back.
        _t.Host.Step(0.016f);

        Assert.Equal(expected, ads.AdActive);
        Assert.True(store.HasKey(AdManager.AdActiveKey));
        // The fallback is the opposite of the expected value, so a value that was not stored
        // cannot pass by chance.
        Assert.Equal(expected, store.Load(AdManager.AdActiveKey, !expected));
    }

    [Fact]
    public void WithAdsOffTheRewardIsGrantedAtOnceWithoutAskingTheNetwork()
    {
        var store = SaveManager.CreateObject();
        store.Save(AdManager.AdActiveKey, false);
        var network = new HeldNetwork();
        AdManager.Instance.Network = network; // made on demand: still honours the stored switch
        int granted = 0;

        AdManager.Instance.ShowRewarded(() => granted++, true, null);

        Assert.Equal(1, granted);
        Assert.Null(network.Reward);
    }

    [Fact]
    public void WithAdsOnTheRewardWaitsForTheNetworksRewardEvent()
    {
        SaveManager.CreateObject();
        var network = new HeldNetwork();
        // Nothing is stored here, so the switch takes its default, on.
        AdManager.Instance.Network = network;
        int granted = 0;

        AdManager.Instance.ShowRewarded(() => granted++, true, null);
        Assert.Equal(0, granted);
        Assert.True(network.Notice);

        // The test plays the network's part and fires the kept callback; only then is the reward
        // counted.
        network.Reward!();
        Assert.Equal(1, granted);
    }

    [Fact]
    public void SwitchingAdsOffIsStored()
    {
        var store = SaveManager.CreateObject();
        AdManager.Instance.AdActive = false;
        // No frame is stepped, so the setter itself must write to the store. The fallback of true
        // would expose a missing write.
        Assert.False(store.Load(AdManager.AdActiveKey, true));
    }
}

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// A full-screen interstitial: loaded, shown as soon as it reports itself loaded (or, if it does
/// not yet, by a sequence that waits frame by frame), destroyed when closed. <see cref="Loading"/>
/// holds from the request until the network reports the ad loaded; the interstitial clock waits
/// while it holds, so one that never loads stops further interstitials for the run.
/// </summary>
public sealed class InterstitialAdverstiment : Adverstiment
{
    private sealed class State
    {
        public bool Loading;
    }

    /// <summary>The network's ad; none once it is closed and destroyed.</summary>
    public IInterstitialAd? interstitial;

    public InterstitialAdverstiment(string id) : base(id) { }

    /// <summary>Whether an interstitial is being fetched (one flag for the whole program).</summary>
    public static bool Loading
    {
        get => GameHost.Current is { } host && host.Global<State>().Loading;
        private set
        {
            if (GameHost.Current is { } host) host.Global<State>().Loading = value;
        }
    }

    public override void Request(object?[] parameters)
    {
        var manager = AdManager.Instance;
        var client = manager.Client;
        if (client is null) return;
        var ad = client.CreateInterstitial(ID);
        interstitial = ad;
        ad.OnLoaded += OnLoaded;
        ad.OnClosed += OnClosed;
        ad.Load();
        manager.Host.Log.Info("loading interstitials ad");
        Loading = true;
    }

    private void OnLoaded()
    {
        Loading = false;
        var ad = interstitial;
        if (ad is null) return;
        if (ad.IsLoaded())
        {
            ad.Show();
            return;
        }
        AdManager.Instance.WaitAndShow(() => interstitial is { } a && a.IsLoaded(), () => interstitial?.Show(), () => interstitial is null);
    }

    private void OnClosed()
    {
        interstitial?.Destroy();
        interstitial = null;
    }
}

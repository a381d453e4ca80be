namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// A full-screen interstitial: loaded, then shown by a sequence that waits frame by frame until
/// the ad reports itself loaded and the player is at a quiet moment (<see cref="QuietMoment"/>),
/// destroyed when closed. <see cref="Loading"/>
/// holds from the request until the network reports the ad loaded, <see cref="Outstanding"/>
/// from the request until the ad is closed (or dropped unshown because ads were switched off);
/// the interstitial clock stands while it holds, so the next ad is timed from the close of the
/// previous one and one that never loads stops further interstitials for the run.
/// </summary>
public sealed class InterstitialAdverstiment : Adverstiment
{
    private sealed class State
    {
        public bool Loading;
        public bool Outstanding;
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

    /// <summary>Whether an interstitial has been asked for and not yet closed (one flag for the whole program).</summary>
    public static bool Outstanding
    {
        get => GameHost.Current is { } host && host.Global<State>().Outstanding;
        private set
        {
            if (GameHost.Current is { } host) host.Global<State>().Outstanding = value;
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
        Outstanding = true;
    }

    private void OnLoaded()
    {
        Loading = false;
        if (interstitial is null) return;
        AdManager.Instance.WaitAndShow(
            () => interstitial is { } a && a.IsLoaded() && QuietMoment.Instance.Held,
            Show,
            GiveUp);
    }

    private void Show()
    {
        AdManager.Instance.Host.Log.Info("showing interstitials ad");
        interstitial?.Show();
    }

    // An ad that is gone, or that waited while the player switched ads off, is never shown.
    private bool GiveUp()
    {
        if (interstitial is null) return true;
        if (AdManager.Instance.AdActive) return false;
        OnClosed();
        return true;
    }

    private void OnClosed()
    {
        interstitial?.Destroy();
        interstitial = null;
        Outstanding = false;
    }
}

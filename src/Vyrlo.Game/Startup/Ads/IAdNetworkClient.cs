namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// The ad network client, as far as the game uses it. Every event is delivered on the game's main
/// loop (the interstitial's loaded handler starts a timed sequence).
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>Starts the client; <paramref name="onComplete"/> runs when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner view of the standard size at the top of the screen.</summary>
    IBannerView CreateBanner(string adUnitId);

    /// <summary>A full-screen ad shown between moments of play.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A full-screen ad that rewards the player for watching it to the end.</summary>
    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>The network's published test ad unit of <paramref name="kind"/>.</summary>
    string TestUnitId(AdKind kind);
}

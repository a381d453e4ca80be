namespace Vyrlo.Game.Startup.Ads;

/// <summary>The three kinds of ad unit.</summary>
public enum AdKind
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}

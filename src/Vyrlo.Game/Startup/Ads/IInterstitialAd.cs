namespace Vyrlo.Game.Startup.Ads;

/// <summary>A full-screen interstitial of the network.</summary>
public interface IInterstitialAd
{
    /// <summary>Fetches the ad with a plain request.</summary>
    void Load();

    /// <summary>Whether the ad has loaded and can be shown.</summary>
    bool IsLoaded();

    /// <summary>Puts the ad on screen.</summary>
    void Show();

    /// <summary>Releases the ad.</summary>
    void Destroy();

    /// <summary>Told when the ad has loaded.</summary>
    event Action? OnLoaded;

    /// <summary>Told when the player has closed the ad.</summary>
    event Action? OnClosed;
}

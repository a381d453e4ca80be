namespace Vyrlo.Game.Startup.Ads;

/// <summary>A rewarded ad of the network. <see cref="OnUserEarnedReward"/> is told only when the
/// player has watched it to the end; closing it early tells <see cref="OnClosed"/> alone.</summary>
public interface IRewardedAd
{
    /// <summary>Fetches the ad with a plain request.</summary>
    void Load();

    /// <summary>Puts the ad on screen.</summary>
    void Show();

    /// <summary>Told when the ad has loaded.</summary>
    event Action? OnLoaded;

    /// <summary>Told when the player has closed the ad.</summary>
    event Action? OnClosed;

    /// <summary>Told when the player has earned the reward.</summary>
    event Action<AdReward>? OnUserEarnedReward;
}

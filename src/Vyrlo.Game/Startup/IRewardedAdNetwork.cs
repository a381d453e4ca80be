namespace Vyrlo.Game.Startup;

/// <summary>The part of an ad network that the facade needs for rewarded ads.</summary>
public interface IRewardedAdNetwork
{
    /// <summary>Fetches and shows a rewarded ad for the ad unit. <paramref name="onRewarded"/> runs
    /// only when the player has earned the reward; <paramref name="onClosed"/> when the ad closes.
    /// With <paramref name="showNotification"/> a loading notice is shown while it is fetched.</summary>
    void RequestRewarded(string adUnitId, Action onRewarded, bool showNotification, Action? onClosed);
}

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// A rewarded ad. Its parameters, in order: the reward handler (told with the sender and the
/// network's reward data, only when the player has earned the reward), whether to show the
/// loading notice, and a handler for the ad's closing. The ad shows itself as soon as it has
/// loaded; the notice goes when it shows or closes, or by itself after five seconds.
/// </summary>
public sealed class RewardedAdverstiment : Adverstiment
{
    /// <summary>The network's ad, or none without a client.</summary>
    public IRewardedAd? rewarded;

    /// <summary>Whether the loading notice is shown while the ad is fetched.</summary>
    public bool showNotification;

    public RewardedAdverstiment(string id, EventHandler<AdReward?>? rewardedAction, bool showNotification, EventHandler? notLoadedAction)
        : base(id, rewardedAction, showNotification, notLoadedAction) { }

    public override void Request(object?[] parameters)
    {
        var client = AdManager.Instance.Client;
        if (client is null) return;
        var ad = client.CreateRewarded(ID);
        rewarded = ad;
        var onReward = parameters.Length > 0 ? parameters[0] as EventHandler<AdReward?> : null;
        showNotification = parameters.Length > 1 && parameters[1] is true;
        var onClosed = parameters.Length > 2 ? parameters[2] as EventHandler : null;
        bool notice = showNotification;

        ad.OnLoaded += () =>
        {
            ad.Show();
            if (notice) RewardedAdLoading.Tell(false);
        };
        ad.OnClosed += () =>
        {
            onClosed?.Invoke(ad, EventArgs.Empty);
            if (notice) RewardedAdLoading.Tell(false);
        };
        ad.OnUserEarnedReward += reward => onReward?.Invoke(ad, reward);
        ad.Load();
        if (notice) RewardedAdLoading.Tell(true);
    }
}

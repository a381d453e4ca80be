using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.Startup;

/// <summary>
/// The advertising facade the game calls. A persisted switch, <see cref="AdActive"/>, gates
/// every ad: while it is off every rewarded request grants its reward at once.
/// Lifecycle: Start reads the stored switch and writes it back. The switch is also read on
/// first use, so a facade created on demand (with no scene object) honours the stored value.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string AdActiveKey = "_ad_active_";

    /// <summary>Scene setting: the rewarded ad unit id; empty when not set.</summary>
    public string REWARDED_ID = "";

    /// <summary>The ad network behind the facade; none until the platform provides one.</summary>
    public IRewardedAdNetwork? Network { get; set; }

    private bool adActive = true;
    private bool loaded;

    /// <summary>Whether ads are shown; stored under "_ad_active_" (true when absent).</summary>
    public bool AdActive
    {
        get
        {
            if (!loaded) Load();
            return adActive;
        }
        set
        {
            loaded = true;
            adActive = value;
            SaveManager.Instance.Save(AdActiveKey, value);
        }
    }

    protected override void Start()
    {
        AdActive = SaveManager.Instance.Load(AdActiveKey, true);
    }

    private void Load()
    {
        loaded = true;
        adActive = SaveManager.Instance.Load(AdActiveKey, true);
    }

    /// <summary>Asks for a rewarded ad. With ads off the reward is granted at once. Without an ad
    /// network (this desktop build until one is wired in) the reward is granted at once as
    /// well, so no feature is locked behind an ad that cannot come.</summary>
    public void ShowRewarded(Action rewardedAction, bool showNotification, Action? notLoadedAction)
    {
        ArgumentNullException.ThrowIfNull(rewardedAction);
        if (!AdActive)
        {
            rewardedAction();
            return;
        }
        if (Network is null)
        {
            Host.Log.Info("rewarded ad: no ad network, reward granted at once");
            rewardedAction();
            return;
        }
        // The no-argument form does not use its second callback; the network's closed event
        // carries nothing the callers need.
        _ = notLoadedAction;
        Network.RequestRewarded(REWARDED_ID, rewardedAction, showNotification, null);
    }
}

using System.Collections;
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Game.Startup;

/// <summary>
/// The advertising facade the game calls: a banner at the top from the start, interstitials on
/// the clock of <see cref="AdLoad"/>, and rewarded ads that the player asks for. A persisted
/// switch, <see cref="AdActive"/>, gates every ad: while it is off no banner or interstitial is
/// asked for and every rewarded request grants its reward at once.
/// Lifecycle: Start reads the stored switch and writes it back, starts the ad network client and
/// asks for the banner. The switch is also read on first use, so a facade created on demand
/// (with no scene object) honours the stored value.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string AdActiveKey = StoreKeys.AdActive;

    /// <summary>Scene setting: the banner ad unit id; empty when not set.</summary>
    public string BANNER_ID = "";
    /// <summary>Scene setting: the rewarded ad unit id; empty when not set.</summary>
    public string REWARDED_ID = "";
    /// <summary>Scene setting: the interstitial ad unit id; empty when not set.</summary>
    public string INTERSTITIAL_ID = "";
    /// <summary>Scene setting: every request uses the network's test unit of its kind instead.</summary>
    public bool test;

    /// <summary>The most recent banner, or none.</summary>
    public BannerAdverstiment? banner;
    /// <summary>The most recent interstitial, or none.</summary>
    public InterstitialAdverstiment? interstitial;
    /// <summary>The most recent rewarded ad, or none.</summary>
    public RewardedAdverstiment? rewarded;

    /// <summary>Scene setting: the ad network client; without one no ad is shown and rewards
    /// are granted at once, so no feature is locked behind an ad that cannot come.</summary>
    public IAdNetworkClient? Client { get; set; }

    /// <summary>A platform's own rewarded-ad network, used for rewarded ads instead of the client
    /// when set.</summary>
    public IRewardedAdNetwork? Network { get; set; }

    private bool adActive = true;
    private bool loaded;

    /// <summary>Whether ads are shown; stored under "_ad_active_" (true when absent). Switching
    /// it off hides the banner.</summary>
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
            if (!value) BannerActive(false);
        }
    }

    protected override void Start()
    {
        AdActive = SaveManager.Instance.Load(AdActiveKey, true);
        Client?.Initialize(static () => { });
        ShowBanner();
    }

    private void Load()
    {
        loaded = true;
        adActive = SaveManager.Instance.Load(AdActiveKey, true);
    }

    /// <summary>The ad unit to ask for: the network's test unit in test mode, else the configured id.</summary>
    public string UnitId(AdKind kind)
    {
        if (test && Client is not null) return Client.TestUnitId(kind);
        return kind switch
        {
            AdKind.Banner => BANNER_ID,
            AdKind.Interstitial => INTERSTITIAL_ID,
            _ => REWARDED_ID,
        };
    }

    /// <summary>Asks for a new banner (while ads are on).</summary>
    public void ShowBanner()
    {
        if (!AdActive || Client is null) return;
        banner?.banner?.Destroy();
        banner = new BannerAdverstiment(UnitId(AdKind.Banner));
    }

    /// <summary>Shows or hides the current banner, if there is one.</summary>
    public void BannerActive(bool active)
    {
        var view = banner?.banner;
        if (view is null) return;
        if (active) view.Show();
        else view.Hide();
    }

    /// <summary>Asks for an interstitial (while ads are on).</summary>
    public void ShowInterstitial()
    {
        if (!AdActive || Client is null) return;
        interstitial = new InterstitialAdverstiment(UnitId(AdKind.Interstitial));
    }

    /// <summary>Asks for a rewarded ad; <paramref name="rewardedAction"/> is told only when the
    /// player has earned the reward, <paramref name="notLoadedAction"/> when the ad closes. With
    /// ads off (or no client) the reward is granted at once, with no sender and no reward data.</summary>
    public void ShowRewarded(EventHandler<AdReward?> rewardedAction, bool showNotification, EventHandler? notLoadedAction)
    {
        ArgumentNullException.ThrowIfNull(rewardedAction);
        if (!AdActive)
        {
            rewardedAction(null, null);
            return;
        }
        if (Client is null)
        {
            Host.Log.Info("rewarded ad: no ad network, reward granted at once");
            rewardedAction(null, null);
            return;
        }
        rewarded = new RewardedAdverstiment(UnitId(AdKind.Rewarded), rewardedAction, showNotification, notLoadedAction);
    }

    /// <summary>Asks for a rewarded ad; <paramref name="rewardedAction"/> runs only when the player
    /// has earned the reward, or at once with ads off. The second callback is not used.</summary>
    public void ShowRewarded(Action rewardedAction, bool showNotification, Action? notLoadedAction)
    {
        ArgumentNullException.ThrowIfNull(rewardedAction);
        _ = notLoadedAction;
        if (AdActive && Network is not null)
        {
            Network.RequestRewarded(UnitId(AdKind.Rewarded), rewardedAction, showNotification, null);
            return;
        }
        ShowRewarded((_, _) => rewardedAction(), showNotification, (EventHandler?)null);
    }

    /// <summary>Each frame: runs <paramref name="action"/> and ends once <paramref name="condition"/>
    /// holds, ends without it once <paramref name="giveUp"/> holds, else waits a frame.</summary>
    public void WaitAndShow(Condidition condition, Action action, Condidition giveUp)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(giveUp);
        StartCoroutine(Waiting(condition, action, giveUp));
    }

    private static IEnumerator Waiting(Condidition condition, Action action, Condidition giveUp)
    {
        while (true)
        {
            if (condition())
            {
                action();
                yield break;
            }
            if (giveUp()) yield break;
            yield return null;
        }
    }
}

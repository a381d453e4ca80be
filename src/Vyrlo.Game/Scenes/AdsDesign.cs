using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Ads;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The advertising of the game scene: the house-ad network drawn over everything, the loading
/// notice of rewarded ads, the interstitial clock and the quiet moment interstitials wait for;
/// the facade is connected to the network with the deployment's ad units.
/// </summary>
public static class AdsDesign
{
    /// <summary>The ad units of this build; the test switch selects the network's test units instead.</summary>
    public const string BannerUnit = "vyrlo-house/banner";
    public const string InterstitialUnit = "vyrlo-house/interstitial";
    public const string RewardedUnit = "vyrlo-house/rewarded";

    /// <summary>Distance of the banner strip from the top edge: just under the values bar. The
    /// strip lies with the values bar, under the screens, so that an open screen is never covered
    /// by it; full-screen ads and the loading notice cover everything.</summary>
    public const float BannerTop = 96;

    public static HouseAdNetwork Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var network = new GameObject("HouseAdNetwork").AddComponent<HouseAdNetwork>();
        HouseAdDesign.Build(network, ui.Hud, ui.Overlay, BannerTop);
        AdLoadingNotificationDesign.Build(host, ui.Overlay);
        new GameObject("AdLoad").AddComponent<AdLoad>(a => a.Rate = host.Global<AdSettings>().InterstitialRate);
        // An interstitial waits for a quiet moment: never over a production or its stars, a
        // release rating or its summary, or any screen or dialog the player has open (each has its
        // keyboard scope). Build after those screens.
        new GameObject("QuietMoment").AddComponent<QuietMoment>(q =>
        {
            var events = host.EventSystem;
            q.busyWhile.Add(() => events.AnyScopeOpen);
            if (host.FindObjectOfType<Videos.AllVideos>(true) is { } catalogue) q.busyWhile.Add(() => catalogue.InProduction);
            if (host.FindObjectOfType<Economy.TalentScoresSpawner>(true) is { } spawner) q.busyWhile.Add(() => spawner.Flying.Count > 0);
            if (host.FindObjectOfType<UI.Screens.Rating.RatingSystemUI>(true) is { } rating)
                q.busyWhile.Add(() => IsShown(rating.ratePanel) || IsShown(rating.commentsPanel) || IsShown(rating.endPanel));
            if (host.FindObjectOfType<UI.Screens.Creation.CreateVideoUI>(true) is { } creation)
                q.busyWhile.Add(() => IsShown(creation.panel));
            if (host.FindObjectOfType<UI.Screens.Houses.CreateHouseUI>(true) is { } house)
                q.busyWhile.Add(() => IsShown(house.panel));
        });

        var ads = host.FindObjectOfType<AdManager>(true) ?? new GameObject("AdManager").AddComponent<AdManager>();
        ads.Client = network;
        ads.BANNER_ID = BannerUnit;
        ads.INTERSTITIAL_ID = InterstitialUnit;
        ads.REWARDED_ID = RewardedUnit;
        ads.test = false;
        return network;
    }

    private static bool IsShown(UI.Panels.ScrollAppearPanel? panel) => panel is not null && panel.IsAlive && panel.Active;
}

using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.UI.Screens.Ads;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The advertising of the game scene: the house-ad network drawn over everything, the loading
/// notice of rewarded ads, and the interstitial clock; the facade is connected to the network
/// with the deployment's ad units.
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

    /// <summary>Real seconds between interstitials: one every three minutes of play, so a
    /// player has time for a video or two between them.</summary>
    public const float InterstitialRate = 180f;

    public static HouseAdNetwork Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var network = new GameObject("HouseAdNetwork").AddComponent<HouseAdNetwork>();
        HouseAdDesign.Build(network, ui.Hud, ui.Overlay, BannerTop);
        AdLoadingNotificationDesign.Build(host, ui.Overlay);
        new GameObject("AdLoad").AddComponent<AdLoad>(a => a.Rate = InterstitialRate);
        // An interstitial never takes the payoff: it waits while a release rating is on screen
        // (its bar, comments or summary) and while the player composes a video or founds a house.
        // Build after those screens.
        if (host.FindObjectOfType<UI.Screens.Rating.RatingSystemUI>(true) is { } rating)
            network.quietWhile.Add(() => IsShown(rating.ratePanel) || IsShown(rating.commentsPanel) || IsShown(rating.endPanel));
        if (host.FindObjectOfType<UI.Screens.Creation.CreateVideoUI>(true) is { } creation)
            network.quietWhile.Add(() => IsShown(creation.panel));
        if (host.FindObjectOfType<UI.Screens.Houses.CreateHouseUI>(true) is { } house)
            network.quietWhile.Add(() => IsShown(house.panel));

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

/*
 * Runs the game with its built-in ad network and checks when ads are asked for, shown, closed and
 * rewarded. Each test builds its own TestWorld, steps it in simulated time and compares
 * AdManager's requests with what HouseAdNetwork reports and what the scene's objects display.
 * Requests for interstitials are counted from the log, while what is on screen is read from the
 * network's state. Most waits are cut just short of a deadline and then carried just past it, so
 * both an early and a late ad fail the test.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Ads;

namespace Vyrlo.Game.Tests.Startup.Ads;

public sealed class HouseAdsTests
{
    /// <summary>
    /// Timers are only looked at once per step, so the waits below keep a margin of at least a
    /// tenth of a second around each deadline.
    /// </summary>
    private const float Frame = 0.1f;

    // An interstitial waits while a screen is open, the first-run form included: these channels exist.
    private static void ChannelMade(Vyrlo.Game.Foundation.SaveManager store) => store.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true);

    /// <summary>
    /// Counts requests by the wording of their log line. If that wording changes, the count stays
    /// at zero and the checks that expect zero pass without proving anything.
    /// </summary>
    private static int Requests(TestWorld w) => w.Host.Log.Recent.Count(l => l.Contains("loading interstitials ad", StringComparison.Ordinal));

    [Fact]
    public void InterstitialsComeOnRealTimeFirstAfterFourThirdsOfTheirRateThenARateAfterTheLastOneClosed()
    {
        using var w = TestWorld.Game(ChannelMade);
        w.Host.Speed.SetPaused(true); // a paused game still gets its ads: the clock runs on real time
        var network = w.Find<HouseAdNetwork>();
        float rate = w.Find<AdLoad>().Rate;

        // With a rate of 180 the first request is due at 240 s: this run stops at 239.8, and the
        // next 0.4 s carries the clock to 240.2.
        w.Run(rate * 4f / 3f - 0.2f, Frame);
        Assert.Equal(0, Requests(w));
        w.Run(0.4f, Frame);
        Assert.Equal(1, Requests(w));
        Assert.True(InterstitialAdverstiment.Loading);
        Assert.Null(network.FullScreenKind);

        w.Run(network.LoadSeconds + 0.1f, Frame);
        Assert.False(InterstitialAdverstiment.Loading);
        Assert.Equal(AdKind.Interstitial, network.FullScreenKind);

        // It cannot be closed until its countdown has run.
        network.CloseFullScreen();
        Assert.Equal(AdKind.Interstitial, network.FullScreenKind);
        // The closing attempt above must not restart or shorten the countdown; the ad counts as
        // finished after its own length, and only then does the close button work.
        w.Run(network.InterstitialSeconds, Frame);
        Assert.True(network.FullScreenFinished);
        w.Host.Find("Ad Screen close")!.GetComponent<Button>()!.Press();
        Assert.Null(network.FullScreenKind);
        Assert.Null(w.Find<AdManager>().interstitial!.interstitial); // destroyed on closing

        // The next request comes a rate after the first one was closed.
        w.Run(rate - 0.3f, Frame);
        // At a rate of 180 this is 179.7 s after closing. The half second that follows brings it
        // to 180.2, without the extra third that the first request waited.
        Assert.Equal(1, Requests(w));
        w.Run(0.5f, Frame);
        Assert.Equal(2, Requests(w));
    }

    [Fact]
    public void TheBannerShowsOnceLoadedComesBackWhenClosedAndGoesForGoodWhenAdsAreSwitchedOff()
    {
        using var w = TestWorld.Game();
        var network = w.Find<HouseAdNetwork>();
        var banner = w.Host.Find("Ad Banner")!;
        // One step is too short for the banner to load, so the network must not yet report it as
        // shown.
        w.Host.Step(Frame);
        Assert.False(network.BannerShown);
        w.Run(1f, Frame);
        Assert.True(network.BannerShown);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Реклама", w.Host.Find("Ad Banner tag")!.GetComponent<Text>()!.Value);

        w.Host.Find("Ad Banner close")!.GetComponent<Button>()!.Press();
        Assert.False(banner.ActiveSelf);
        w.Run(1f, Frame);
        Assert.True(network.BannerShown); // a fresh banner was asked for and has loaded

        w.Find<AdManager>().AdActive = false;
        Assert.False(banner.ActiveSelf);
        // Asking outright must not get round the switch, and the two seconds give a banner time to
        // load if one had been requested.
        w.Find<AdManager>().ShowBanner();
        w.Run(2f, Frame);
        Assert.False(network.BannerShown);
        // The fallback passed to Load is true, so false can only be the stored choice, which shows
        // that the switch is saved and not just held in memory.
        Assert.False(w.Store.Load(AdManager.AdActiveKey, true));
    }

    /// <summary>The network draws nothing: it publishes what is on screen, runs its ads with no
    /// view at all, and a view that joins late shows the state as it is then.</summary>
    [Fact]
    public void TheNetworkPublishesWhatIsOnScreenAndAViewThatJoinsLateShowsIt()
    {
        using var w = TestWorld.Game();
        var network = w.Find<HouseAdNetwork>();
        var view = w.Find<HouseAdView>().GameObject;
        var banner = w.Host.Find("Ad Banner")!;
        // The view is switched off before the banner has loaded, so it misses the Changed event
        // and has to read the network's state when it is switched on again.
        view.SetActive(false);
        int changes = 0;
        network.Changed += () => changes++;

        w.Run(1f, Frame);
        Assert.True(network.Banner is { Unit: AdsDesign.BannerUnit });
        // A load raises Changed once, when the banner is there to show, and not a second time for
        // the request itself.
        Assert.Equal(1, changes);
        Assert.False(banner.ActiveSelf);

        view.SetActive(true);
        Assert.True(banner.ActiveSelf);
        var ad = network.Banner!.Value.Ad;
        Assert.Equal(ad.RusTitle, w.Text("Ad Banner title").Value);
        Assert.Equal(ad.Colour, w.Component<Image>("Ad Banner icon back").Color);

        // With the view active again, closing through the network must reach it by the event: the
        // banner's object is hidden at once, with no frame stepped in between.
        network.CloseBanner();
        Assert.Null(network.Banner);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void TheAdsOnScreenChangeLanguageWithTheGame()
    {
        using var w = TestWorld.Game();
        // By now the banner has loaded, and the rewarded ad asked for next is up a second later,
        // so both kinds are on screen when the language changes.
        w.Run(1.2f, Frame);
        AdManager.Instance.ShowRewarded(() => { }, false, null);
        w.Run(1f, Frame);
        var settings = w.Find<Vyrlo.Game.UI.Screens.Settings.Settings>();

        // No frame is stepped after this call, so the texts already on screen have to be rewritten
        // within it, the running countdown included.
        settings.ChangeLanguage(0);

        Assert.Equal("Ad", w.Host.Find("Ad Banner tag")!.GetComponent<Text>()!.Value);
        Assert.Equal("A content house of your own!", w.Host.Find("Ad Banner title")!.GetComponent<Text>()!.Value);
        Assert.StartsWith("Reward in ", w.Host.Find("Ad Screen status")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithAdsOffNoBannerAndNoInterstitialIsEverAskedFor()
    {
        using var w = TestWorld.Game(s => s.Save(AdManager.AdActiveKey, false));
        var network = w.Find<HouseAdNetwork>();
        w.Run(120f, 0.25f);
        Assert.False(network.BannerShown);
        Assert.Equal(0, Requests(w));
        Assert.Null(network.FullScreenKind);
    }

    [Fact]
    public void TheTestSwitchAsksForTheNetworksTestUnits()
    {
        using var w = TestWorld.Game();
        var ads = w.Find<AdManager>();
        ads.test = true;
        Assert.Equal("house-test/banner", ads.UnitId(AdKind.Banner));
        Assert.Equal("house-test/rewarded", ads.UnitId(AdKind.Rewarded));
        ads.test = false;
        Assert.Equal(AdsDesign.InterstitialUnit, ads.UnitId(AdKind.Interstitial));

        ads.test = true;
        w.Run(0.2f, Frame);
        ads.ShowBanner();
        w.Run(1f, Frame);
        // The tag carries the test mark, so the switch reaches the banner on screen and not only
        // the unit names returned by UnitId.
        Assert.Equal("Реклама · тест", w.Host.Find("Ad Banner tag")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ALoadingNoticeWhoseAdTakesTooLongVanishesAfterFiveSeconds()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f, Frame);
        var network = w.Find<HouseAdNetwork>();
        // Loading outlasts the notice's five seconds. The checks fall at 4.9 s with the notice up,
        // at 5.1 s with it gone and at 7.1 s with the ad showing, so losing the notice does not
        // cancel the ad.
        network.LoadSeconds = 7f;
        int granted = 0;

        AdManager.Instance.ShowRewarded(() => granted++, true, null);
        var notice = AdLoadingNotification.Instance!;
        Assert.True(notice.IsShown);
        w.Run(4.9f, Frame);
        Assert.True(notice.IsShown);
        w.Run(0.2f, Frame);
        Assert.False(notice.IsShown);

        w.Run(2f, Frame);
        Assert.Equal(AdKind.Rewarded, network.FullScreenKind);
        // Showing the ad earns nothing yet; the reward is granted when its countdown ends, before
        // anybody closes it.
        Assert.Equal(0, granted);
        w.Run(network.RewardedSeconds + 0.2f, Frame);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void ARewardedAdAskedForOverAnInterstitialWaitsItsTurnAndAnInterstitialOverARewardedOneAQuietMomentAfterIt()
    {
        using var w = TestWorld.Game(ChannelMade);
        // Lets the opening seconds pass quietly, so the interstitial below has only its loading to
        // wait for.
        w.Run(3.5f, Frame);
        var network = w.Find<HouseAdNetwork>();
        int granted = 0;
        AdManager.Instance.ShowInterstitial();
        w.Run(1f, Frame);
        Assert.Equal(AdKind.Interstitial, network.FullScreenKind);
        AdManager.Instance.ShowRewarded(() => granted++, false, null);
        // The interstitial must run out before it can be closed. The rewarded ad loads underneath
        // meanwhile and takes the screen within the closing call itself.
        w.Run(network.InterstitialSeconds + 0.2f, Frame);
        network.CloseFullScreen();
        Assert.Equal(AdKind.Rewarded, network.FullScreenKind);

        network.CloseFullScreen(); // closed early: no reward
        Assert.Equal(0, granted);
        Assert.Null(network.FullScreenKind);

        // An interstitial that loads under a rewarded ad waits for the quiet moment after it.
        AdManager.Instance.ShowRewarded(() => granted++, false, null);
        w.Run(1f, Frame);
        AdManager.Instance.ShowInterstitial();
        w.Run(1f, Frame);
        network.CloseFullScreen();
        Assert.Null(network.FullScreenKind);
        // Stops 0.3 s short of the quiet time, counted from the closing of the rewarded ad, and
        // then goes 0.2 s beyond it.
        w.Run(w.Find<QuietMoment>().Seconds - 0.3f, Frame);
        Assert.Null(network.FullScreenKind);
        w.Run(0.5f, Frame);
        Assert.Equal(AdKind.Interstitial, network.FullScreenKind);
    }
}

/*
 * Checks the game over screen, which appears when the cash reaches 0 and offers two ways out.
 * Start Over resets values, calendar, videos and houses, while Continue grants seven days of
 * spending, after a rewarded ad when ads are on and at once when they are off. Each test starts a
 * whole game, lets it settle, empties the cash through ValuesHandler and then presses the screen's
 * buttons by name. Time is run by hand, so the moment of a grant can be placed before or after the
 * end of the ad.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Ads;
using Vyrlo.Game.UI.Screens.GameOver;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class GameOverScreenTests
{
    /// <summary>
    /// Looked up on each use and not kept in a field, so that a test which restarts the game reads
    /// the current instance.
    /// </summary>
    private static ValuesHandler Values => ValuesHandler.Instance;

    private static void Press(TestWorld w, string name) => w.Host.Find(name)!.GetComponent<Button>()!.Press();

    [Fact]
    public void TheScreenSlidesInWhenTheCashRunsOutAndStaysPutWhileTheAnnouncementRepeats()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        var view = w.Find<GameOverUI>();
        Assert.False(view.panel!.GameObject.ActiveSelf);

        Values.GetCash.Amount = 0;
        // No frame has run since the cash was set, so the screen must answer the change within the
        // write itself.
        Assert.True(view.panel.Active);
        w.Run(0.4f);
        Assert.False(view.panel.IsMoving);
        var rest = view.panel.Transform.Position;

        // Every later write that leaves the cash at 0 announces again: the shown panel does not restart its slide.
        Values.GetCash.Amount = 0;
        // One frame is enough to tell: a restarted slide would set IsMoving or shift the panel
        // from its resting place.
        w.Host.Step(1f / 30f);
        Assert.False(view.panel.IsMoving);
        Assert.Equal(rest, view.panel.Transform.Position);
        // Money is shown with the device's decimal separator.
        var week = "+" + 1.05f.ToString("0.00", System.Globalization.CultureInfo.CurrentCulture);
        // 1.05 is the week that Continue offers at level 0: 7 × 0.15 $ a day.
        Assert.Contains(week, w.Host.Find("Game Over week")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AGameLoadedWithNoCashOpensOnTheGameOverScreen()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        Values.GetCash.Amount = 0;
        // The cash of 0 has to come back from the store here. The view is looked up only after the
        // restart, as the scene is built again.
        w.Restart();
        w.Run(0.5f);

        var view = w.Find<GameOverUI>();
        Assert.True(view.panel!.Active);
        Assert.True(view.panel.GameObject.ActiveSelf);
        Assert.False(view.panel.IsMoving);
    }

    [Fact]
    public void StartOverResetsTheGameAndSlidesTheScreenOut()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        // These values are moved off their starting points so that the reset below has something
        // to undo.
        Values.GetSubscribers.Amount = 5000;
        Values.GetTalentScore.Amount = 12;
        Values.GetExperience.Amount = 500;
        w.Run(30f); // a day passes: the daily charge is stored
        Values.GetCash.Amount = 0;
        w.Run(0.4f);
        var view = w.Find<GameOverUI>();
        Assert.True(view.panel!.Active);

        var before = DateTime.Now;
        Press(w, "Start Over");
        var calendar = w.Find<TimeSystem>();

        Assert.Equal(5.5f, Values.GetCash.Amount);
        Assert.Equal(0f, Values.GetSubscribers.Amount);
        Assert.Equal(0, Values.GetTalentScore.Amount);
        Assert.Equal(0, Values.GetExperience.GetLevel.Amount);
        // The calendar restarts at the real current time, so it is compared with the clock read
        // just before the press, with a second to spare on both sides.
        Assert.InRange(calendar.GetTime, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        // Daily spending was reset after the calendar: it counts from the calendar's new moment.
        Assert.Equal(calendar.GetTime, w.Find<DailySpending>().LastTimeDailySpending);
        Assert.InRange(w.Store.Load("_daily_spending", DateTime.MinValue), calendar.GetTime.AddSeconds(-1), calendar.GetTime);
        Assert.Equal(0, AllVideos.Instance.VideoAmount);
        Assert.Equal(0, AllHouses.Instance.HousesAmount);
        Assert.True(AllVideos.CanCreate);

        Assert.False(view.panel.Active);
        w.Run(0.4f);
        Assert.False(view.panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void ContinueGrantsAWeekOfSpendingOnlyOnceTheRewardedAdHasRunToTheEnd()
    {
        using var w = TestWorld.Game();
        w.Run(1.5f); // the banner has loaded
        // Level 5 costs 3.15 $ a day, so the grant to expect is 7 × 3.15 = 22.05 $, far above the
        // small change earned while the ad runs.
        Values.GetExperience.Amount = Experience.Level.Threshold(5);
        Values.GetCash.Amount = 0;
        w.Run(0.4f);
        var network = w.Find<HouseAdNetwork>();

        Press(w, "Continue");
        Assert.True(AdLoadingNotification.Instance!.IsShown);
        // The loading notice comes first; the ad takes its place within the next second.
        Assert.Null(network.FullScreenKind);
        w.Run(1f);
        Assert.Equal(AdKind.Rewarded, network.FullScreenKind);
        Assert.False(AdLoadingNotification.Instance.IsShown);

        // Together with the second above, this makes exactly RewardedSeconds since the press. The
        // ad opened somewhat later than the press, so it is still short of its end.
        w.Run(network.RewardedSeconds - 1f);
        // Only the odd cent of new subscribers so far: no grant before the end.
        var before = Values.GetCash.Amount;
        Assert.InRange(before, 0f, 0.5f);
        Assert.False(network.FullScreenFinished);
        w.Run(1.2f);
        Assert.True(network.FullScreenFinished);
        Assert.InRange(Values.GetCash.Amount - before, 7 * 3.15f - 0.01f, 7 * 3.15f + 0.01f);

        Press(w, "Ad Screen collect");
        Assert.Null(network.FullScreenKind);
        // The grant came when the ad finished; collecting only closes the ad and must not pay a
        // second time.
        Assert.InRange(Values.GetCash.Amount - before, 7 * 3.15f - 0.01f, 7 * 3.15f + 0.01f);
        w.Run(0.4f);
        Assert.False(w.Find<GameOverUI>().panel!.Active); // paid: the screen stays away
    }

    [Fact]
    public void ARewardedAdClosedEarlyGrantsNothingAndTheScreenComesBack()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        Values.GetCash.Amount = 0;
        w.Run(0.4f);
        var view = w.Find<GameOverUI>();
        var network = w.Find<HouseAdNetwork>();

        Press(w, "Continue");
        w.Run(3f);
        Assert.Equal(AdKind.Rewarded, network.FullScreenKind);
        // The game over screen steps aside while the ad is up.
        Assert.False(view.panel!.GameObject.ActiveSelf);
        Press(w, "Ad Screen close");
        Assert.Null(network.FullScreenKind);
        // Still broke: the screen comes back at once, not a game day later.
        Assert.True(view.panel.Active);
        // Waits a full ad length after the early close, so a countdown still running would show up
        // as a grant.
        w.Run(network.RewardedSeconds);

        Assert.InRange(Values.GetCash.Amount, 0f, 0.5f);
        Assert.True(view.panel.Active);
        Assert.True(view.panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithAdsOffContinueGrantsAtOnceWithoutAnyAd()
    {
        using var w = TestWorld.Game(s => s.Save(AdManager.AdActiveKey, false));
        w.Run(2f);
        var network = w.Find<HouseAdNetwork>();
        Assert.False(network.BannerShown);
        Values.GetCash.Amount = 0;
        w.Run(0.4f);

        Press(w, "Continue");

        // Checked before any frame runs: with ads off the press itself pays 7 × 0.15 = 1.05 $.
        Assert.Equal(7 * 0.15f, Values.GetCash.Amount, 3);
        Assert.False(AdLoadingNotification.Instance!.IsShown);
        w.Run(1f);
        Assert.Null(network.FullScreenKind);
    }
}

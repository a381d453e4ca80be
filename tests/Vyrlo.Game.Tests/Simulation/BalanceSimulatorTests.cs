using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Room;
using Vyrlo.Game.Simulation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Simulation;

/// <summary>Whole simulated games: they allocate heavily (on several threads), so they run on
/// their own, after the rest, where the collections they cause cannot land inside another test's
/// count of the bytes a frame allocates.</summary>
[CollectionDefinition(nameof(BalanceSimulatorTests), DisableParallelization = true)]
public sealed class BalanceSimulatorCollection { }

[Collection(nameof(BalanceSimulatorTests))]
public class BalanceSimulatorTests
{
    [Fact]
    public void An_idle_channel_runs_out_when_the_days_have_used_the_starting_cash()
    {
        // The run must outlast the bankruptcy: 37 days of 28.8 s are 1065.6 s, or 17.76 minutes,
        // within the 25 given.
        var r = BalanceSimulator.Run(seed: 3, minutes: 25, SimulationPolicy.Idle);
        // 36 days of 0.15 leave 0.10 of the 5.50; the 37th day takes the rest.
        Assert.Equal(37, r.DailyCharges);
        Assert.NotNull(r.GameOver);
        Assert.Equal(37 * 28.8 / 60, r.GameOver!.Value, 1);
        Assert.Equal(0, r.Videos);
    }

    [Fact]
    public void An_active_player_reaches_level_2_early_and_stays_solvent()
    {
        var r = BalanceSimulator.Run(seed: 5, minutes: 8, SimulationPolicy.Active);
        Assert.NotNull(r.ShownLevel2);
        // A comparison with a null milestone is false, so this line would also fail if level 2
        // were never shown.
        Assert.True(r.ShownLevel2 < 5);
        Assert.Null(r.GameOver);
        Assert.True(r.Videos >= 5);
        Assert.True(r.FinalCash > 5.5f);
    }

    [Fact]
    public void A_casual_player_takes_ten_seconds_per_video_and_still_levels_up_solvent()
    {
        var casual = BalanceSimulator.Run(seed: 5, minutes: 12, SimulationPolicy.Casual);
        var active = BalanceSimulator.Run(seed: 5, minutes: 12, SimulationPolicy.Active);
        Assert.Null(casual.GameOver);
        Assert.NotNull(casual.ShownLevel2);
        // A video's cycle is its production (13 to 43 s) plus the 43-second release window;
        // the pause to compose makes it 10 s longer, so over 12 minutes at most 12 * 60 / 66 fit.
        Assert.InRange(casual.Videos, 8, 10);
        // Casual play may beat active play by one video at most.
        Assert.True(casual.Videos < active.Videos + 2);
    }

    [Fact]
    public void The_table_counts_the_bankrupt_seeds()
    {
        // The idle game has 20 minutes, past the 17.76 at which its cash ends; the active one
        // stops after 2, so one of the two is bankrupt.
        var results = new[]
        {
            BalanceSimulator.Run(seed: 1, minutes: 20, SimulationPolicy.Idle),
            BalanceSimulator.Run(seed: 2, minutes: 2, SimulationPolicy.Active),
        };
        var table = BalanceSimulator.Format(results, 20, SimulationPolicy.Idle);
        Assert.Contains("bankrupt: 1 of 2 seeds", table);
    }

    [Theory]
    [InlineData(new double[] { 3, 1, 2 }, 2.0)]
    [InlineData(new double[] { 4, 1, 2, 3 }, 2.5)]
    public void Medians_of_minutes(double[] minutes, double expected)
    {
        // The input is unsorted on purpose. An even count averages the middle pair: 1, 2, 3, 4
        // gives (2 + 3) / 2 = 2.5.
        Assert.Equal(expected, BalanceSimulator.Median(minutes.Select(m => (double?)m)));
    }

    [Fact]
    public void A_milestone_that_half_the_games_never_reached_has_no_median()
    {
        // Unreached milestones count as later than any reached one: 1, 2, null has 2 in the
        // middle, where dropping the null would give 1.5.
        Assert.Null(BalanceSimulator.Median(new double?[] { 1, null, null }));
        Assert.Equal(2.0, BalanceSimulator.Median(new double?[] { 1, 2, null }));
    }

    [Theory]
    // No new thing at all: the whole window is one quiet stretch.
    [InlineData(new double[0], 60, 60)]
    // The start bounds the first stretch, the window's end the last.
    [InlineData(new double[] { 5, 20 }, 60, 40)]
    [InlineData(new double[] { 30, 35, 58 }, 60, 30)]
    // Order does not matter; things at the same moment count once; things after the window none.
    [InlineData(new double[] { 50, 10, 10, 40, 80 }, 60, 30)]
    // A game that ended sooner is measured to its end.
    [InlineData(new double[] { 2, 3 }, 5, 2)]
    public void The_longest_quiet_stretch_lies_between_two_new_things_or_the_window_ends(double[] at, double window, double expected)
    {
        Assert.Equal(expected, BalanceSimulator.LongestQuiet(at, window), 6);
    }

    [Theory]
    [InlineData(new double[] { 7 }, 0.9, 7)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 0.5, 6)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 0.9, 10)]
    [InlineData(new double[] { 0, 10 }, 0.9, 9)]
    public void Percentiles_of_sorted_minutes(double[] sorted, double p, double expected)
    {
        Assert.Equal(expected, BalanceSimulator.Percentile(sorted, p), 6);
    }

    [Fact]
    public void Every_kind_of_new_thing_is_seen_when_it_happens()
    {
        using var world = TestWorld.Play();
        var seen = new List<string>();
        NewThings.JoinAll(world.Host, seen.Add);

        // Level 2 (stored 1) opens a genre with the level; level 3 opens none.
        world.SetLevel(1);
        Assert.Equal(new[] { "genre", "level" }, seen.Order());
        seen.Clear();
        world.SetLevel(2);
        Assert.Equal(new[] { "level" }, seen);
        seen.Clear();
        // The same level written again, or experience within it, is nothing new.
        world.SetLevel(2);
        world.Values.GetExperience.Amount += 1;
        Assert.Empty(seen);

        world.Cash = 100_000;
        world.Talent = 500;
        world.Values.ImproveQuality();
        Assert.Equal(new[] { "hardware", "visual" }, seen.Order());
        seen.Clear();

        // The first fortune's award, at the next check.
        world.Run(3f);
        Assert.Contains("achievement", seen);
        seen.Clear();

        world.Cash = 10_000_000;
        world.Talent = 10_000;
        world.CreateHouse.Interact();
        world.Houses.AddHouse();
        Assert.DoesNotContain("house", seen);
        world.RunUntil(() => AllHouses.CanCreate, 600);
        Assert.Contains("house", seen);
    }

    [Fact]
    public void A_thing_for_the_room_that_opens_and_a_goal_reached_are_new_but_a_purchase_is_not()
    {
        using var world = TestWorld.Logic();
        world.Run(0.2f);
        var seen = new List<string>();
        NewThings.JoinAll(world.Host, seen.Add);
        var goal = world.Host.FindObjectOfType<NextGoal>()!;
        var first = goal.Current;

        // 2,000 subscribers open the poster and win the first subscriber goal.
        world.Subscribers = 2000f;
        Assert.Contains("room item", seen);
        if (first.Kind == GoalKind.Subscribers) Assert.Contains("goal", seen);
        seen.Clear();

        world.Cash = 50f;
        seen.Clear();
        Assert.Equal(RoomPurchase.Allowed, RoomCatalogue.Instance.Buy(RoomCatalogue.Instance.IndexOf("poster")));
        Assert.DoesNotContain("room item", seen);

        // The card now names the next thing to open, the window plant at 4,500 subscribers:
        // reaching it is seen (with its opening).
        Assert.Equal(new NextGoal.Goal(GoalKind.RoomItem, RoomCatalogue.Instance.IndexOf("window_plant")), goal.Current);
        world.Subscribers = 4600f;
        Assert.Contains("goal", seen);
        Assert.NotEqual(GoalKind.None, goal.Current.Kind);
    }

    [Theory]
    [InlineData(-0.01f, false)]
    [InlineData(0.01f, true)]
    public void The_casual_player_buys_a_thing_for_the_room_when_a_week_of_costs_stays_after_it(float over, bool buys)
    {
        using var world = TestWorld.Game();
        world.Run(0.5f);
        world.Subscribers = 2500f; // the poster (1 $) is open, and only it
        // A day costs 0.15 $ at level 1: a week after the poster is 1.05 $.
        world.Cash = 1f + CasualPlayer.RoomReserveDays * 0.15f + over;
        var player = new CasualPlayer(1, CasualProfile.Default);
        player.Act(world.Host, world.Values, world.Catalogue, world.Creator, TalentScoresSpawner.Instance, world.Houses, world.CreateHouse);
        Assert.Equal(buys, RoomCatalogue.Instance.IsBought(RoomCatalogue.Instance.IndexOf("poster")));
    }

    [Fact]
    public void The_casual_profile_sets_the_share_of_stars_caught_and_the_time_to_compose()
    {
        var careless = BalanceSimulator.Run(seed: 4, minutes: 30, SimulationPolicy.Casual, new CasualProfile(0, 10));
        var slow = BalanceSimulator.Run(seed: 4, minutes: 30, SimulationPolicy.Casual, new CasualProfile(1, 30));
        var quick = BalanceSimulator.Run(seed: 4, minutes: 30, SimulationPolicy.Casual, new CasualProfile(1, 10));
        // No star caught, no hardware; every star caught buys tier 1 within half an hour.
        Assert.Null(careless.Tier1);
        Assert.NotNull(quick.Tier1);
        // Twenty seconds more per video: fewer videos in the same time.
        Assert.True(slow.Videos < quick.Videos, $"{slow.Videos} videos at 30 s against {quick.Videos} at 10 s");
        var table = BalanceSimulator.Format(new[] { slow }, 30, SimulationPolicy.Casual, new CasualProfile(1, 30));
        Assert.Contains("casual (catch 1, compose 30 s)", table);
        Assert.Matches(@"longest quiet stretch in the first hour: median \d+\.\d min, p90 \d+\.\d min", table);
    }

    [Fact]
    public void A_seed_plays_the_same_alone_and_beside_others()
    {
        var alone = BalanceSimulator.Run(seed: 3, minutes: 6, SimulationPolicy.Casual);
        var beside = BalanceSimulator.RunMany(4, 6, SimulationPolicy.Casual)[2];
        Assert.Equal(alone, beside);
    }
}

/*
 * Runs whole simulated games through BalanceSimulator.Run and checks the outcome each policy
 * should lead to: idle play goes bankrupt, active and casual play level up and stay solvent. Seeds
 * are fixed, so the bounds are judged against the same chosen games. The remaining tests cover the
 * reporting side, where Format counts bankrupt seeds and Median sums up milestones that some games
 * may never reach.
 */
using Vyrlo.Game.Simulation;

namespace Vyrlo.Game.Tests.Simulation;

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
}

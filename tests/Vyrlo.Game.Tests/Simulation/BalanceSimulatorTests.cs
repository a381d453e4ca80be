using Vyrlo.Game.Simulation;

namespace Vyrlo.Game.Tests.Simulation;

public class BalanceSimulatorTests
{
    [Fact]
    public void An_idle_channel_runs_out_when_the_days_have_used_the_starting_cash()
    {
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
        Assert.True(r.ShownLevel2 < 5);
        Assert.Null(r.GameOver);
        Assert.True(r.Videos >= 5);
        Assert.True(r.FinalCash > 5.5f);
    }

    [Theory]
    [InlineData(new double[] { 3, 1, 2 }, 2.0)]
    [InlineData(new double[] { 4, 1, 2, 3 }, 2.5)]
    public void Medians_of_minutes(double[] minutes, double expected)
    {
        Assert.Equal(expected, BalanceSimulator.Median(minutes.Select(m => (double?)m)));
    }

    [Fact]
    public void A_milestone_that_half_the_games_never_reached_has_no_median()
    {
        Assert.Null(BalanceSimulator.Median(new double?[] { 1, null, null }));
        Assert.Equal(2.0, BalanceSimulator.Median(new double?[] { 1, 2, null }));
    }
}

namespace Vyrlo.Game.Simulation;

/// <summary>
/// What one simulated game reached, each as the minute of play it first happened (null: never).
/// Levels are the levels the player sees (stored level + 1). <see cref="LongestQuietMinutes"/>
/// is the longest stretch of the first hour (or of the game, when it ended sooner) without a
/// new thing (<see cref="NewThings"/>); <see cref="LeastDaysInHand"/> the fewest days of the
/// current daily cost the cash would pay, at any frame after the first game day.
/// </summary>
public sealed record SimulationResult(
    int Seed,
    double? ShownLevel2,
    double? ShownLevel5,
    double? ShownLevel10,
    double? ShownLevel15,
    double? Tier1,
    double? Tier2,
    double? Tier3,
    double? Cash1K,
    double? Cash1M,
    double? GameOver,
    double MinutesPlayed,
    int FinalShownLevel,
    float FinalCash,
    int Videos,
    int DailyCharges,
    float Spent,
    double LongestQuietMinutes,
    double LeastDaysInHand = double.PositiveInfinity)
{
    /// <summary>The milestone columns, in table order, with their headers.</summary>
    public static readonly string[] Headers = { "L2", "L5", "L10", "L15", "T1", "T2", "T3", "$1K", "$1M", "over" };

    public double?[] Milestones => new[] { ShownLevel2, ShownLevel5, ShownLevel10, ShownLevel15, Tier1, Tier2, Tier3, Cash1K, Cash1M, GameOver };
}

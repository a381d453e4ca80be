namespace Vyrlo.Game.Simulation;

/// <summary>
/// How well the casual player plays: the share of talent points it catches (0 to 1) and the
/// seconds of play at x1 it takes from the moment filming is allowed again to the start of the
/// next filming (composing five steps and a title, after closing the summary).
/// </summary>
public sealed record CasualProfile(double Catch, double ComposeSeconds)
{
    /// <summary>A new player: half the stars, ten seconds a video.</summary>
    public static readonly CasualProfile Default = new(0.5, 10);

    /// <summary>The profile as the table's heading names it.</summary>
    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "catch {0:0.##}, compose {1:0.##} s", Catch, ComposeSeconds);
}

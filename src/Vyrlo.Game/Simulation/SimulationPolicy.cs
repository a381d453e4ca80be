namespace Vyrlo.Game.Simulation;

/// <summary>How the simulated player plays.</summary>
public enum SimulationPolicy
{
    /// <summary>Releases videos back to back with the best open characteristics, collects every
    /// talent object and buys hardware when it can afford it with three days of costs to spare.</summary>
    Active,
    /// <summary>Never makes a video.</summary>
    Idle,
    /// <summary>Plays as a new player does: random open picks, a 10-second pause to compose each
    /// video, half the talent points caught after a reaction delay, hardware and houses bought as
    /// soon as their screens allow it, with nothing kept in reserve.</summary>
    Casual,
}

namespace Vyrlo.Game.Simulation;

/// <summary>How the simulated player plays.</summary>
public enum SimulationPolicy
{
    /// <summary>Releases videos back to back with the best open characteristics, collects every
    /// talent object and buys hardware when it can afford it.</summary>
    Active,
    /// <summary>Never makes a video.</summary>
    Idle,
}

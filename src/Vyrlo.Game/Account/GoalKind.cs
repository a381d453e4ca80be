namespace Vyrlo.Game.Account;

/// <summary>What the next goal is about.</summary>
public enum GoalKind
{
    /// <summary>Nothing is left to reach.</summary>
    None,
    /// <summary>A level (the next one that opens a genre).</summary>
    Level,
    /// <summary>A hardware tier.</summary>
    Hardware,
    /// <summary>A subscriber award.</summary>
    Subscribers,
    /// <summary>A thing for the room.</summary>
    RoomItem,
}

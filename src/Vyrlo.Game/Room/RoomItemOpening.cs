namespace Vyrlo.Game.Room;

/// <summary>What opens a room item for purchase.</summary>
public enum RoomItemOpening
{
    /// <summary>A level the player sees (the stored level plus 1).</summary>
    Level,
    /// <summary>A hardware tier, 1 to 3.</summary>
    HardwareTier,
    /// <summary>A subscriber count.</summary>
    Subscribers,
    /// <summary>An achievement won (its id).</summary>
    Achievement,
}

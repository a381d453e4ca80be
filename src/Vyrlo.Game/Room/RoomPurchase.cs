namespace Vyrlo.Game.Room;

/// <summary>What a tap on an item's buy button comes to.</summary>
public enum RoomPurchase
{
    /// <summary>It can be (or was) bought.</summary>
    Allowed,
    /// <summary>Its condition does not hold yet.</summary>
    Locked,
    /// <summary>It stands in the room already.</summary>
    Owned,
    /// <summary>The cash does not reach its price.</summary>
    NoCash,
    /// <summary>The cash left after it would not cover one more day of costs.</summary>
    TooLittleLeft,
}

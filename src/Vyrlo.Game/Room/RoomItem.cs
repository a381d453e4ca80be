namespace Vyrlo.Game.Room;

/// <summary>
/// One thing the player can buy for the room: its permanent name (part of its store key, so it
/// never changes), its names in both languages, its price in cash and what opens it. Items are
/// decoration only: nothing in the economy reads them.
/// </summary>
public sealed record RoomItem(string Name, string RusName, string EngName, float Price, RoomItemCondition Opens)
{
    /// <summary>The store key of its "bought" flag.</summary>
    public string Key => StoreKeys.RoomItemBought(Name);

    /// <summary>Its name in the current language.</summary>
    public string Shown => TranslateManager.Pick(RusName, EngName);
}

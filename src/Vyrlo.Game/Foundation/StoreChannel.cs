namespace Vyrlo.Game.Foundation;

/// <summary>
/// Whether a store holds a channel: the player has made one (the account form was completed).
/// A store without one (a first start, a quit at the account form, the empty store left after
/// a damaged file went aside) is nothing a player could lose, so it is never kept as a backup,
/// and a backup that holds a channel is offered instead of starting over.
/// </summary>
public static class StoreChannel
{
    /// <summary>Whether <paramref name="record"/> holds a channel.</summary>
    public static bool In(SaveManager.Data record) =>
        record.TryGetBool(StoreKeys.AccountWasCreated, out var created) && created;
}

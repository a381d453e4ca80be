namespace Vyrlo.Game.Foundation;

/// <summary>
/// One key of the store together with the place where the store last found it, kept by an owner
/// that writes the same key over and over (a video's likes, its ratings). Writing through the
/// slot skips the lookup of the key while the place still holds it; when the store has moved or
/// deleted the entry since, the key is looked up again, so a slot is never wrong, only slower.
/// Keep it in a field and pass it by reference: it is a mutable struct.
/// </summary>
public struct StoreSlot
{
    /// <summary>A slot for <paramref name="key"/> that has not found its place yet.</summary>
    public StoreSlot(string key)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Index = -1;
        Layout = 0;
    }

    /// <summary>The store key. After a lookup it is the store's own instance of the key text,
    /// which lets the slot tell its place by reference.</summary>
    public string Key { get; internal set; }

    /// <summary>The position of the key in the record when last found, or −1.</summary>
    internal int Index;

    /// <summary>The record's layout stamp at that time: positions are valid only under it.</summary>
    internal int Layout;
}

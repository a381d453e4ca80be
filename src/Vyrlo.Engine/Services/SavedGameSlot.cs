namespace Vyrlo.Engine.Services;

/// <summary>
/// The handle of an opened saved-game slot: what a client answers an open with, and what its
/// reads and commits take. Only the client that opened it can use it.
/// </summary>
public sealed class SavedGameSlot
{
    internal SavedGameSlot(object owner, string name, string description, DateTime? lastModifiedUtc)
    {
        Owner = owner;
        Name = name;
        Description = description;
        LastModifiedUtc = lastModifiedUtc;
    }

    internal object Owner { get; }

    /// <summary>The slot's name.</summary>
    public string Name { get; }

    /// <summary>The description of the last commit; empty for a slot never written.</summary>
    public string Description { get; internal set; }

    /// <summary>When the slot was last written, or null for a slot never written.</summary>
    public DateTime? LastModifiedUtc { get; internal set; }
}

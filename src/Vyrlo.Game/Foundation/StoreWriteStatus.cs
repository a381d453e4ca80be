namespace Vyrlo.Game.Foundation;

/// <summary>
/// How the store's last file write went, one for the whole program (a host global), so the
/// program can still tell after the game has quit whether the player's progress reached the disk.
/// </summary>
public sealed class StoreWriteStatus
{
    /// <summary>Why the last write failed (the error's text); null when it succeeded or none ran.</summary>
    public string? LastError { get; internal set; }

    /// <summary>Whether any write was attempted in this run.</summary>
    public bool Attempted { get; internal set; }
}

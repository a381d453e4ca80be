namespace Vyrlo.Engine.Timing;

/// <summary>
/// One reason for game time to stand still, taken with <see cref="GameSpeed.Hold"/>. Releasing
/// it (or disposing it) gives up this reason only; a second release does nothing, so an owner
/// may release from more than one path (closed, destroyed) without counting.
/// </summary>
public sealed class PauseHold : IDisposable
{
    private GameSpeed? _owner;

    internal PauseHold(GameSpeed owner, string reason)
    {
        _owner = owner;
        Reason = reason;
    }

    /// <summary>Why the hold was taken (for the log and for tests).</summary>
    public string Reason { get; }

    /// <summary>Whether this hold still stops game time.</summary>
    public bool IsHeld => _owner is not null;

    /// <summary>Gives the hold up; game time runs again once no other hold and no pause remain.</summary>
    public void Release()
    {
        var owner = _owner;
        _owner = null;
        owner?.Release(this);
    }

    /// <summary>Same as <see cref="Release"/>.</summary>
    public void Dispose() => Release();
}

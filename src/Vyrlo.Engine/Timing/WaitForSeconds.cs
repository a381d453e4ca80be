namespace Vyrlo.Engine.Timing;

/// <summary>Waits a number of seconds of scaled game time (stands still at time scale 0).
/// An instance may be yielded again: each yield starts a fresh wait.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private double _until;
    public float Seconds { get; }

    public WaitForSeconds(float seconds) => Seconds = seconds;

    internal override void Begin(Core.GameHost host) => _until = host.Time.TimeAsDouble + Seconds;
    internal override bool KeepWaiting(Core.GameHost host) => host.Time.TimeAsDouble < _until - 1e-7;
}

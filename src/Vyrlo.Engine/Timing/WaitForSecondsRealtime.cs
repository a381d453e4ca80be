namespace Vyrlo.Engine.Timing;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private double _until;
    public float Seconds { get; }

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    internal override void Begin(Core.GameHost host) => _until = host.Time.RealTimeAsDouble + Seconds;
    internal override bool KeepWaiting(Core.GameHost host) => host.Time.RealTimeAsDouble < _until - 1e-7;
}

namespace Vyrlo.Engine.Timing;

/// <summary>Something a timed sequence can wait on. Checked once per frame after Update.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the sequence yields this instruction.</summary>
    internal virtual void Begin(Core.GameHost host) { }

    /// <summary>True while the sequence must keep waiting.</summary>
    internal abstract bool KeepWaiting(Core.GameHost host);
}

namespace Vyrlo.Engine.Timing;

/// <summary>Waits while a condition holds; the condition is tested once per frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    internal override bool KeepWaiting(Core.GameHost host) => _condition();
}

using System.Collections;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Timing;

/// <summary>
/// A running timed sequence and its handle. Yield <c>null</c> to wait one frame, a
/// <see cref="YieldInstruction"/> to wait on it, another <see cref="Coroutine"/> to wait for it to
/// finish, or an <see cref="IEnumerator"/> to run it inline as a sub-sequence.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    internal YieldInstruction? Waiting;
    internal long LastStepFrame = -1;

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Waiting = null;
        Owner?.Coroutines.Remove(this);
    }

    internal override bool KeepWaiting(GameHost host) => !IsDone;

    /// <summary>Runs the sequence until it waits or ends.</summary>
    internal void Step(GameHost host)
    {
        LastStepFrame = host.Time.FrameCount;
        Waiting = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Log.Error($"Timed sequence of '{Owner?.GameObject.Name ?? "host"}' failed: {e.GetType().Name}: {e.Message}");
                Stop();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = NextFrame.Instance;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(host);
                    if (wait is Coroutine || wait.KeepWaiting(host))
                    {
                        Waiting = wait;
                        return;
                    }
                    Waiting = NextFrame.Instance;
                    return;
                default:
                    Waiting = NextFrame.Instance;
                    return;
            }
        }
        if (_stack.Count == 0) Stop();
    }

    /// <summary>The marker for "wait one frame".</summary>
    internal sealed class NextFrame : YieldInstruction
    {
        public static readonly NextFrame Instance = new();
        internal override bool KeepWaiting(GameHost host) => false;
    }
}

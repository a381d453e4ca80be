using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Tweening;

/// <summary>
/// An animation run by the host's <see cref="TweenRunner"/>: a value moving to a target
/// (<see cref="Tweener{T}"/>), a <see cref="Sequence"/> of them, or a delayed call.
///
/// Life of a tween: created (it advances from the next frame on, so a tween started during a
/// frame lasts its full duration) → waiting out its <see cref="Delay"/> → running (the start
/// value is read when the delay ends) → complete (final value set, <c>OnComplete</c> run once)
/// or killed (<see cref="Kill"/>: no further calls of any kind). A tween linked to an object
/// (<see cref="TweenSettings.SetLink{T}(T, GameObject)"/>; the shortcuts link automatically)
/// is killed silently once that object is destroyed, so no callback ever reaches a dead object.
///
/// A tween can be yielded from a timed sequence to wait until it completes or is killed.
/// </summary>
public abstract class Tween : YieldInstruction
{
    private const float Epsilon = 1e-5f;

    private float _elapsed;
    private bool _started;
    private bool _inCompletion;
    private int _runs;

    internal TweenRunner? Runner;
    internal long CreatedFrame;
    internal Sequence? Parent;
    internal Action? OnUpdateAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;
    internal GameObject? LinkObject;
    // Whether the tween sits in its runner's list (a killed or finished one stays there until the
    // runner drops it at the end of the frame); a rerun joins the list again only when it left.
    internal bool Queued;

    /// <summary>Seconds to wait before the animation starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds the animation runs once started.</summary>
    public float Duration { get; internal set; }

    /// <summary>Whether the tween follows real time (runs while the host's time scale is 0)
    /// instead of scaled game time.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>Factor on this tween's own speed (1 = as given).</summary>
    public float TimeScale { get; internal set; } = 1f;

    /// <summary>The easing curve; out-quad unless changed.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>An optional identifying object (for <see cref="TweenRunner.Kill(object, bool)"/>).</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds elapsed since creation, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (by time or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasStarted => _started;

    /// <summary>True when the tween sits inside a sequence (the sequence drives it).</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Delay plus duration: the time the tween takes inside a sequence.</summary>
    public float Span => Delay + Duration;

    internal bool IsLinkDead => LinkObject is { IsDestroyed: true };

    /// <summary>Jumps to the end: the final value is set and the completion step runs, once. A
    /// finished or killed tween ignores it, and so does a tween inside a sequence (complete the
    /// sequence instead). A tween whose linked object is gone is killed without any call.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Parent is not null || _inCompletion) return;
        if (IsLinkDead) { Kill(); return; }
        Goto(Span, forceEnd: true);
    }

    /// <summary>Cancels the tween where it stands: no update, no completion. Idempotent.</summary>
    public void Kill() => KillQuietly(silent: IsLinkDead);

    /// <summary>Kills without running the kill callback when <paramref name="silent"/> (the
    /// tween's object, or its sequence's, is gone).</summary>
    internal void KillQuietly(bool silent)
    {
        if (!IsActive) return;
        IsActive = false;
        silent |= IsLinkDead;
        KillChildren(silent);
        Runner?.MarkDirty();
        var onKill = OnKillAction;
        OnKillAction = null;
        if (onKill is not null && !silent) Invoke(onKill, "kill");
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Play() => IsPaused = false;

    internal override bool KeepWaiting(GameHost host) => IsActive;

    /// <summary>Sets the tween back to its beginning and runs it again from the next frame, with
    /// its ease, delay, link and completion step as they were. A screen that shows and hides the
    /// same thing over and over keeps its tweens and reruns them instead of making new ones, so
    /// showing it allocates nothing. The one-shot kill callback is not restored.</summary>
    protected void Rerun()
    {
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence runs with its sequence; rerun the sequence instead.");
        if (Runner is null) throw new InvalidOperationException("The tween belongs to no runner.");
        _runs++;
        _elapsed = 0f;
        _started = false;
        IsComplete = false;
        IsPaused = false;
        IsActive = true;
        Runner.Requeue(this);
    }

    /// <summary>Called by the runner (or the parent sequence) with the time that passed.</summary>
    internal void Advance(float seconds)
    {
        if (!IsActive || IsPaused) return;
        _elapsed += seconds * TimeScale;
        Goto(_elapsed, forceEnd: false);
    }

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds after its creation (delay
    /// included): starts it when the delay is over, applies the value, runs the callbacks.</summary>
    internal void Goto(float elapsed, bool forceEnd)
    {
        if (!IsActive || IsComplete) return;
        if (IsLinkDead) { Kill(); return; }
        _elapsed = forceEnd ? MathF.Max(elapsed, Span) : elapsed;
        if (!forceEnd && _elapsed < Delay - Epsilon) return;
        var local = _elapsed - Delay;
        var done = forceEnd || local >= Duration - Epsilon;
        try
        {
            if (!_started)
            {
                _started = true;
                OnStartup();
            }
            if (done) ApplyEnd();
            else Apply(local);
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        if (!IsActive) return;
        if (IsLinkDead) { Kill(); return; }
        if (OnUpdateAction is { } update && !Invoke(update, "update")) return;
        if (!done || !IsActive || IsComplete) return;
        IsComplete = true;
        _inCompletion = true;
        int run = _runs;
        try
        {
            if (OnCompleteAction is { } complete && !IsLinkDead) Invoke(complete, "completion");
        }
        finally
        {
            _inCompletion = false;
        }
        if (run != _runs) return; // the completion step ran the tween again
        OnKillAction = null; // a completed tween is not "killed": its kill callback never runs
        IsActive = false;
        Runner?.MarkDirty();
    }

    /// <summary>Reads the start value (once, when the delay is over).</summary>
    protected abstract void OnStartup();

    /// <summary>Applies the state at <paramref name="local"/> seconds after the start (0..Duration).</summary>
    protected abstract void Apply(float local);

    /// <summary>Applies the final state exactly.</summary>
    protected abstract void ApplyEnd();

    internal virtual void KillChildren(bool silent) { }

    private bool Invoke(Action callback, string what)
    {
        try
        {
            callback();
            return true;
        }
        catch (Exception e)
        {
            Fail(e, what);
            return false;
        }
    }

    private void Fail(Exception e, string what = "step")
    {
        // A faulty callback ends its own tween and is logged, like a failing timed sequence;
        // it never breaks the frame for everything else.
        var log = Runner?.Host.Log ?? GameHost.Current?.Log;
        log?.Error($"Tween {what} of '{LinkObject?.Name ?? Target?.ToString() ?? "host"}' failed: {e.GetType().Name}: {e.Message}");
        OnKillAction = null;
        Kill();
        if (Runner?.Host.ThrowLifecycleErrors == true) throw new InvalidOperationException("Tween callback failed.", e);
    }
}

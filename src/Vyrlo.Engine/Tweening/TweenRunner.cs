using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tweening;

/// <summary>
/// The host's tweens: creates them and advances them once per frame, after the timed sequences.
/// Scaled tweens follow the host's scaled frame time (frozen at time scale 0), real-time ones the
/// real frame time. Tweens of interface objects (those on a <see cref="UI.RectTransform"/>) are
/// real-time from the start, so pausing or speeding up the game leaves the interface's motion alone. A tween created during a frame starts advancing in the next one, so it runs
/// for its full duration from the moment it was made.
///
/// A running frame allocates nothing: the list of tweens is reused and finished ones are dropped
/// in place.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private bool _dirty;

    internal TweenRunner(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>Tweens that are still running (top level ones; a sequence counts as one).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- creation

    /// <summary>Moves a float from its current value (read through <paramref name="getter"/>) to
    /// <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration));

    /// <summary>Moves a 2D vector to <paramref name="end"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration));

    /// <summary>Moves a 3D vector to <paramref name="end"/>.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration));

    /// <summary>Moves a colour to <paramref name="end"/>.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration));

    /// <summary>Counts a number from <paramref name="from"/> to <paramref name="to"/>, handing every
    /// step's value to <paramref name="onValue"/> (count-ups of figures on screen).</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = Add(new Tweener<float>(static () => 0f, onValue, to, duration));
        t.StartValue = from;
        t.HasFrom = true;
        return t;
    }

    /// <summary>Moves a value of an object through a static accessor pair, without a closure.
    /// The tween is linked to <paramref name="target"/> when it is a component or an object.</summary>
    public Tweener<T> To<T>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        var t = Add(new Tweener<T>(target, getter, setter, end, duration));
        t.LinkObject = target switch
        {
            Component c => c.IsAlive ? c.GameObject : null,
            GameObject g => g,
            _ => null,
        };
        // The interface keeps real time: while the game is paused or fast-forwarded its panels
        // still slide, pop and fill at their own pace. A caller can still ask otherwise.
        t.IsRealTime = t.LinkObject?.Transform is UI.RectTransform;
        return t;
    }

    /// <summary>A new empty sequence; fill it in the same frame (it starts in the next one).</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled
    /// time (or of real time with <paramref name="realTime"/>).</summary>
    public Tween DelayedCall(float delay, Action callback, bool realTime = false)
    {
        var t = Add(new DelayedCall(delay, callback));
        t.IsRealTime = realTime;
        return t;
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        Requeue(tween);
        return tween;
    }

    /// <summary>Puts a new or rerun tween in the list (once), to advance from the next frame on.</summary>
    internal void Requeue(Tween tween)
    {
        tween.CreatedFrame = Host.Time.FrameCount;
        if (tween.Queued) return;
        tween.Queued = true;
        _tweens.Add(tween);
    }

    // ---------------------------------------------------------------- control by target

    /// <summary>Kills (or, with <paramref name="complete"/>, completes) every running tween whose
    /// target or linked object is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !Matches(t, target)) continue;
            n++;
            if (complete) t.Complete();
            else t.Kill();
        }
        return n;
    }

    /// <summary>Completes every running tween of <paramref name="target"/> (see <see cref="Kill(object, bool)"/>).</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Whether a running tween has <paramref name="target"/> as target or linked object.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent is null && Matches(t, target)) return true;
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        foreach (var t in _tweens) t.Queued = false;
        _tweens.Clear();
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject g && ReferenceEquals(t.LinkObject, g));

    // ---------------------------------------------------------------- frame

    internal void MarkDirty() => _dirty = true;

    internal void Tick()
    {
        var time = Host.Time;
        long frame = time.FrameCount;
        float scaled = time.DeltaTime;
        float real = time.UnscaledDeltaTime;
        // Tweens added by callbacks during this loop land at the end and are skipped (created in
        // this frame); a kill just marks the tween, which is dropped below.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || t.CreatedFrame == frame) continue;
            if (t.IsLinkDead) { t.Kill(); continue; }
            t.Advance(t.IsRealTime ? real : scaled);
        }
        if (_dirty)
        {
            _dirty = false;
            int kept = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t.IsActive && t.Parent is null) _tweens[kept++] = t;
                else t.Queued = false;
            }
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }
}

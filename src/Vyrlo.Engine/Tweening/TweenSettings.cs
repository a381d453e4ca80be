using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(...)</c>.
/// Each returns the tween itself, typed as it was. Set them before the tween starts (in the frame
/// that creates it) and before adding it to a sequence.
/// </summary>
public static class TweenSettings
{
    /// <summary>Chooses the easing curve (out-quad by default).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Runs on real time (unaffected by the host's time scale) or, with false, on scaled time.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween { tween.IsRealTime = realTime; return tween; }

    /// <summary>Multiplies this tween's own speed.</summary>
    public static T SetSpeed<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = float.IsNaN(timeScale) || timeScale < 0 ? 0 : timeScale;
        return tween;
    }

    /// <summary>Sets the callback run after every step (including the last).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.OnUpdateAction = callback; return tween; }

    /// <summary>Sets the completion step: run once when the tween reaches its end, by time or by
    /// <see cref="Tween.Complete"/>; never after <see cref="Tween.Kill"/>.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.OnCompleteAction = callback; return tween; }

    /// <summary>Sets a callback run when the tween is killed before completing (not when its
    /// linked object is destroyed: nothing is called then).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.OnKillAction = callback; return tween; }

    /// <summary>Tags the tween with an object, for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }

    /// <summary>Ties the tween to an object: once it is destroyed the tween dies silently.</summary>
    public static T SetLink<T>(this T tween, GameObject? gameObject) where T : Tween { tween.LinkObject = gameObject; return tween; }

    /// <summary>Ties the tween to a component's object (see <see cref="SetLink{T}(T, GameObject)"/>).</summary>
    public static T SetLink<T>(this T tween, Component component) where T : Tween
    {
        tween.LinkObject = component.GameObject;
        return tween;
    }

    /// <summary>Rounds every intermediate value to whole units (pixel-exact slides); the final
    /// value is the exact end value.</summary>
    public static Tweener<TValue> SetRounding<TValue>(this Tweener<TValue> tween, bool round = true) where TValue : struct
    {
        tween.Rounding = round;
        return tween;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value, shown at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue from) where TValue : struct
    {
        tween.SetFrom(from);
        return tween;
    }
}

using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tweening;

/// <summary>Tween shortcuts for positions and scales; each tween is linked to the transform's
/// object and targets the transform (so <see cref="KillTweens"/> finds it).</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>; with <paramref name="rounding"/>
    /// every step is rounded to whole units.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration, bool rounding = false) =>
        transform.Host.Tweens.To(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration)
            .SetRounding(rounding);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration, bool rounding = false) =>
        transform.Host.Tweens.To(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration)
            .SetRounding(rounding);

    /// <summary>Moves an interface rectangle's anchored position to <paramref name="end"/>.</summary>
    public static Tweener<Vector2> AnchoredMoveTo(this RectTransform rect, Vector2 end, float duration, bool rounding = false) =>
        rect.Host.Tweens.To(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, end, duration)
            .SetRounding(rounding);

    /// <summary>Scales to <paramref name="end"/> (local scale).</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        transform.Host.Tweens.To(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on all three axes (pop-ups: 0 to 1).</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Kills (or completes) every tween that targets this component; returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.Host.Tweens.Kill(component, complete);
}

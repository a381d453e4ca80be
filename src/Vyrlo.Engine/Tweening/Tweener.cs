namespace Vyrlo.Engine.Tweening;

/// <summary>
/// A tween that moves one value (a float, a <see cref="System.Numerics.Vector2"/>, a
/// <see cref="System.Numerics.Vector3"/> or a <see cref="Core.Color"/>) from its start to
/// <see cref="EndValue"/>. The start is read through the getter when the delay ends, unless
/// <see cref="TweenSettings.From{T}(Tweener{T}, T)"/> fixed it. With rounding on, every
/// intermediate value is rounded to whole units; the final value is always the exact end value.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    // Either a plain getter/setter pair, or a static pair with the object it acts on: the latter
    // lets the shortcuts (MoveTo, FadeTo...) create a tween without allocating a closure.
    private readonly Func<T>? _get;
    private readonly Action<T>? _set;
    private readonly object? _accessTarget;
    private readonly Func<object, T>? _getOn;
    private readonly Action<object, T>? _setOn;

    internal bool HasFrom;

    /// <summary>The value when the tween started (read at start, or fixed by From).</summary>
    public T StartValue { get; internal set; }

    /// <summary>The value the tween ends at.</summary>
    public T EndValue { get; internal set; }

    /// <summary>Whether intermediate values are rounded to whole units.</summary>
    public bool Rounding { get; internal set; }

    internal Tweener(Func<T> get, Action<T> set, T end, float duration)
    {
        if (!TweenValues<T>.Supported) throw new NotSupportedException($"Tweens cannot move values of type {typeof(T).Name}.");
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        EndValue = end;
        Duration = Math.Max(0f, duration);
    }

    internal Tweener(object target, Func<object, T> get, Action<object, T> set, T end, float duration)
    {
        if (!TweenValues<T>.Supported) throw new NotSupportedException($"Tweens cannot move values of type {typeof(T).Name}.");
        _accessTarget = target ?? throw new ArgumentNullException(nameof(target));
        _getOn = get;
        _setOn = set;
        EndValue = end;
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    /// <summary>Runs the tween again toward <paramref name="end"/> over <paramref name="duration"/>
    /// seconds, starting from the value it finds when its delay is over (a start fixed by From is
    /// dropped). Works on a running, finished or killed tween; see <see cref="Tween.Rerun"/>.</summary>
    public Tweener<T> Restart(T end, float duration)
    {
        EndValue = end;
        Duration = Math.Max(0f, duration);
        HasFrom = false;
        Rerun();
        return this;
    }

    /// <summary>Fixes the start value and shows it at once.</summary>
    internal void SetFrom(T from)
    {
        StartValue = from;
        HasFrom = true;
        Write(from);
    }

    protected override void OnStartup()
    {
        if (!HasFrom) StartValue = Read();
    }

    protected override void Apply(float local)
    {
        var t = Duration > 0 ? local / Duration : 1f;
        var v = TweenValues<T>.Lerp(StartValue, EndValue, Easing.Evaluate(Ease, t));
        Write(Rounding ? TweenValues<T>.Round(v) : v);
    }

    protected override void ApplyEnd() => Write(EndValue);

    private T Read() => _get is not null ? _get() : _getOn!(_accessTarget!);

    private void Write(T value)
    {
        if (_set is not null) _set(value);
        else _setOn!(_accessTarget!, value);
    }
}

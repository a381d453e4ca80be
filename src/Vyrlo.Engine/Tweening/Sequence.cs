namespace Vyrlo.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline. <see cref="Append"/> places an item
/// after everything so far, <see cref="Join"/> starts it together with the previous item,
/// <see cref="Insert"/> at a given time. Items run in time order (items starting together in
/// the order they were added), each reading its start value when its own start comes, so two
/// moves one after the other chain correctly even when one long frame crosses both.
///
/// Add fully configured tweens: a tween's delay and duration count when it is added, and from
/// then on the sequence drives it (its own clock, pause and <see cref="Tween.Complete"/> are the
/// sequence's). <see cref="Tween.Complete"/> on the sequence runs every remaining item to its
/// end, in order, with every callback; <see cref="Tween.Kill"/> stops them all with none.
/// The sequence's easing does not apply: each item keeps its own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _cursor;
    private float _lastStart;
    private bool _sorted = true;

    private sealed class Item
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Done;
        public int Order;
    }

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Number of tweens and callbacks placed on the timeline.</summary>
    public int ItemCount => _items.Count;

    /// <summary>Places <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(_cursor, tween, null, setLast: true);

    /// <summary>Starts <paramref name="tween"/> at the same time as the previously added item.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween, null, setLast: false);

    /// <summary>Starts <paramref name="tween"/> at <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0, atSeconds), tween, null, setLast: true);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        _cursor += Math.Max(0, seconds);
        Duration = Math.Max(Duration, _cursor);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => Place(_cursor, null, callback ?? throw new ArgumentNullException(nameof(callback)), setLast: true);

    /// <summary>Runs <paramref name="callback"/> at <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) =>
        Place(Math.Max(0, atSeconds), null, callback ?? throw new ArgumentNullException(nameof(callback)), setLast: true);

    private Sequence Place(float at, Tween? tween, Action? callback, bool setLast)
    {
        CheckEditable();
        if (tween is not null)
        {
            if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
            if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
            if (!tween.IsActive || tween.HasStarted || tween.Elapsed > 0)
                throw new InvalidOperationException("Only a fresh tween can join a sequence.");
            tween.Parent = this;
            tween.Runner?.MarkDirty();
            // The sequence's clock drives its items: an item that follows real time (an interface
            // animation) makes the whole timeline follow it, or a paused game would freeze it.
            if (tween.IsRealTime) IsRealTime = true;
        }
        var span = tween?.Span ?? 0f;
        if (_items.Count > 0 && at < _items[^1].At) _sorted = false;
        _items.Add(new Item { At = at, Tween = tween, Callback = callback, Order = _items.Count });
        if (setLast) _lastStart = at;
        _cursor = Math.Max(_cursor, at + span);
        Duration = Math.Max(Duration, at + span);
        return this;
    }

    private void CheckEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    protected override void OnStartup()
    {
        if (_sorted) return;
        _items.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        _sorted = true;
    }

    protected override void Apply(float local) => Run(local, toEnd: false);

    protected override void ApplyEnd() => Run(Duration, toEnd: true);

    private void Run(float local, bool toEnd)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (!IsActive) return; // a callback killed the sequence
            var item = _items[i];
            if (item.Done) continue;
            if (!toEnd && local < item.At) break; // items are in time order: the rest lie ahead
            if (item.Callback is { } callback)
            {
                item.Done = true;
                callback();
                continue;
            }
            var tween = item.Tween!;
            if (!tween.IsActive) { item.Done = true; continue; }
            if (toEnd) tween.Goto(tween.Span, forceEnd: true);
            else if (!tween.IsPaused) tween.Goto(local - item.At, forceEnd: false);
            if (!tween.IsActive) item.Done = true;
        }
    }

    internal override void KillChildren(bool silent)
    {
        foreach (var item in _items)
        {
            item.Done = true;
            item.Tween?.KillQuietly(silent);
        }
    }
}

namespace Vyrlo.Engine.Core;

/// <summary>
/// The behaviours one phase of a frame calls, in creation order, with the snapshot a frame walks:
/// the snapshot is copied again only after the list changed, so behaviours added during a frame
/// wait for the next one and a steady frame copies nothing.
/// </summary>
internal sealed class FrameList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = new Behaviour[64];
    private int _count;
    private bool _dirty;

    public void Add(Behaviour b)
    {
        _items.Add(b);
        _dirty = true;
    }

    public void RemoveDestroyed()
    {
        if (_items.RemoveAll(static b => b.Destroyed) > 0) _dirty = true;
    }

    /// <summary>The behaviours to walk now; <paramref name="count"/> of the array are in use.</summary>
    public Behaviour[] Snapshot(out int count)
    {
        if (_dirty)
        {
            _dirty = false;
            if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
            _items.CopyTo(_snapshot);
            // Let go of behaviours that left, so they can be collected.
            if (_items.Count < _count) Array.Clear(_snapshot, _items.Count, _count - _items.Count);
            _count = _items.Count;
        }
        count = _count;
        return _snapshot;
    }
}

namespace Vyrlo.Desktop.Window;

/// <summary>
/// The left button's presses and releases in the order they happened, handed to the game one
/// press a frame: a press with the release that followed it in the same frame is one click of
/// that frame, and a second click that came in the same poll waits for the next frame, so two
/// clicks are two taps however quickly they came. A release with no press before it (the press
/// went to another window) and a second press without a release between are dropped. When the
/// button is up at the end of the poll and nothing is waiting, a press still held here ends: the
/// release happened where the window could not see it (focus lost). Nothing is allocated once the
/// queue has grown to the few edges a frame brings.
/// </summary>
public sealed class ButtonPresses
{
    /// <summary>At most this many edges wait; more in one poll than a hand can make are dropped.</summary>
    public const int Capacity = 64;

    private readonly Queue<bool> _edges = new(Capacity);

    /// <summary>Whether the game sees the button held after the last frame taken.</summary>
    public bool Down { get; private set; }

    /// <summary>Edges waiting for a later frame.</summary>
    public int Waiting => _edges.Count;

    /// <summary>Adds one edge: true for a press, false for a release.</summary>
    public void Record(bool down)
    {
        if (_edges.Count < Capacity) _edges.Enqueue(down);
    }

    /// <summary>Forgets the waiting edges and lets go of the button.</summary>
    public void Clear()
    {
        _edges.Clear();
        Down = false;
    }

    /// <summary>Takes this frame's share of the edges: at most one press, and the release that
    /// followed it; <paramref name="downAtEndOfPoll"/> is the button's state as raylib saw it.</summary>
    public (bool Pressed, bool Released) NextFrame(bool downAtEndOfPoll)
    {
        bool pressed = false, released = false;
        while (_edges.Count > 0)
        {
            bool press = _edges.Peek();
            if (press && Down) { _edges.Dequeue(); continue; }
            if (!press && !Down) { _edges.Dequeue(); continue; }
            _edges.Dequeue();
            Down = press;
            if (press) pressed = true;
            else { released = true; break; } // a press after this release is the next frame's
        }
        if (Down && !pressed && _edges.Count == 0 && !downAtEndOfPoll)
        {
            Down = false;
            released = true;
        }
        return (pressed, released);
    }
}

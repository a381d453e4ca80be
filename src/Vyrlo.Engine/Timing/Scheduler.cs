/*
 * Start runs a sequence's first step at once, inside the call, and lists it; Tick then resumes
 * those whose wait is over and drops the finished ones.
 */
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Timing;

/// <summary>Runs the host's timed sequences once per frame, after Update.</summary>
public sealed class Scheduler
{
    private readonly GameHost _host;
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _snapshot = new Coroutine[16];

    internal Scheduler(GameHost host) => _host = host;

    public int Count => _running.Count;

    /// <summary>Starts a sequence that no behaviour owns (it lives until it ends or is stopped).</summary>
    public Coroutine Start(System.Collections.IEnumerator routine)
    {
        var c = new Coroutine(null, routine);
        Start(c);
        return c;
    }

    internal void Start(Coroutine c)
    {
        _running.Add(c);
        c.Step(_host);
    }

    internal void Tick()
    {
        int n = _running.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Coroutine[Math.Max(n, _snapshot.Length * 2)];
        // Stepping from a copy lets a step start further sequences, which adds to _running,
        // without disturbing this pass.
        _running.CopyTo(_snapshot);
        long frame = _host.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            // A sequence started in Update of frame 7 has already stepped in frame 7; without the
            // frame check, one that yielded null would resume within that frame.
            if (c.IsDone || c.LastStepFrame == frame) continue;
            if (c.Waiting is { } w && w.KeepWaiting(_host)) continue;
            c.Step(_host);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    internal void StopAll()
    {
        foreach (var c in _running.ToArray()) c.Stop();
        _running.Clear();
    }
}

namespace Vyrlo.Engine.Core;

/// <summary>
/// A random source that plays back queued draws, for tests that pin outcomes. Float draws take
/// the next queued float (clamped into the range); integer draws the next queued integer. When a
/// queue is empty the fallback source answers.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();
    private readonly IRandomSource _fallback;

    public ScriptedRandomSource(IRandomSource? fallback = null) => _fallback = fallback ?? new SystemRandomSource(1234);

    public ScriptedRandomSource QueueFloats(params float[] values) { foreach (var v in values) _floats.Enqueue(v); return this; }
    public ScriptedRandomSource QueueInts(params int[] values) { foreach (var v in values) _ints.Enqueue(v); return this; }

    public int PendingFloats => _floats.Count;
    public int PendingInts => _ints.Count;

    public float Value => _floats.Count > 0 ? Math.Clamp(_floats.Dequeue(), 0f, 1f) : _fallback.Value;

    public float Range(float a, float b)
    {
        if (_floats.Count == 0) return _fallback.Range(a, b);
        if (a > b) (a, b) = (b, a);
        return Math.Clamp(_floats.Dequeue(), a, b);
    }

    public int Range(int min, int max)
    {
        if (_ints.Count == 0) return _fallback.Range(min, max);
        var v = _ints.Dequeue();
        return max <= min ? min : Math.Clamp(v, min, max - 1);
    }
}

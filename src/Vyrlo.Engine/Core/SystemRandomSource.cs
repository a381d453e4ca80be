namespace Vyrlo.Engine.Core;

/// <summary>The everyday random source, optionally seeded so a run can be replayed.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    public SystemRandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public float Value
    {
        get
        {
            // 2^24 steps over [0, 1] so that 1 itself can come up, as the inclusive rule wants.
            const int steps = 1 << 24;
            return _random.Next(steps + 1) / (float)steps;
        }
    }

    public float Range(float a, float b)
    {
        if (a > b) (a, b) = (b, a);
        var v = a + (b - a) * Value;
        return v > b ? b : v;
    }

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}

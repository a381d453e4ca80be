/*
 * Sorts the stops once at construction, then scans for the pair around the input and blends them,
 * holding the end colours outside.
 */
namespace Vyrlo.Engine.Core;

/// <summary>A colour ramp over 0 to 1 given by sorted stops, blended linearly between them.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _stops;

    public Gradient(params (float Time, Color Color)[] stops)
    {
        // The sort is stable, so stops that share a time keep their given order and make a hard
        // step.
        _stops = stops.OrderBy(s => s.Time).ToArray();
    }

    public Color Evaluate(float t)
    {
        if (_stops.Length == 0) return Color.White;
        if (t <= _stops[0].Time) return _stops[0].Color;
        for (int i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].Time)
            {
                var (t0, c0) = _stops[i - 1];
                var (t1, c1) = _stops[i];
                // Stops at 0.2 and 0.6 with t at 0.3 give k = 0.25.
                var k = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return Color.Lerp(c0, c1, k);
            }
        }
        return _stops[^1].Color;
    }
}

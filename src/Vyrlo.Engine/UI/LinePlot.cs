using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A line through points placed in its rectangle, with an optional filled area under it: the
/// drawing of a line chart. Points are fractions of the rectangle (0,0 lower left, 1,1 upper
/// right), their x rising. The point buffer is kept and only grows, so setting the same number
/// of points again allocates nothing. <see cref="Graphic.Color"/> is the line's colour.
/// </summary>
public sealed class LinePlot : Graphic
{
    private Vector2[] _points = [];

    /// <summary>The number of points.</summary>
    public int Count { get; private set; }

    /// <summary>The points, as fractions of the rectangle.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    /// <summary>Line width in canvas units.</summary>
    public float LineWidth { get; set; } = 2f;

    /// <summary>Colour of the area between the line and the bottom edge; fully transparent for none.</summary>
    public Color AreaColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The point drawn as a dot (the one the pointer is at), or −1.</summary>
    public int Marker { get; set; } = -1;

    /// <summary>The dot's diameter in canvas units.</summary>
    public float MarkerSize { get; set; } = 9f;

    /// <summary>Replaces the points (fractions of the rectangle, x rising).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (_points.Length < points.Length) _points = new Vector2[Math.Max(points.Length, _points.Length * 2)];
        points.CopyTo(_points);
        Count = points.Length;
        if (Marker >= Count) Marker = -1;
    }

    /// <summary>Room for <paramref name="count"/> points, to fill with <see cref="SetPoint"/>.</summary>
    public void Resize(int count)
    {
        if (_points.Length < count) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        Count = count;
        if (Marker >= Count) Marker = -1;
    }

    /// <summary>Sets point <paramref name="i"/> (below <see cref="Count"/>).</summary>
    public void SetPoint(int i, Vector2 point)
    {
        if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
        _points[i] = point;
    }

    /// <summary>The point whose x is nearest to <paramref name="x"/> (a fraction of the width), or −1 when there are none.</summary>
    public int NearestIndex(float x)
    {
        if (Count == 0) return -1;
        int lo = 0, hi = Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_points[mid].X < x) lo = mid + 1;
            else hi = mid;
        }
        if (lo > 0 && x - _points[lo - 1].X <= _points[lo].X - x) lo--;
        return lo;
    }
}

using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Bars standing on the bottom of its rectangle, side by side across its width: the drawing of a
/// bar chart. Each bar has a height (a fraction of the rectangle's height) and a colour of its
/// own. The buffers are kept and only grow, so refilling them allocates nothing.
/// </summary>
public sealed class BarPlot : Graphic
{
    private float[] _heights = [];
    private Color[] _colors = [];

    /// <summary>The number of bars.</summary>
    public int Count { get; private set; }

    /// <summary>The bars' heights, fractions of the rectangle's height.</summary>
    public ReadOnlySpan<float> Heights => _heights.AsSpan(0, Count);

    /// <summary>The bars' colours (times <see cref="Graphic.Color"/>).</summary>
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    /// <summary>The share of each bar's slot left empty between bars (0 to 0.9).</summary>
    public float Gap { get; set; } = 0.25f;

    /// <summary>Corner radius of the bars' tops, in canvas units.</summary>
    public float CornerRadius { get; set; } = 3f;

    /// <summary>The bar drawn highlighted (the one the pointer is at), or −1.</summary>
    public int Highlight { get; set; } = -1;

    /// <summary>Makes room for <paramref name="count"/> bars, to fill with <see cref="SetBar"/>.</summary>
    public void Resize(int count)
    {
        if (_heights.Length < count)
        {
            Array.Resize(ref _heights, count);
            Array.Resize(ref _colors, count);
        }
        Count = count;
        if (Highlight >= Count) Highlight = -1;
    }

    /// <summary>Sets bar <paramref name="i"/> (below <see cref="Count"/>).</summary>
    public void SetBar(int i, float height, Color color)
    {
        if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
        _heights[i] = Math.Clamp(height, 0f, 1f);
        _colors[i] = color;
    }

    /// <summary>The bar under <paramref name="x"/> (a fraction of the width), or −1.</summary>
    public int IndexAt(float x)
    {
        if (Count == 0 || x < 0 || x > 1) return -1;
        return Math.Min(Count - 1, (int)(x * Count));
    }

    /// <summary>The left and right edge of bar <paramref name="i"/> as fractions of the width.</summary>
    public (float Left, float Right) BarSpan(int i)
    {
        float slot = 1f / Math.Max(1, Count);
        float gap = slot * Math.Clamp(Gap, 0f, 0.9f);
        return (i * slot + gap / 2, (i + 1) * slot - gap / 2);
    }
}

using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.UI;
using EColor = Vyrlo.Engine.Core.Color;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Draws the interface's charts in window pixels: a <see cref="LinePlot"/> as its filled area and
/// its line, a <see cref="BarPlot"/> as rounded bars. Points denser than the pixels are drawn as
/// one vertical stroke per pixel column (its lowest to its highest point), so a series of two
/// thousand points costs no more than the chart is wide. Every call goes into raylib's batch;
/// none allocates.
/// </summary>
public static class PlotShapes
{
    /// <summary>Draws <paramref name="plot"/> into <paramref name="r"/> (top-left origin); <paramref name="k"/> is pixels per canvas unit.</summary>
    public static void Line(LinePlot plot, Rectangle r, float k, EColor colour)
    {
        var points = plot.Points;
        if (points.Length == 0 || r.Width <= 0 || r.Height <= 0) return;
        var line = ColorConvert.ToRl(colour);
        var areaColour = plot.AreaColor;
        var area = ColorConvert.ToRl(areaColour.WithAlpha(areaColour.A * colour.A));
        float width = MathF.Max(1f, plot.LineWidth * k);
        float bottom = r.Y + r.Height;

        // Walk the points one pixel column at a time: in a column, the first and last point make
        // the line and the area, and its lowest and highest a stroke between them.
        var prev = At(points[0], r);
        int i = 1;
        while (i < points.Length)
        {
            var p = At(points[i], r);
            float column = MathF.Floor(p.X);
            float lo = p.Y, hi = p.Y;
            while (i + 1 < points.Length && MathF.Floor(r.X + points[i + 1].X * r.Width) == column)
            {
                i++;
                var q = At(points[i], r);
                lo = MathF.Min(lo, q.Y);
                hi = MathF.Max(hi, q.Y);
                p = q;
            }
            if (area.A > 0) Quad(prev, p, bottom, area);
            Raylib.DrawLineEx(prev, p, width, line);
            if (hi - lo > width) Raylib.DrawLineEx(new Vector2(p.X, lo), new Vector2(p.X, hi), width, line);
            prev = p;
            i++;
        }
        if (points.Length == 1) Raylib.DrawCircleV(prev, width, line);

        if (plot.Marker >= 0 && plot.Marker < points.Length)
        {
            var m = At(points[plot.Marker], r);
            float radius = plot.MarkerSize * k / 2;
            Raylib.DrawCircleV(m, radius + MathF.Max(1.5f, 2 * k), ColorConvert.ToRl(EColor.White, colour.A));
            Raylib.DrawCircleV(m, radius, line);
        }
    }

    /// <summary>Draws <paramref name="plot"/> into <paramref name="r"/> (top-left origin).</summary>
    public static void Bars(BarPlot plot, Rectangle r, float k, EColor tint)
    {
        var heights = plot.Heights;
        var colours = plot.Colors;
        if (heights.Length == 0 || r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < heights.Length; i++)
        {
            var (left, right) = plot.BarSpan(i);
            float h = MathF.Max(heights[i] * r.Height, 1f);
            var bar = new Rectangle(r.X + left * r.Width, r.Y + r.Height - h, (right - left) * r.Width, h);
            var c = colours[i] * tint;
            if (i == plot.Highlight) c = ColorConvert.Shade(c, -0.18f);
            Shapes.RoundedRect(bar, MathF.Min(plot.CornerRadius * k, bar.Width / 2), ColorConvert.ToRl(c));
        }
    }

    private static Vector2 At(Vector2 fraction, Rectangle r) =>
        new(r.X + fraction.X * r.Width, r.Y + (1f - fraction.Y) * r.Height);

    // The area under the segment a-b down to the bottom edge, as two triangles in raylib's
    // counter-clockwise order.
    private static void Quad(Vector2 a, Vector2 b, float bottom, Color colour)
    {
        var a0 = new Vector2(a.X, bottom);
        var b0 = new Vector2(b.X, bottom);
        Raylib.DrawTriangle(a, a0, b0, colour);
        Raylib.DrawTriangle(a, b0, b, colour);
    }
}

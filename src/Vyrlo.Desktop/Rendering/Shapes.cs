using System.Numerics;
using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// The interface's drawing primitives in window pixels: rounded cards with soft shadows, bars
/// filled from the left, pies filled clockwise from the top. Every call goes into raylib's batch;
/// none allocates.
/// </summary>
public static class Shapes
{
    private const int CornerSegments = 8;
    private const int ShadowLayers = 7;

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels.</summary>
    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var half = MathF.Min(r.Width, r.Height) / 2f;
        if (radius <= 0.5f || half <= 0.5f) { Raylib.DrawRectangleRec(r, color); return; }
        Raylib.DrawRectangleRounded(r, MathF.Min(1f, radius / half), CornerSegments, color);
    }

    /// <summary>An outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside the rectangle.</summary>
    public static void RoundedOutline(Rectangle r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var half = MathF.Min(r.Width, r.Height) / 2f;
        var inset = new Rectangle(r.X + thickness / 2, r.Y + thickness / 2, r.Width - thickness, r.Height - thickness);
        Raylib.DrawRectangleRoundedLinesEx(inset, half <= 0.5f ? 0 : MathF.Min(1f, radius / half), CornerSegments, thickness, color);
    }

    /// <summary>
    /// A soft shadow of a rounded rectangle: a few widening translucent layers whose sum fades
    /// smoothly from <paramref name="colour"/> at the card's edge to nothing <paramref name="size"/>
    /// pixels out. <paramref name="opacity"/> is the card's own opacity (a fading card takes its
    /// shadow with it).
    /// </summary>
    public static void Shadow(Rectangle r, float radius, float size, Vyrlo.Engine.Core.Color colour, float opacity)
    {
        if (size <= 0.5f || opacity <= 0 || colour.A <= 0) return;
        float total = colour.A * opacity;
        var rgb = ColorConvert.ToRl(colour);
        for (int i = ShadowLayers; i >= 1; i--)
        {
            var t = i / (float)ShadowLayers;
            var grow = size * (t - 0.5f / ShadowLayers);
            // Each layer adds a little; inner layers pile up to the full colour, outer ones stay faint.
            var a = total * 0.32f * (1f - t * 0.85f);
            var layer = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
            RoundedRect(layer, radius + grow, new Color(rgb.R, rgb.G, rgb.B, (byte)Math.Clamp(a * 255f, 0f, 255f)));
        }
    }

    /// <summary>A bar filled from the left by <paramref name="amount"/> (0 to 1), keeping round ends.</summary>
    public static void HorizontalFill(Rectangle r, float radius, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        var w = r.Width * amount;
        var minRound = MathF.Min(radius, r.Height / 2f) * 2f;
        if (w < minRound)
        {
            // Narrower than its own rounded ends: shrink the height too so the bar still looks like a pill.
            var shrink = w / MathF.Max(1f, minRound);
            var h = r.Height * MathF.Max(0.35f, shrink);
            RoundedRect(new Rectangle(r.X, r.Y + (r.Height - h) / 2, w, h), MathF.Min(radius, h / 2), color);
            return;
        }
        RoundedRect(new Rectangle(r.X, r.Y, w, r.Height), radius, color);
    }

    /// <summary>A pie of the circle inscribed in <paramref name="r"/>, filled from the top by
    /// <paramref name="amount"/>: clockwise, or counter-clockwise when <paramref name="reverse"/>.</summary>
    public static void RadialFill(Rectangle r, float amount, bool reverse, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radius = MathF.Min(r.Width, r.Height) / 2;
        var sweep = 360f * amount;
        int segments = Math.Max(6, (int)(48 * amount));
        if (reverse) Raylib.DrawCircleSector(c, radius, -90f - sweep, -90f, segments, color);
        else Raylib.DrawCircleSector(c, radius, -90f, -90f + sweep, segments, color);
    }

    /// <summary>A ring (circle outline) of the circle inscribed in <paramref name="r"/>, drawn clockwise from the top by <paramref name="amount"/>.</summary>
    public static void RadialRing(Rectangle r, float thickness, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radius = MathF.Min(r.Width, r.Height) / 2;
        Raylib.DrawRing(c, radius - thickness, radius, -90f, -90f + 360f * amount, Math.Max(6, (int)(64 * amount)), color);
    }

    /// <summary>A thick line with round caps.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawCircleV(a, thickness / 2, color);
        Raylib.DrawCircleV(b, thickness / 2, color);
    }
}

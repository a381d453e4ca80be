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

    private static Texture2D _shadowTexture;
    private static Rectangle _shadowPatch;

    /// <summary>Draws shadows with a pre-blurred nine-patch (see <see cref="UiAtlas"/>); a default texture goes back to layered shapes.</summary>
    public static void UseShadowPatch(Texture2D texture, Rectangle patch)
    {
        _shadowTexture = texture;
        _shadowPatch = patch;
    }

    /// <summary>
    /// A soft shadow of a rounded rectangle, fading from <paramref name="colour"/> at the card's
    /// edge to nothing <paramref name="size"/> pixels out. <paramref name="opacity"/> is the card's
    /// own opacity (a fading card takes its shadow with it). Drawn as a stretched nine-patch when
    /// the atlas is there (nine quads), else as widening translucent layers.
    /// </summary>
    public static void Shadow(Rectangle r, float radius, float size, Vyrlo.Engine.Core.Color colour, float opacity)
    {
        if (size <= 0.5f || opacity <= 0 || colour.A <= 0) return;
        var rgb = ColorConvert.ToRl(colour, opacity);
        if (_shadowTexture.Id != 0)
        {
            NinePatchShadow(r, radius, size, rgb);
            return;
        }
        float total = colour.A * opacity;
        for (int i = ShadowLayers; i >= 1; i--)
        {
            var t = i / (float)ShadowLayers;
            var grow = size * (t - 0.5f / ShadowLayers);
            var a = total * 0.32f * (1f - t * 0.85f);
            var layer = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
            RoundedRect(layer, radius + grow, new Color(rgb.R, rgb.G, rgb.B, (byte)Math.Clamp(a * 255f, 0f, 255f)));
        }
    }

    private static void NinePatchShadow(Rectangle r, float radius, float size, Color tint)
    {
        // The patch's corner is a 32-pixel blur around a 32-pixel radius: scale it so the blur
        // spans `size` pixels; the corner block then covers blur + radius.
        var p = _shadowPatch;
        float half = (p.Width - 2) / 2f;        // source corner block: 64 pixels
        float corner = MathF.Max(size, radius) * 2f; // destination corner block
        var outer = new Rectangle(r.X - size, r.Y - size, r.Width + 2 * size, r.Height + 2 * size);
        corner = MathF.Min(corner, MathF.Min(outer.Width, outer.Height) / 2f);
        float x0 = outer.X, x1 = outer.X + corner, x2 = outer.X + outer.Width - corner, x3 = outer.X + outer.Width;
        float y0 = outer.Y, y1 = outer.Y + corner, y2 = outer.Y + outer.Height - corner, y3 = outer.Y + outer.Height;
        float s0 = p.X, s1 = p.X + half, s2 = p.X + p.Width - half, s3 = p.X + p.Width;
        float t0 = p.Y, t1 = p.Y + half, t2 = p.Y + p.Height - half, t3 = p.Y + p.Height;
        Patch(s0, t0, s1, t1, x0, y0, x1, y1, tint);
        Patch(s1, t0, s2, t1, x1, y0, x2, y1, tint);
        Patch(s2, t0, s3, t1, x2, y0, x3, y1, tint);
        Patch(s0, t1, s1, t2, x0, y1, x1, y2, tint);
        Patch(s1, t1, s2, t2, x1, y1, x2, y2, tint);
        Patch(s2, t1, s3, t2, x2, y1, x3, y2, tint);
        Patch(s0, t2, s1, t3, x0, y2, x1, y3, tint);
        Patch(s1, t2, s2, t3, x1, y2, x2, y3, tint);
        Patch(s2, t2, s3, t3, x2, y2, x3, y3, tint);
    }

    private static void Patch(float sx0, float sy0, float sx1, float sy1, float dx0, float dy0, float dx1, float dy1, Color tint)
    {
        if (dx1 <= dx0 || dy1 <= dy0) return;
        Raylib.DrawTexturePro(_shadowTexture, new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0),
            new Rectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0, tint);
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

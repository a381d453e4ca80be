/*
 * Turns an icon name and a rectangle into raylib draw calls. Draw cuts the rectangle down to a
 * centred square, resolves aliases through Canonical and hands the square's corner and side to one
 * painter method, or draws a pointer triangle itself. Painters place their shapes in fractions of
 * the side, which P and R turn into pixels. Nothing is remembered between calls and shapes simply
 * cover earlier ones, so the order of calls inside a painter is part of the picture. The calls
 * paint at once, so they belong inside a frame being drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// The game's icons, drawn as shapes so they stay sharp at every size: cash, subscribers, talent
/// star, level, calendar, gear, house, hardware, help, play, close, check, lock, sofa (the room; and a few
/// aliases), and the pointer of a callout in four directions ("pointer-up", "pointer-down",
/// "pointer-left", "pointer-right"). Each draws in a square box with a main colour and a detail colour for the cut-outs.
/// </summary>
public static unsafe class Icons
{
    /// <summary>Every icon name that <see cref="Draw"/> knows.</summary>
    public static readonly string[] Names =
        ["cash", "subscribers", "star", "level", "calendar", "gear", "house", "hardware", "help", "play", "pause", "close", "check", "lock", "chart", "sofa"];

    /// <summary>Whether a sprite name is one of the drawn icons (aliases included).</summary>
    public static bool Knows(string name) => Canonical(name) is not null;

    /// <summary>
    /// Maps an exact, case-sensitive name to the label that Draw switches on; null makes Knows
    /// answer false and Draw reach its default. A new icon therefore needs an arm here and a case
    /// with the same string in Draw. The pointers have no aliases and return themselves.
    /// </summary>
    private static string? Canonical(string name) => name switch
    {
        "cash" or "money" => "cash",
        "subscribers" or "subscriber" or "people" => "subscribers",
        "star" or "talent" => "star",
        "level" or "experience" => "level",
        "calendar" or "date" => "calendar",
        "gear" or "settings" => "gear",
        "house" or "home" => "house",
        "hardware" or "computer" => "hardware",
        "help" or "question" => "help",
        "play" => "play",
        "pause" => "pause",
        "close" or "cross" => "close",
        "check" or "ok" => "check",
        "lock" or "locked" => "lock",
        "chart" or "statistics" => "chart",
        "sofa" or "room" => "sofa",
        "pointer-up" or "pointer-down" or "pointer-left" or "pointer-right" => name,
        _ => null,
    };

    /// <summary>Draws icon <paramref name="name"/> fitted in the square centred in <paramref name="box"/>; false when the name is unknown.</summary>
    public static bool Draw(string name, Rectangle box, Color color, Color detail)
    {
        var s = MathF.Min(box.Width, box.Height);
        // Too small to show anything: counted as drawn. This comes before the name lookup, so at
        // this size the result is true whatever the name.
        if (s <= 1) return true;
        // The longer dimension's spare room is split evenly. A 100 x 40 box at (10, 20) gives s =
        // 40 and o = (40, 20).
        var o = new Vector2(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2);
        switch (Canonical(name))
        {
            case "cash": Cash(o, s, color, detail); return true;
            case "subscribers": Subscribers(o, s, color); return true;
            // The centre sits a little below the middle because a star reaches further up than
            // down: its tip is 0.5 s above the centre, its lower points only about 0.4 s below. It
            // spans roughly 0.03 to 0.93 of the height.
            case "star": Star(o + new Vector2(s / 2, s * 0.53f), s * 0.5f, s * 0.22f, color); return true;
            case "level": Level(o, s, color, detail); return true;
            case "calendar": Calendar(o, s, color, detail); return true;
            case "gear": Gear(o, s, color, detail); return true;
            case "house": House(o, s, color, detail); return true;
            case "hardware": Hardware(o, s, color, detail); return true;
            case "help": Help(o, s, color, detail); return true;
            case "play": Play(o, s, color, detail); return true;
            case "pause": Pause(o, s, color); return true;
            case "close": Close(o, s, color); return true;
            case "check": Check(o, s, color); return true;
            case "lock": Lock(o, s, color, detail); return true;
            case "chart": Chart(o, s, color); return true;
            case "sofa": Sofa(o, s, color, detail); return true;
            // The four pointers list their tip first and then the base counter-clockwise on
            // screen; raylib culls a triangle wound the other way, so swapping two corners makes
            // it vanish. Tip and base touch the box's edges, with no margin.
            case "pointer-up": Raylib.DrawTriangle(P(o, s, 0.5f, 0f), P(o, s, 0f, 1f), P(o, s, 1f, 1f), color); return true;
            case "pointer-down": Raylib.DrawTriangle(P(o, s, 0.5f, 1f), P(o, s, 1f, 0f), P(o, s, 0f, 0f), color); return true;
            case "pointer-left": Raylib.DrawTriangle(P(o, s, 0f, 0.5f), P(o, s, 1f, 1f), P(o, s, 1f, 0f), color); return true;
            case "pointer-right": Raylib.DrawTriangle(P(o, s, 1f, 0.5f), P(o, s, 0f, 0f), P(o, s, 0f, 1f), color); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A point given in fractions of the square: with o = (40, 20) and s = 40, (0.5, 0.25) becomes
    /// (60, 30).
    /// </summary>
    private static Vector2 P(Vector2 o, float s, float x, float y) => new(o.X + s * x, o.Y + s * y);
    /// <summary>
    /// The last two fractions are width and height, not the far corner: x 0.04 with w 0.92 ends at
    /// 0.96, leaving equal margins.
    /// </summary>
    private static Rectangle R(Vector2 o, float s, float x, float y, float w, float h) => new(o.X + s * x, o.Y + s * y, s * w, s * h);

    private static void Cash(Vector2 o, float s, Color c, Color d)
    {
        Shapes.RoundedRect(R(o, s, 0.04f, 0.22f, 0.92f, 0.56f), s * 0.1f, c);
        // The line keeps at least one pixel; the minimum takes over below about 22 px.
        Shapes.RoundedOutline(R(o, s, 0.11f, 0.29f, 0.78f, 0.42f), s * 0.06f, MathF.Max(1, s * 0.045f), d);
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.5f), s * 0.13f, d);
        // The main colour over the larger detail disc leaves a ring 0.06 s wide.
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.5f), s * 0.07f, c);
        Raylib.DrawCircleV(P(o, s, 0.22f, 0.5f), s * 0.035f, d);
        Raylib.DrawCircleV(P(o, s, 0.78f, 0.5f), s * 0.035f, d);
    }

    private static void Subscribers(Vector2 o, float s, Color c)
    {
        // A second, smaller person behind the first reads as "people" rather than "profile".
        var back = new Color(c.R, c.G, c.B, (byte)(c.A * 0.55f));
        Raylib.DrawCircleV(P(o, s, 0.68f, 0.3f), s * 0.13f, back);
        // Angles run clockwise from the right because y points down, so 180 to 360 is the upper
        // half: shoulders with a flat bottom edge.
        Raylib.DrawCircleSector(P(o, s, 0.68f, 0.82f), s * 0.25f, 180f, 360f, 16, back);
        Raylib.DrawCircleV(P(o, s, 0.4f, 0.32f), s * 0.17f, c);
        Raylib.DrawCircleSector(P(o, s, 0.4f, 0.9f), s * 0.33f, 180f, 360f, 20, c);
    }

    /// <summary>A five-pointed star around <paramref name="centre"/>.</summary>
    public static void Star(Vector2 centre, float outer, float inner, Color c)
    {
        // Twelve points: the centre the fan turns around, ten on the rim, and the first rim point
        // again.
        var pts = stackalloc Vector2[12];
        pts[0] = centre;
        for (int i = 0; i < 10; i++)
        {
            // Counter-clockwise on screen (y down) as raylib's fan wants: angles decrease.
            var a = -MathF.PI / 2 - i * MathF.PI / 5;
            // Even steps are tips and odd ones notches, 36° apart; step 0 points straight up.
            var r = (i & 1) == 0 ? outer : inner;
            pts[i + 1] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // The fan does not close itself; without this repeat the last wedge would be missing.
        pts[11] = pts[1];
        Raylib.DrawTriangleFan(pts, 12, c);
    }

    private static void Level(Vector2 o, float s, Color c, Color d)
    {
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.5f), s * 0.46f, c);
        var t = MathF.Max(1.5f, s * 0.09f);
        // Two chevrons pointing up, the second being the first moved down by 0.2.
        Shapes.Stroke(P(o, s, 0.3f, 0.5f), P(o, s, 0.5f, 0.3f), t, d);
        Shapes.Stroke(P(o, s, 0.5f, 0.3f), P(o, s, 0.7f, 0.5f), t, d);
        Shapes.Stroke(P(o, s, 0.3f, 0.7f), P(o, s, 0.5f, 0.5f), t, d);
        Shapes.Stroke(P(o, s, 0.5f, 0.5f), P(o, s, 0.7f, 0.7f), t, d);
    }

    // Three bars rising to the right under a line going up.
    private static void Chart(Vector2 o, float s, Color c)
    {
        // All three bars stand on 0.88 (0.58 + 0.3, 0.44 + 0.44, 0.28 + 0.6), so a change to a
        // bar's top needs the opposite change to its height.
        Shapes.RoundedRect(R(o, s, 0.12f, 0.58f, 0.18f, 0.3f), s * 0.05f, c);
        Shapes.RoundedRect(R(o, s, 0.41f, 0.44f, 0.18f, 0.44f), s * 0.05f, c);
        Shapes.RoundedRect(R(o, s, 0.7f, 0.28f, 0.18f, 0.6f), s * 0.05f, c);
        var t = MathF.Max(1.5f, s * 0.08f);
        Shapes.Stroke(P(o, s, 0.12f, 0.42f), P(o, s, 0.45f, 0.24f), t, c);
        Shapes.Stroke(P(o, s, 0.45f, 0.24f), P(o, s, 0.86f, 0.1f), t, c);
    }

    private static void Calendar(Vector2 o, float s, Color c, Color d)
    {
        Shapes.RoundedRect(R(o, s, 0.1f, 0.16f, 0.8f, 0.74f), s * 0.12f, c);
        Raylib.DrawRectangleRec(R(o, s, 0.1f, 0.36f, 0.8f, 0.05f), d);
        Shapes.RoundedRect(R(o, s, 0.27f, 0.06f, 0.1f, 0.2f), s * 0.05f, c);
        Shapes.RoundedRect(R(o, s, 0.63f, 0.06f, 0.1f, 0.2f), s * 0.05f, c);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                Shapes.RoundedRect(R(o, s, 0.22f + col * 0.2f, 0.5f + row * 0.18f, 0.14f, 0.11f), s * 0.03f, d);
    }

    private static void Gear(Vector2 o, float s, Color c, Color d)
    {
        var centre = P(o, s, 0.5f, 0.5f);
        // Four bars through the centre give eight teeth.
        for (int i = 0; i < 4; i++)
        {
            // With DrawRectanglePro the rectangle's position is where the origin lands, so an
            // origin of half the bar's size makes it turn about its own middle. Bars reach 0.46 s
            // and the hub 0.34 s, leaving teeth 0.12 s long.
            var tooth = new Rectangle(centre.X, centre.Y, s * 0.18f, s * 0.92f);
            Raylib.DrawRectanglePro(tooth, new Vector2(s * 0.09f, s * 0.46f), i * 45f, c);
        }
        Raylib.DrawCircleV(centre, s * 0.34f, c);
        Raylib.DrawCircleV(centre, s * 0.15f, d);
    }

    private static void House(Vector2 o, float s, Color c, Color d)
    {
        // Roof: counter-clockwise on screen.
        Raylib.DrawTriangle(P(o, s, 0.5f, 0.08f), P(o, s, 0.04f, 0.5f), P(o, s, 0.96f, 0.5f), c);
        Shapes.RoundedRect(R(o, s, 0.16f, 0.42f, 0.68f, 0.5f), s * 0.06f, c);
        Shapes.RoundedRect(R(o, s, 0.42f, 0.6f, 0.16f, 0.32f), s * 0.04f, d);
        // The chimney's foot at 0.36 must stay below the roof's slope, which is at about 0.34
        // under its right edge; a shorter one would float.
        Raylib.DrawRectangleRec(R(o, s, 0.68f, 0.14f, 0.1f, 0.22f), c);
    }

    private static void Sofa(Vector2 o, float s, Color c, Color d)
    {
        // A back, two arms and a seat with a cushion line: the room the player furnishes.
        Shapes.RoundedRect(R(o, s, 0.16f, 0.22f, 0.68f, 0.36f), s * 0.08f, c);
        Shapes.RoundedRect(R(o, s, 0.04f, 0.42f, 0.2f, 0.38f), s * 0.08f, c);
        Shapes.RoundedRect(R(o, s, 0.76f, 0.42f, 0.2f, 0.38f), s * 0.08f, c);
        Shapes.RoundedRect(R(o, s, 0.2f, 0.56f, 0.6f, 0.2f), s * 0.05f, c);
        // Drawn after the back and the seat, because it covers the seam where they overlap.
        Raylib.DrawRectangleRec(R(o, s, 0.24f, 0.54f, 0.52f, 0.035f), d);
        Raylib.DrawRectangleRec(R(o, s, 0.1f, 0.8f, 0.07f, 0.1f), c);
        Raylib.DrawRectangleRec(R(o, s, 0.83f, 0.8f, 0.07f, 0.1f), c);
    }

    private static void Hardware(Vector2 o, float s, Color c, Color d)
    {
        Shapes.RoundedRect(R(o, s, 0.04f, 0.12f, 0.92f, 0.6f), s * 0.08f, c);
        Shapes.RoundedRect(R(o, s, 0.11f, 0.19f, 0.78f, 0.46f), s * 0.04f, d);
        // The stand starts at the screen's lower edge, 0.72, and runs to 0.84, slightly into the
        // foot that begins at 0.82, so no gap shows.
        Raylib.DrawRectangleRec(R(o, s, 0.44f, 0.72f, 0.12f, 0.12f), c);
        Shapes.RoundedRect(R(o, s, 0.26f, 0.82f, 0.48f, 0.08f), s * 0.04f, c);
    }

    private static void Help(Vector2 o, float s, Color c, Color d)
    {
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.5f), s * 0.46f, c);
        var t = MathF.Max(1.5f, s * 0.1f);
        // The hook of the question mark: an arc over the top and right, then a short stem.
        Raylib.DrawRing(P(o, s, 0.5f, 0.4f), s * 0.15f - t / 2, s * 0.15f + t / 2, 180f, 405f, 20, d);
        Shapes.Stroke(P(o, s, 0.6f, 0.5f), P(o, s, 0.5f, 0.58f), t, d);
        Shapes.Stroke(P(o, s, 0.5f, 0.58f), P(o, s, 0.5f, 0.62f), t, d);
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.76f), t * 0.65f, d);
    }

    private static void Play(Vector2 o, float s, Color c, Color d)
    {
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.5f), s * 0.46f, c);
        // The corners average about (0.51, 0.5), so the sign looks centred although its tip lies
        // further from the middle than its base. The order is counter-clockwise, as raylib needs.
        Raylib.DrawTriangle(P(o, s, 0.39f, 0.28f), P(o, s, 0.39f, 0.72f), P(o, s, 0.74f, 0.5f), d);
    }

    // Two upright bars, the sign every player reads as "paused".
    private static void Pause(Vector2 o, float s, Color c)
    {
        var bar = new Vector2(s * 0.16f, s * 0.5f);
        // The bars cover 0.29 to 0.45 and 0.55 to 0.71, so the pair is centred with a gap of 0.1.
        Raylib.DrawRectangleRounded(new Rectangle(P(o, s, 0.29f, 0.25f), bar), 0.4f, 4, c);
        Raylib.DrawRectangleRounded(new Rectangle(P(o, s, 0.55f, 0.25f), bar), 0.4f, 4, c);
    }

    private static void Close(Vector2 o, float s, Color c)
    {
        var t = MathF.Max(1.5f, s * 0.13f);
        Shapes.Stroke(P(o, s, 0.22f, 0.22f), P(o, s, 0.78f, 0.78f), t, c);
        Shapes.Stroke(P(o, s, 0.78f, 0.22f), P(o, s, 0.22f, 0.78f), t, c);
    }

    private static void Check(Vector2 o, float s, Color c)
    {
        var t = MathF.Max(1.5f, s * 0.13f);
        // Both strokes share the corner (0.42, 0.76); move it in both or the tick breaks apart.
        Shapes.Stroke(P(o, s, 0.18f, 0.52f), P(o, s, 0.42f, 0.76f), t, c);
        Shapes.Stroke(P(o, s, 0.42f, 0.76f), P(o, s, 0.84f, 0.26f), t, c);
    }

    private static void Lock(Vector2 o, float s, Color c, Color d)
    {
        var t = MathF.Max(1.5f, s * 0.1f);
        Raylib.DrawRing(P(o, s, 0.5f, 0.38f), s * 0.2f - t / 2, s * 0.2f + t / 2, 180f, 360f, 20, c);
        // The legs carry on the shackle's half ring: they are centred on 0.3 and 0.7, its middle
        // radius of 0.2 either side of 0.5, and as wide as its line from 15 px up. They run down
        // to 0.48, past the body's top at 0.44, which hides their ends.
        Raylib.DrawRectangleRec(R(o, s, 0.3f - 0.05f, 0.38f, 0.1f, 0.1f), c);
        Raylib.DrawRectangleRec(R(o, s, 0.7f - 0.05f, 0.38f, 0.1f, 0.1f), c);
        Shapes.RoundedRect(R(o, s, 0.18f, 0.44f, 0.64f, 0.48f), s * 0.1f, c);
        Raylib.DrawCircleV(P(o, s, 0.5f, 0.63f), s * 0.07f, d);
        Raylib.DrawRectangleRec(R(o, s, 0.47f, 0.64f, 0.06f, 0.14f), d);
    }
}

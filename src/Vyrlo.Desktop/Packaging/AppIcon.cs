using System.Numerics;

namespace Vyrlo.Desktop.Packaging;

/// <summary>
/// The game's icon, drawn in code like every other picture of the game: a raspberry rounded square
/// (lighter at the top) with a white play sign, the brand's "press play and film". Shapes are
/// measured as distances, so every size from 16 px up is smooth at its edges without a library.
/// </summary>
public static class AppIcon
{
    private static readonly Vector3 Top = new(0xFF / 255f, 0x5C / 255f, 0x86 / 255f);
    private static readonly Vector3 Bottom = new(0xE8 / 255f, 0x2A / 255f, 0x5C / 255f);

    /// <summary>The icon as RGBA bytes, <paramref name="size"/> x <paramref name="size"/>, rows top first.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        float s = size;
        float margin = s * 0.04f, radius = s * 0.23f;
        // The play sign: a triangle with rounded corners, its centre of mass on the square's centre.
        var a = new Vector2(0.39f, 0.29f) * s;
        var b = new Vector2(0.39f, 0.71f) * s;
        var c = new Vector2(0.73f, 0.50f) * s;
        float corner = s * 0.05f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float square = Coverage(RoundedSquare(p, s, margin, radius));
                float play = Coverage(Triangle(p, a, b, c) - corner);
                var colour = Vector3.Lerp(Top, Bottom, y / s);
                // A faint shadow under the sign gives it a little lift.
                float shadow = 0.18f * Coverage(Triangle(p - new Vector2(0, s * 0.02f), a, b, c) - corner * 1.6f);
                colour *= 1 - shadow * (1 - play);
                colour = Vector3.Lerp(colour, Vector3.One, play);
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(colour.X);
                pixels[i + 1] = ToByte(colour.Y);
                pixels[i + 2] = ToByte(colour.Z);
                pixels[i + 3] = ToByte(square);
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    // A distance in pixels (negative inside) to coverage: a one-pixel ramp across the edge.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedSquare(Vector2 p, float s, float margin, float radius)
    {
        var half = s / 2 - margin;
        var q = Vector2.Abs(p - new Vector2(s / 2)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    // Signed distance to a triangle (negative inside).
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}

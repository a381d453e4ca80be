using System.Numerics;
using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// One mesh for the engine's capsule: an open tube of radius 0.5 from y −0.5 to 0.5 capped by two
/// half-spheres, two units tall. It has the outline of the cylinder-between-two-spheres it
/// replaces, in one draw call and a fraction of the vertices, which software GL shades on the
/// main thread.
/// </summary>
internal static unsafe class CapsuleMesh
{
    public static Mesh Generate(int slices = 16, int capRings = 5)
    {
        var tris = new List<(Vector3 p, Vector3 n)>();
        // Rings from the top pole to the bottom pole: the top cap, the tube's two edges, the bottom cap.
        var rings = new List<(float y, float r, float ny)>();
        for (int i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2 * (1 - i / (float)capRings);          // 90° at the pole down to 0° at the rim
            rings.Add((0.5f + 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            var a = -MathF.PI / 2 * (i / (float)capRings);             // 0° at the rim down to −90° at the pole
            rings.Add((-0.5f + 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a)));
        }
        Vector3 Point(int ring, int slice, out Vector3 normal)
        {
            var (y, r, ny) = rings[ring];
            var t = slice / (float)slices * MathF.PI * 2f;
            var c = MathF.Cos(t);
            var s = MathF.Sin(t);
            var horizontal = MathF.Sqrt(Math.Max(0f, 1f - ny * ny));
            normal = Vector3.Normalize(new Vector3(c * horizontal, ny, s * horizontal) + new Vector3(0, 1e-6f, 0));
            return new Vector3(c * r, y, s * r);
        }
        for (int ring = 0; ring < rings.Count - 1; ring++)
        {
            for (int slice = 0; slice < slices; slice++)
            {
                var a = Point(ring, slice, out var na);
                var b = Point(ring, slice + 1, out var nb);
                var c = Point(ring + 1, slice, out var nc);
                var d = Point(ring + 1, slice + 1, out var nd);
                // Counter-clockwise seen from outside.
                if (rings[ring].r > 1e-5f) { tris.Add((a, na)); tris.Add((b, nb)); tris.Add((c, nc)); }
                if (rings[ring + 1].r > 1e-5f) { tris.Add((b, nb)); tris.Add((d, nd)); tris.Add((c, nc)); }
            }
        }
        return TriangleMesh.Upload(tris, p => new Vector2(p.X + 0.5f, p.Y * 0.5f + 0.5f));
    }
}

using System.Numerics;
using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// One mesh for the engine's cylinder: radius 0.5 from y −0.5 to 0.5, smooth sides and flat caps,
/// its rim at the angles of raylib's own cylinder (the room looks the same). The side is one band
/// from cap to cap: its normals do not change along the height, so the eight bands raylib makes
/// only add vertices, which software GL shades on the main thread, without changing a pixel.
/// </summary>
internal static class CylinderMesh
{
    /// <summary>The number of facets around.</summary>
    public const int Slices = 20;

    /// <summary>The triangle corners (position, normal), three a triangle, counter-clockwise seen from outside.</summary>
    public static List<(Vector3 p, Vector3 n)> Corners(int slices = Slices)
    {
        var tris = new List<(Vector3 p, Vector3 n)>(slices * 12);
        Vector3 Rim(int slice, float y, out Vector3 normal)
        {
            var t = slice % slices / (float)slices * MathF.PI * 2f;
            normal = new Vector3(MathF.Sin(t), 0, -MathF.Cos(t));
            return new Vector3(0.5f * normal.X, y, 0.5f * normal.Z);
        }
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int s = 0; s < slices; s++)
        {
            var a = Rim(s, -0.5f, out var na);
            var b = Rim(s + 1, -0.5f, out var nb);
            var c = Rim(s, 0.5f, out _);
            var d = Rim(s + 1, 0.5f, out _);
            tris.Add((a, na)); tris.Add((c, na)); tris.Add((b, nb));
            tris.Add((b, nb)); tris.Add((c, na)); tris.Add((d, nb));
            tris.Add((top, Vector3.UnitY)); tris.Add((d, Vector3.UnitY)); tris.Add((c, Vector3.UnitY));
            tris.Add((bottom, -Vector3.UnitY)); tris.Add((a, -Vector3.UnitY)); tris.Add((b, -Vector3.UnitY));
        }
        return tris;
    }

    /// <summary>The uploaded mesh (needs the window's GL context).</summary>
    public static Mesh Generate() => TriangleMesh.Upload(Corners(), p => new Vector2(p.X + 0.5f, p.Z + 0.5f));
}

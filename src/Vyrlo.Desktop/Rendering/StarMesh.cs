using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// One mesh for the engine's star: the outline of <see cref="StarShape"/> as a front and a back
/// face with slightly domed centres (so the light picks out its facets) and flat side walls.
/// </summary>
internal static unsafe class StarMesh
{
    public static Mesh Generate()
    {
        var outline = StarShape.Outline();
        var half = StarShape.Depth / 2;
        var tris = new List<(Vector3 p, Vector3 n)>();
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            tris.Add((a, n)); tris.Add((b, n)); tris.Add((c, n));
        }
        var front = new Vector3(0, 0, half * 1.6f);
        var back = new Vector3(0, 0, -half * 1.6f);
        for (int i = 0; i < outline.Length; i++)
        {
            var o0 = outline[i];
            var o1 = outline[(i + 1) % outline.Length];
            var f0 = new Vector3(o0, half);
            var f1 = new Vector3(o1, half);
            var b0 = new Vector3(o0, -half);
            var b1 = new Vector3(o1, -half);
            // Counter-clockwise seen from outside.
            Tri(front, f0, f1);
            Tri(back, b1, b0);
            Tri(f0, b0, b1);
            Tri(f0, b1, f1);
        }
        return TriangleMesh.Upload(tris, p => new Vector2(p.X + 0.5f, p.Y + 0.5f));
    }
}

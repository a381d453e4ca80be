using System.Numerics;
using Raylib_cs;

namespace Vyrlo.Desktop.Rendering;

/// <summary>Uploads a generated list of triangle corners (position and normal, three a triangle)
/// as one raylib mesh; the generated shapes of the room share it.</summary>
internal static unsafe class TriangleMesh
{
    /// <summary>The mesh of <paramref name="corners"/>, with texture coordinates from
    /// <paramref name="uv"/> (the shapes are drawn untextured, so any spread will do).</summary>
    public static Mesh Upload(List<(Vector3 p, Vector3 n)> corners, Func<Vector3, Vector2> uv)
    {
        var mesh = new Mesh { VertexCount = corners.Count, TriangleCount = corners.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(corners.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(corners.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(corners.Count * 2 * sizeof(float)));
        for (int i = 0; i < corners.Count; i++)
        {
            var (p, n) = corners[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            var t = uv(p);
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

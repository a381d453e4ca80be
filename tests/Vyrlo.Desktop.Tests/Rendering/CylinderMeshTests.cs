using System.Numerics;
using Vyrlo.Desktop.Rendering;

namespace Vyrlo.Desktop.Tests.Rendering;

/// <summary>The cylinder's triangles: a closed surface of the unit cylinder, every face turned
/// outwards (GL culls the others, so a face turned inwards is a hole in the room).</summary>
public class CylinderMeshTests
{
    [Theory]
    [InlineData(CylinderMesh.Slices)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_cylinder_is_closed_and_every_face_looks_outwards(int slices)
    {
        var corners = CylinderMesh.Corners(slices);
        Assert.Equal(0, corners.Count % 3);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < corners.Count; i += 3)
        {
            var (a, na) = corners[i];
            var (b, nb) = corners[i + 1];
            var (c, nc) = corners[i + 2];
            foreach (var (p, n) in new[] { (a, na), (b, nb), (c, nc) })
            {
                Assert.Equal(0.5f, MathF.Abs(p.Y), 1e-6f);
                float r = new Vector2(p.X, p.Z).Length();
                Assert.True(r < 1e-6f || MathF.Abs(r - 0.5f) < 1e-6f, $"{p} is not on the cylinder");
                Assert.Equal(1f, n.Length(), 1e-5f);
            }
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"triangle {i / 3} has no area");
            var centre = (a + b + c) / 3;
            // Outwards: away from the axis on the side, up on the top, down on the bottom.
            bool cap = MathF.Abs(face.Y) > 1e-4f;
            var outward = cap ? new Vector3(0, MathF.Sign(centre.Y), 0) : new Vector3(centre.X, 0, centre.Z);
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} faces inwards");
            foreach (var n in new[] { na, nb, nc }) Assert.True(Vector3.Dot(face, n) > 0, $"triangle {i / 3} has a normal against its face");
            foreach (var e in new[] { (a, b), (b, c), (c, a) }) edges[e] = edges.GetValueOrDefault(e) + 1;
        }
        // Closed and consistently wound: every edge once in each direction.
        Assert.All(edges, e =>
        {
            Assert.Equal(1, e.Value);
            Assert.True(edges.ContainsKey((e.Key.Item2, e.Key.Item1)), $"edge {e.Key} borders a hole");
        });
    }
}

using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// The six planes of what a camera sees, to leave out what lies wholly outside before it is
/// handed to the GPU. Built from a view-projection matrix (row vectors, depth 0 to 1, as
/// <see cref="Camera.View"/> and <see cref="Camera.Projection"/> make them); each plane's normal
/// points inwards.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(c4 + c1);
        _right = Normalise(c4 - c1);
        _bottom = Normalise(c4 + c2);
        _top = Normalise(c4 - c2);
        _near = Normalise(c3);
        _far = Normalise(c4 - c3);
    }

    /// <summary>What <paramref name="camera"/> sees in a view of the given width-to-height ratio.</summary>
    public static Frustum Of(Camera camera, float aspect) => new(camera.View * camera.Projection(aspect));

    private static Vector4 Normalise(Vector4 p)
    {
        float n = new Vector3(p.X, p.Y, p.Z).Length();
        return n > 0 ? p / n : p;
    }

    /// <summary>Whether a sphere reaches into the view (true also for some spheres just outside a corner).</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) &&
        Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;
}

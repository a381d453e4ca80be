/*
 * Answers ray and sphere queries by moving them into the object's local space, where the box is
 * axis-aligned between min and max. Both methods carry the point they find back to world space
 * before measuring, so scale is accounted for. A transform that can't be inverted, such as one
 * with a zero scale, counts as a miss.
 */
using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>A box in the object's local space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }

    public override float? Intersect(Ray ray)
    {
        var world = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(world, out var inv)) return null;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        // Narrows tmin..tmax to the stretch of the ray between each pair of faces; once it is
        // empty the ray misses.
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // Dividing by a near-zero da could give infinity or NaN, so the origin's position
            // alone decides.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx) return null;
                continue;
            }
            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        if (tmax < 0) return null;
        // From inside the box tmin is negative, so the exit counts: -0.5 and 0.5 give 0.5.
        var tLocal = tmin >= 0 ? tmin : tmax;
        // Back to a world distance: the local direction is not unit length once scaled.
        var hitWorld = Vector3.Transform(o + d * tLocal, world);
        return Vector3.Distance(ray.Origin, hitWorld);
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector3.Transform(center, inv);
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        // A centre inside the box is left unchanged, so its distance comes out about zero.
        var closest = Vector3.Clamp(local, min, max);
        var closestWorld = Vector3.Transform(closest, Transform.LocalToWorld);
        return Vector3.DistanceSquared(closestWorld, center) <= radius * radius;
    }
}

/*
 * Tests rays and spheres in world space against WorldCenter and WorldRadius, both worked out from
 * the transform on each read. Intersect solves a quadratic whose leading factor is taken as one,
 * so ray.Direction must have unit length.
 */
using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>A sphere around the object's position, scaled by the largest axis of its world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override float? Intersect(Ray ray)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = Vector3.Dot(oc, oc) - r * r;
        var disc = b * b - cc;
        if (disc < 0) return null;
        var sq = MathF.Sqrt(disc);
        // Nearer root first: aimed at a radius 1 sphere from 5 away, b = -5 and cc = 24 give 4.
        // From inside it is negative, so the exit is used.
        var t = -b - sq;
        if (t < 0) t = -b + sq;
        return t < 0 ? null : t;
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(center, WorldCenter) <= r * r;
    }
}

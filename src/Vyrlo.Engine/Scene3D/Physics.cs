using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>Ray and sphere queries over the colliders of active objects of a host.</summary>
public static class Physics
{
    /// <summary>Every collider along the whole ray (not only the nearest), nearest first.</summary>
    public static List<RaycastHit> RaycastAll(GameHost host, Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        foreach (var col in host.FindObjectsOfType<Collider>())
        {
            if (col.Intersect(ray) is { } d && d <= maxDistance)
                hits.Add(new RaycastHit(col, d, ray.GetPoint(d)));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>Every collider that a sphere touches.</summary>
    public static List<Collider> OverlapSphere(GameHost host, Vector3 center, float radius)
    {
        var list = new List<Collider>();
        foreach (var col in host.FindObjectsOfType<Collider>())
            if (col.OverlapsSphere(center, radius)) list.Add(col);
        return list;
    }
}

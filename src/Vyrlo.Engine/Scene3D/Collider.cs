using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>A hit shape for ray and sphere queries. Only active objects are hit.</summary>
public abstract class Collider : Component
{
    /// <summary>Distance along the ray to the first contact, or null when the ray misses.</summary>
    public abstract float? Intersect(Ray ray);

    /// <summary>Whether a sphere touches this shape.</summary>
    public abstract bool OverlapsSphere(System.Numerics.Vector3 center, float radius);
}

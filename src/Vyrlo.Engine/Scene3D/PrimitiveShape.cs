namespace Vyrlo.Engine.Scene3D;

/// <summary>The simple meshes the room is built from (unit size, centred on the origin).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    /// <summary>A five-pointed star in the XY plane, points 0.5 from the centre, 0.2 thick along Z,
    /// one point straight up (<see cref="StarShape"/> gives its outline).</summary>
    Star,
}

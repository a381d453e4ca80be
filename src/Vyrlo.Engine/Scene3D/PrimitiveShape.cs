namespace Vyrlo.Engine.Scene3D;

/// <summary>The simple meshes the room is built from (unit size, centred on the origin).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}

using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>Draws a primitive shape at its object's transform with a swappable material. While
/// enabled on an active object it is listed in the host's <see cref="SceneObjects"/>.</summary>
public sealed class MeshRenderer : Core.Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Drawn over the interface rather than behind it, at the interface's
    /// <see cref="UI.OverInterfaceMark"/> (after the whole interface without one): for the few
    /// things in the room the player must see and press wherever they fly.</summary>
    public bool OverInterface { get; set; }

    /// <summary>Place in the registry's list, -1 when not listed.</summary>
    internal int RegistryIndex = -1;

    protected internal override void OnEnable()
    {
        RegistryIndex = -1; // a copy of a listed template is not listed itself
        SceneObjects.Of(Host).Add(this);
    }

    protected internal override void OnDisable() => SceneObjects.Of(Host).Remove(this);

    /// <summary>Radius of the sphere around the unit shape, centred on its origin.</summary>
    public static float ShapeRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Box => 0.8661f,
        // The capsule is two units tall.
        PrimitiveShape.Capsule => 1f,
        _ => 0.7072f,
    };

    /// <summary>A sphere holding the shape as placed by <paramref name="world"/> (its object's
    /// local-to-world matrix): centred on the object, the shape's radius times the largest axis scale.</summary>
    public void Bounds(in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = new Vector3(world.M41, world.M42, world.M43);
        float s = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        radius = ShapeRadius(Shape) * MathF.Sqrt(s);
    }
}

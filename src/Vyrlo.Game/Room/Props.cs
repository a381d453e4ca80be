using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Game.Room;

/// <summary>Small helpers that build the room's pieces from the engine's primitives.</summary>
public static class Props
{
    /// <summary>A plain matte material from a hex colour.</summary>
    public static Material Paint(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>A material that glows: <paramref name="glow"/> times <paramref name="amount"/>.</summary>
    public static Material Glow(string name, string hex, string glow, float amount)
    {
        var g = Color.FromHex(glow);
        return new Material(name, Color.FromHex(hex), new Color(g.R * amount, g.G * amount, g.B * amount));
    }

    /// <summary>An empty object (a pivot or an anchor) under <paramref name="parent"/>.</summary>
    public static GameObject Pivot(string name, Transform? parent, Vector3 localPosition, float yawDegrees = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (yawDegrees != 0f) go.Transform.LocalRotation = Yaw(yawDegrees);
        return go;
    }

    /// <summary>A visible primitive under <paramref name="parent"/> at a local place and size.</summary>
    public static MeshRenderer Part(string name, Transform? parent, PrimitiveShape shape, Vector3 localPosition, Vector3 size,
        Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        return go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Material = material;
        });
    }

    /// <summary>A turn about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A turn from Euler angles in degrees (about X, then Y, then Z).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(y * r, x * r, z * r);
    }
}

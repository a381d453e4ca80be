/*
 * Fills the host's scene with a camera, primitive shapes and lights that together form a room
 * corner. Build places everything with fixed coordinates, y upwards and the camera looking towards
 * negative z, while Shape and Lamp turn each row of numbers into an object with one component.
 * Pieces that touch rely on matching numbers, so moving or resizing one usually means adjusting
 * its neighbours.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Desktop.Gallery;

/// <summary>A small lit corner of a room behind the gallery, so its screenshot also shows the 3D side: every shape, glowing and plain materials, warm lights.</summary>
internal static class GalleryRoom
{
    public static void Build(GameHost host)
    {
        var cam = host.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>(c => { c.BackgroundColor = Color.FromHex("#2B2238"); c.FieldOfView = 50; });
        cam.Transform.Position = new Vector3(0, 1.7f, 5.2f);
        // The position is set first because LookAt aims from where the camera stands: 5.2 in front
        // of the target and 0.6 above it, a slight downward tilt.
        cam.Transform.LookAt(new Vector3(0, 1.1f, 0));

        Shape(host, "Floor", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(14, 1, 12), "#8A5A44");
        Shape(host, "Back wall", PrimitiveShape.Box, new Vector3(0, 3, -3), new Vector3(14, 6, 0.2f), "#E8D6C8");
        Shape(host, "Side wall", PrimitiveShape.Box, new Vector3(-5.5f, 3, 0), new Vector3(0.2f, 6, 12), "#D9C2B4");
        Shape(host, "Rug", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.01f, 0.2f), new Vector3(3.6f, 0.02f, 2.4f), "#FF3D6E");
        // The top is centred at 0.75 and 0.1 thick, so its underside is at 0.7, where the legs end
        // (0.35 + 0.35). The mug's base, 0.9 - 0.1, rests on the upper face at 0.8.
        Shape(host, "Desk", PrimitiveShape.Box, new Vector3(2.2f, 0.75f, -1.9f), new Vector3(2.6f, 0.1f, 1.0f), "#C08552");
        Shape(host, "Desk leg L", PrimitiveShape.Box, new Vector3(1.05f, 0.35f, -1.9f), new Vector3(0.1f, 0.7f, 0.9f), "#9C6B43");
        Shape(host, "Desk leg R", PrimitiveShape.Box, new Vector3(3.35f, 0.35f, -1.9f), new Vector3(0.1f, 0.7f, 0.9f), "#9C6B43");
        Shape(host, "Monitor", PrimitiveShape.Box, new Vector3(2.3f, 1.25f, -2.15f), new Vector3(1.1f, 0.65f, 0.06f), "#1F2430", "#2D9CDB", 0.55f);
        Shape(host, "Mug", PrimitiveShape.Cylinder, new Vector3(1.4f, 0.9f, -1.7f), new Vector3(0.16f, 0.2f, 0.16f), "#F2C94C");
        Shape(host, "Lamp shade", PrimitiveShape.Sphere, new Vector3(3.2f, 1.1f, -2.0f), new Vector3(0.42f, 0.42f, 0.42f), "#FFE2B8", "#FFB870", 0.8f);
        Shape(host, "Blogger", PrimitiveShape.Capsule, new Vector3(-0.9f, 0.85f, -0.8f), new Vector3(0.55f, 0.6f, 0.55f), "#27AE60");
        Shape(host, "Blogger head", PrimitiveShape.Sphere, new Vector3(-0.9f, 1.85f, -0.8f), new Vector3(0.5f, 0.5f, 0.5f), "#F5C6A5");
        Shape(host, "Beanbag", PrimitiveShape.Sphere, new Vector3(-3.2f, 0.35f, -1.2f), new Vector3(1.4f, 0.8f, 1.3f), "#2D9CDB");

        Lamp(host, "Desk lamp", new Vector3(3.0f, 1.5f, -1.4f), "#FFB36B", 1.6f, 5.5f);
        Lamp(host, "Ceiling light", new Vector3(-0.5f, 4.2f, 1.5f), "#FFE9D2", 0.9f, 11f);
        // Sits 0.55 in front of the monitor, so the light falls on the desk and not from inside
        // the box.
        Lamp(host, "Screen glow", new Vector3(2.3f, 1.3f, -1.6f), "#6EC1FF", 0.5f, 3f);
        var sun = host.CreateObject("Window light");
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = Color.FromHex("#FFD9B0"); l.Intensity = 0.25f; });
        // The object is never moved, so seen from the origin the target doubles as the light's
        // direction: down, a little to the right and towards the back wall.
        sun.Transform.LookAt(new Vector3(0.5f, -1, -0.6f));
    }

    private static void Shape(GameHost host, string name, PrimitiveShape shape, Vector3 pos, Vector3 scale, string colour, string? glow = null, float glowAmount = 0)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        var emissive = glow is null ? Color.Black : Color.FromHex(glow);
        // Scales each channel of the glow, so 0.55 keeps 55% of the colour. Without a glow, or
        // with the default amount of 0, the result is black and the shape emits nothing.
        emissive = new Color(emissive.R * glowAmount, emissive.G * glowAmount, emissive.B * glowAmount);
        go.AddComponent<MeshRenderer>(m => { m.Shape = shape; m.Material = new Material(name, Color.FromHex(colour), emissive); });
    }

    private static void Lamp(GameHost host, string name, Vector3 pos, string colour, float intensity, float range)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = pos;
        go.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = Color.FromHex(colour); l.Intensity = intensity; l.Range = range; });
    }
}

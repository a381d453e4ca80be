using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// A perspective camera looking along its transform's forward axis (−Z), with the background
/// colour the room shows behind everything.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.3f);

    protected internal override void OnEnable() => SceneObjects.Of(Host).Add(this);
    protected internal override void OnDisable() => SceneObjects.Of(Host).Remove(this);

    /// <summary>The first active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main(GameHost host)
    {
        // Asked every drawn frame: the registry's few cameras. While a scene is being built its
        // cameras are not enabled yet, so the objects are walked instead.
        var cameras = SceneObjects.Of(host).Cameras;
        if (cameras.Count > 0 && !host.IsBuildingScene)
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.Tag == "MainCamera") return cameras[i];
            return cameras[0];
        }
        Camera? first = null;
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam is null) continue;
            if (go.Tag == "MainCamera") return cam;
            first ??= cam;
        }
        return first;
    }

    public Matrix4x4 View
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>The ray from the camera through a screen point (pixels, top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var aspect = screenSize.X / MathF.Max(1, screenSize.Y);
        var ndcX = screenPoint.X / screenSize.X * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / screenSize.Y * 2f;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dirCam = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, -1f));
        var dir = Vector3.Normalize(Vector3.Transform(dirCam, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Where a world point lands on the screen (pixels, top-left origin); z is the depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection(screenSize.X / MathF.Max(1, screenSize.Y)));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1) / 2 * screenSize.X, (1 - ndc.Y) / 2 * screenSize.Y, clip.W);
    }
}

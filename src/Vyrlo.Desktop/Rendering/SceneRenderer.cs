using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.UI.Kit;
using EColor = Vyrlo.Engine.Core.Color;
using EMaterial = Vyrlo.Engine.Scene3D.Material;
using RlMaterial = Raylib_cs.Material;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Draws a host's 3D room: the main camera's background colour, then every visible mesh renderer
/// (box, sphere, cylinder, capsule, plane, star, unit sized and centred) with its material's colour and
/// glow, lit by the room's lights through <see cref="RoomShader"/>. The meshes and lights come
/// from the host's registry (<see cref="SceneObjects"/>), never from a walk of every object, and
/// a mesh wholly outside the camera's view is left out before it reaches GL. Lights and
/// materials are read every frame, so animated intensities and swapped materials show at once. Quality 0 draws flat
/// colours with ambient light only; 1 uses two point lights; 2 and above all four.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Mesh _cube, _sphere, _smallSphere, _cylinder, _plane, _capsule, _star;
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly bool _shaderOk;
    private readonly int _locEmissive, _locSky, _locGround, _locCount, _locSunDir, _locSunColor, _locView;
    private readonly int[] _locPos = new int[RoomShader.MaxPointLights];
    private readonly int[] _locColor = new int[RoomShader.MaxPointLights];
    private readonly int[] _locRange = new int[RoomShader.MaxPointLights];
    private readonly List<Light> _points = new();
    private Vector3 _lastEmissive;
    private bool _emissiveSet;

    /// <summary>Spheres smaller than this (world units across) are drawn with the coarse mesh.</summary>
    public const float SmallSphere = 0.15f;

    /// <summary>0 (flat) to 3 (full lighting).</summary>
    public int Quality { get; set; } = 2;
    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawnMeshes { get; private set; }
    /// <summary>Meshes left out in the last frame because they lay outside the camera's view.</summary>
    public int CulledMeshes { get; private set; }
    public Vector3 AmbientSky { get; set; } = new(0.42f, 0.36f, 0.40f);
    public Vector3 AmbientGround { get; set; } = new(0.22f, 0.16f, 0.15f);

    public SceneRenderer(Action<string> log)
    {
        _cube = Raylib.GenMeshCube(1, 1, 1);
        // Low-poly on purpose: software GL shades vertices on the main thread, and the room's
        // faceted look suits it.
        _sphere = Raylib.GenMeshSphere(0.5f, 12, 16);
        // Eyes, buttons and knobs are a few pixels across: a coarse sphere looks the same there.
        _smallSphere = Raylib.GenMeshSphere(0.5f, 6, 8);
        _cylinder = CylinderMesh.Generate();
        _capsule = CapsuleMesh.Generate();
        _plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        _star = StarMesh.Generate();
        _shader = Raylib.LoadShaderFromMemory(RoomShader.Vertex, RoomShader.Fragment);
        _shaderOk = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_shaderOk) log("The room's lighting shader did not compile; the room is drawn with flat colours.");
        _material = Raylib.LoadMaterialDefault();
        if (_shaderOk) _material.Shader = _shader;
        _locEmissive = Raylib.GetShaderLocation(_shader, "emissive");
        _locSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _locGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _locCount = Raylib.GetShaderLocation(_shader, "lightCount");
        _locSunDir = Raylib.GetShaderLocation(_shader, "sunDir");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPos");
        for (int i = 0; i < RoomShader.MaxPointLights; i++)
        {
            _locPos[i] = Raylib.GetShaderLocation(_shader, $"lightPos[{i}]");
            _locColor[i] = Raylib.GetShaderLocation(_shader, $"lightColor[{i}]");
            _locRange[i] = Raylib.GetShaderLocation(_shader, $"lightRange[{i}]");
        }
    }

    /// <summary>The background colour of the host's main camera, or the room's evening colour with no camera.</summary>
    public static EColor Background(GameHost host) => Camera.Main(host)?.BackgroundColor ?? Palette.RoomBackground;

    /// <summary>Clears to the camera's background and draws the room. Call between BeginDrawing and EndDrawing, before the interface.</summary>
    public void Draw(GameHost host, Camera? camera)
    {
        DrawnMeshes = 0;
        CulledMeshes = 0;
        _emissiveSet = false;
        if (camera is null) return;
        var pos = camera.Transform.Position;
        var cam = new Camera3D(pos, pos + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        SetLights(host, pos);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(cam);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var frustum = Frustum.Of(camera, h > 0 ? (float)w / h : 16f / 9f);
        var meshes = SceneObjects.Of(host).Meshes;
        _overInterface = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            var mr = meshes[i];
            if (!mr.Visible) continue;
            if (mr.OverInterface) { _overInterface++; continue; }
            var world = mr.Transform.LocalToWorld;
            mr.Bounds(world, out var centre, out var radius);
            if (!frustum.Intersects(centre, radius))
            {
                CulledMeshes++;
                continue;
            }
            DrawMesh(mr, world);
        }
        Raylib.EndMode3D();
    }

    private int _overInterface;

    /// <summary>Draws the meshes marked to fly over the interface (left out of <see cref="Draw"/>),
    /// in the same light and view as the room and tested against the room's depth, so a wall
    /// still hides what is behind it. Call after the interface beneath them.</summary>
    public void DrawOverInterface(GameHost host, Camera? camera)
    {
        if (camera is null || _overInterface == 0) return;
        var pos = camera.Transform.Position;
        var cam = new Camera3D(pos, pos + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(cam);
        var meshes = SceneObjects.Of(host).Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var mr = meshes[i];
            if (!mr.Visible || !mr.OverInterface) continue;
            DrawMesh(mr, mr.Transform.LocalToWorld);
        }
        Raylib.EndMode3D();
    }

    private void DrawMesh(MeshRenderer mr, in Matrix4x4 world)
    {
        var m = mr.Material;
        var colour = m?.Color ?? new EColor(0.8f, 0.8f, 0.8f);
        var glow = m?.Emissive ?? EColor.Black;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRl(colour);
        var e = new Vector3(glow.R, glow.G, glow.B);
        // Most surfaces do not glow: set the uniform only when it changes from the last mesh.
        if (_shaderOk && (e != _lastEmissive || !_emissiveSet))
        {
            Raylib.SetShaderValue(_shader, _locEmissive, &e, ShaderUniformDataType.Vec3);
            _lastEmissive = e;
            _emissiveSet = true;
        }
        switch (mr.Shape)
        {
            case PrimitiveShape.Box: Submit(_cube, world); break;
            case PrimitiveShape.Sphere:
                var size = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                    MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
                Submit(size < SmallSphere * SmallSphere ? _smallSphere : _sphere, world);
                break;
            case PrimitiveShape.Plane: Submit(_plane, world); break;
            case PrimitiveShape.Cylinder: Submit(_cylinder, world); break;
            case PrimitiveShape.Capsule:
                // Two metres tall like the usual capsule: a unit tube between two half-spheres, one mesh.
                Submit(_capsule, world);
                break;
            case PrimitiveShape.Star: Submit(_star, world); break;
        }
    }

    private void Submit(Mesh mesh, Matrix4x4 world)
    {
        // System.Numerics composes row vectors; raylib wants the transposed (column-vector) matrix.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        DrawnMeshes++;
    }

    private void SetLights(GameHost host, Vector3 viewPos)
    {
        if (!_shaderOk) return;
        _points.Clear();
        Light? sun = null;
        var lights = SceneObjects.Of(host).Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional) sun ??= light;
            else if (_points.Count < RoomShader.MaxPointLights) _points.Add(light);
        }
        int count = Quality switch { <= 0 => 0, 1 => Math.Min(2, _points.Count), _ => _points.Count };
        var sky = AmbientSky;
        var ground = AmbientGround;
        if (Quality <= 0) { sky *= 1.6f; ground *= 1.6f; }
        Raylib.SetShaderValue(_shader, _locSky, &sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGround, &ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locCount, &count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _locView, &viewPos, ShaderUniformDataType.Vec3);
        var sunDir = sun is not null ? sun.Transform.Forward : new Vector3(0, -1, 0);
        var sunColor = sun is not null && Quality > 0 ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        Raylib.SetShaderValue(_shader, _locSunDir, &sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, &sunColor, ShaderUniformDataType.Vec3);
        for (int i = 0; i < count; i++)
        {
            var l = _points[i];
            var p = l.Transform.Position;
            var c = Rgb(l.Color) * l.Intensity;
            var r = l.Range;
            Raylib.SetShaderValue(_shader, _locPos[i], &p, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _locColor[i], &c, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _locRange[i], &r, ShaderUniformDataType.Float);
        }
    }

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_smallSphere);
        Raylib.UnloadMesh(_capsule);
        Raylib.UnloadMesh(_star);
        if (_shaderOk) Raylib.UnloadShader(_shader);
    }
}

/*
 * Takes a snapshot of a host's current room and interface and replays it with raylib calls. The
 * constructor loads meshes and shader, then PrepareRoom turns lights, camera and renderers into
 * shader values and a mesh list, and PrepareInterface turns the collected draw list into a flat
 * list of operations. DrawContents only walks those two lists, so later changes in the host don't
 * show. Construction needs an open window and a host whose layout has settled, and the font
 * library must outlive this object because the operations hold its fonts.
 */
using System.Numerics;
using Raylib_cs;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.UI;
using EColor = Vyrlo.Engine.Core.Color;
using Image = Vyrlo.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Vyrlo.Bench.Render;

/// <summary>
/// A host's frame (the gallery, the game scene) as a raylib program would draw it by hand: every rectangle, shadow, icon,
/// text and mesh worked out once in advance, then each frame only the raylib calls — no host
/// step, no widget walk, no layout checks. The yardstick for the renderer's overhead.
/// </summary>
internal sealed unsafe class DirectFrame : IDisposable
{
    /// <summary>
    /// Card, Bar and Pie share the default branch of DrawContents, with shadow and outline; ClipOn
    /// and ClipOff carry no picture and only switch the scissor for the operations between them.
    /// </summary>
    private enum Kind { Card, Bar, Pie, Icon, Text, ClipOn, ClipOff }

    /// <summary>
    /// One flat shape for all kinds, so drawing needs no casts or virtual calls. Which fields are
    /// filled depends on Kind: clips use Rect alone, text uses Font, Codepoints, Position,
    /// FontPixels and Colour, and images use the rest.
    /// </summary>
    private sealed class Op
    {
        public Kind Kind;
        public Rectangle Rect;
        public float Radius;
        public RlColor Colour;
        public RlColor Detail;
        public float Amount;
        public float ShadowSize;
        public EColor ShadowColour;
        public float ShadowOpacity;
        public Vector2 ShadowOffset;
        public float Outline;
        public RlColor OutlineColour;
        public string? Icon;
        public Font Font;
        public int[]? Codepoints;
        public Vector2 Position;
        public float FontPixels;
    }

    private readonly List<Op> _ops = new();
    /// <summary>
    /// Draw order is the order of discovery. Matrices are stored already transposed for raylib, and
    /// the Mesh values are copies of the handles in the fields below, which own them.
    /// </summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Matrix, RlColor Colour, Vector3 Glow)> _meshes = new();
    private readonly Mesh _cube, _sphere, _smallSphere, _cylinder, _plane, _capsule, _star;
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly int _locEmissive;
    private Camera3D _camera;
    private RlColor _background;

    /// <summary>
    /// The order matters: PrepareRoom copies mesh handles into the list and writes uniforms, so the
    /// meshes and the shader must exist first.
    /// </summary>
    public DirectFrame(GameHost host, FontLibrary fonts, FontMetrics metrics)
    {
        _cube = Raylib.GenMeshCube(1, 1, 1);
        // The renderer's own meshes, so both draw the same triangles.
        _sphere = Raylib.GenMeshSphere(0.5f, 12, 16);
        _smallSphere = Raylib.GenMeshSphere(0.5f, 6, 8);
        _cylinder = CylinderMesh.Generate();
        _capsule = CapsuleMesh.Generate();
        _plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        _star = StarMesh.Generate();
        _shader = Raylib.LoadShaderFromMemory(RoomShader.Vertex, RoomShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locEmissive = Raylib.GetShaderLocation(_shader, "emissive");
        PrepareRoom(host);
        PrepareInterface(host, fonts, metrics);
    }

    /// <summary>
    /// Uniforms keep their values in the shader program between frames, so camera position and
    /// lights are written once here; only the emissive glow changes from mesh to mesh and is left
    /// to DrawContents.
    /// </summary>
    private void PrepareRoom(GameHost host)
    {
        var cam = Camera.Main(host)!;
        var pos = cam.Transform.Position;
        // Raylib wants a point to look at, not a direction, hence position plus forward.
        _camera = new Camera3D(pos, pos + cam.Transform.Forward, cam.Transform.Up, cam.FieldOfView, CameraProjection.Perspective);
        _background = ColorConvert.ToRl(cam.BackgroundColor);
        // The cap keeps the index used in lightPos[i], lightColor[i] and lightRange[i] below
        // MaxPointLights.
        var lights = host.FindObjectsOfType<Light>().Where(l => l.Kind != LightKind.Directional).Take(RoomShader.MaxPointLights).ToList();
        var sun = host.FindObjectsOfType<Light>().FirstOrDefault(l => l.Kind == LightKind.Directional);
        Set("ambientSky", new Vector3(0.42f, 0.36f, 0.40f));
        Set("ambientGround", new Vector3(0.22f, 0.16f, 0.15f));
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightCount"), lights.Count, ShaderUniformDataType.Int);
        Set("viewPos", pos);
        // Without a directional light the direction falls back to straight down and the colour to
        // zero, so both uniforms are still set.
        Set("sunDir", sun?.Transform.Forward ?? -Vector3.UnitY);
        Set("sunColor", sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity);
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            Set($"lightPos[{i}]", l.Transform.Position);
            Set($"lightColor[{i}]", new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity);
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, $"lightRange[{i}]"), l.Range, ShaderUniformDataType.Float);
        }
        foreach (var mr in host.FindObjectsOfType<MeshRenderer>().Where(m => m.Enabled && m.Visible))
        {
            // System.Numerics keeps translation in the fourth row, raylib in the fourth column, so
            // each case transposes: a move of 3 along X goes from M41 to M14.
            var world = mr.Transform.LocalToWorld;
            var colour = ColorConvert.ToRl(mr.Material!.Color);
            var glow = new Vector3(mr.Material.Emissive.R, mr.Material.Emissive.G, mr.Material.Emissive.B);
            switch (mr.Shape)
            {
                case PrimitiveShape.Box: _meshes.Add((_cube, Matrix4x4.Transpose(world), colour, glow)); break;
                case PrimitiveShape.Sphere:
                    // The first three rows are the local axes in world space, so this is the
                    // square of the largest axis scale. Scales of 1, 2 and 0.5 give 1, 4 and 0.25,
                    // so size is 4; it is compared with the squared threshold, which saves a
                    // square root.
                    var size = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
                    _meshes.Add((size < SceneRenderer.SmallSphere * SceneRenderer.SmallSphere ? _smallSphere : _sphere, Matrix4x4.Transpose(world), colour, glow));
                    break;
                case PrimitiveShape.Plane: _meshes.Add((_plane, Matrix4x4.Transpose(world), colour, glow)); break;
                case PrimitiveShape.Cylinder: _meshes.Add((_cylinder, Matrix4x4.Transpose(world), colour, glow)); break;
                case PrimitiveShape.Capsule: _meshes.Add((_capsule, Matrix4x4.Transpose(world), colour, glow)); break;
                case PrimitiveShape.Star: _meshes.Add((_star, Matrix4x4.Transpose(world), colour, glow)); break;
            }
        }
    }

    /// <summary>
    /// Looks the location up by name on each call, which is acceptable only because it runs during
    /// preparation; the per-frame emissive location is cached instead.
    /// </summary>
    private void Set(string name, Vector3 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    private void PrepareInterface(GameHost host, FontLibrary fonts, FontMetrics metrics)
    {
        var list = new UIDrawList();
        list.Collect(host, metrics);
        // Tracks the clip state so that operations are added only where it changes: items that are
        // unclipped, clipped, clipped, unclipped give one ClipOn before the second and one ClipOff
        // before the fourth.
        bool clipped = false;
        foreach (var item in list.Items)
        {
            var canvas = item.Canvas;
            var sr = canvas.CanvasToScreenRect(item.Rect);
            var r = new Rectangle(sr.X, sr.Y, sr.Width, sr.Height);
            // Converts canvas lengths to screen pixels: a canvas factor of 1.5 and an item scale
            // of 2 give 3, so a corner radius of 8 becomes 24.
            float k = canvas.ScaleFactor * item.Scale.Y;
            if (item.Clipped != clipped)
            {
                if (item.Clipped)
                {
                    var c = canvas.CanvasToScreenRect(item.Clip);
                    // Rounded here because DrawContents casts these values to int for the scissor
                    // call.
                    _ops.Add(new Op { Kind = Kind.ClipOn, Rect = new Rectangle(MathF.Floor(c.X), MathF.Floor(c.Y), MathF.Ceiling(c.Width), MathF.Ceiling(c.Height)) });
                }
                else _ops.Add(new Op { Kind = Kind.ClipOff });
                clipped = item.Clipped;
            }
            if (item.Kind == UIDrawKind.Image && item.Image is { } image)
            {
                // The radius is capped at half the shorter side, so 24 on a 100 by 30 rectangle
                // becomes 15. The shadow takes its opacity from the item's alpha and so fades with
                // it. Detail, used only by icons, is the parent image's colour when that parent
                // has no icon of its own, otherwise white.
                var op = new Op
                {
                    Rect = r,
                    Radius = MathF.Min(image.CornerRadius * k, MathF.Min(r.Width, r.Height) / 2),
                    Colour = ColorConvert.ToRl(item.Color),
                    ShadowSize = image.ShadowSize * k,
                    ShadowColour = image.ShadowColor,
                    ShadowOpacity = item.Color.A,
                    ShadowOffset = image.ShadowOffset * k,
                    Outline = image.OutlineWidth * k,
                    OutlineColour = ColorConvert.ToRl(image.OutlineColor),
                    Amount = image.FillAmount,
                    Icon = image.Icon,
                    Detail = image.Transform.Parent?.GameObject.GetComponent<Image>() is { Icon: null } under ? ColorConvert.ToRl(under.DrawColor) : RlColor.White,
                };
                // An icon wins over the fill method, so FillAmount has no effect on an image that
                // has one.
                op.Kind = image.Icon is not null ? Kind.Icon : image.Fill switch
                {
                    FillMethod.Horizontal => Kind.Bar,
                    FillMethod.Radial => Kind.Pie,
                    _ => Kind.Card,
                };
                _ops.Add(op);
            }
            else if (item.Kind == UIDrawKind.Text && item.Layout is { } layout)
            {
                foreach (var run in layout.Runs)
                {
                    float px = run.FontSize * k;
                    var atlas = fonts.Get(px, run.Bold);
                    var cps = new List<int>();
                    // The loop has no step of its own: NextCodepoint advances i through the ref.
                    for (int i = 0; i < run.Text.Length;) cps.Add(FontMetrics.NextCodepoint(run.Text, ref i));
                    // Position is the top left of the glyphs, found by aligning baselines: go down
                    // to the run's baseline, then back up by the atlas's ascent. With r.Y 100,
                    // run.Y 4, k 2, ascent 12, ratio 0.8 and px 30, Y is 100 + 8 + 24 - 24 = 108.
                    // Rounding puts the text on whole pixels.
                    _ops.Add(new Op
                    {
                        Kind = Kind.Text,
                        Font = atlas.Font,
                        Codepoints = cps.ToArray(),
                        Position = new Vector2(MathF.Round(r.X + run.X * k), MathF.Round(r.Y + run.Y * k + metrics.Ascent(run.FontSize) * k - atlas.AscentRatio * px)),
                        FontPixels = atlas.PixelSize,
                        Colour = ColorConvert.ToRl(run.ResolveColor(item.Color)),
                    });
                }
            }
        }
        // Closes a clip that lasts to the end of the list; left on, the scissor would also limit
        // the next frame's clear.
        if (clipped) _ops.Add(new Op { Kind = Kind.ClipOff });
    }

    /// <summary>Operations prepared for the interface (for the report).</summary>
    public int Operations => _ops.Count;

    /// <summary>Draws the frame's contents (between BeginDrawing and EndDrawing).</summary>
    public void DrawContents()
    {
        Raylib.ClearBackground(_background);
        // The room goes first so that the interface lies over it.
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, matrix, colour, glow) in _meshes)
        {
            // Maps is a pointer to storage shared by all meshes here, so colour and glow must both
            // be set before each DrawMesh, which draws at once and doesn't wait for the batch.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            Raylib.SetShaderValue(_shader, _locEmissive, glow, ShaderUniformDataType.Vec3);
            Raylib.DrawMesh(mesh, _material, matrix);
        }
        Raylib.EndMode3D();
        foreach (var op in _ops)
        {
            switch (op.Kind)
            {
                case Kind.ClipOn: Raylib.BeginScissorMode((int)op.Rect.X, (int)op.Rect.Y, (int)op.Rect.Width, (int)op.Rect.Height); break;
                case Kind.ClipOff: Raylib.EndScissorMode(); break;
                case Kind.Icon: Icons.Draw(op.Icon!, op.Rect, op.Colour, op.Detail); break;
                case Kind.Text:
                    // Pins the array while raylib reads it through a raw pointer; for an empty run
                    // the pointer is null and the length 0.
                    fixed (int* cps = op.Codepoints)
                        Raylib.DrawTextCodepoints(op.Font, cps, op.Codepoints!.Length, op.Position, op.FontPixels, 0, op.Colour);
                    break;
                default:
                    // Shadow, then body, then outline, since each covers the one before. The
                    // offset's Y points up while screen Y points down, hence the subtraction: an
                    // offset of -4 moves the shadow 4 pixels down.
                    if (op.ShadowSize > 0)
                        Shapes.Shadow(new Rectangle(op.Rect.X + op.ShadowOffset.X, op.Rect.Y - op.ShadowOffset.Y, op.Rect.Width, op.Rect.Height), op.Radius, op.ShadowSize, op.ShadowColour, op.ShadowOpacity);
                    if (op.Kind == Kind.Bar) Shapes.HorizontalFill(op.Rect, op.Radius, op.Amount, op.Colour);
                    else if (op.Kind == Kind.Pie) Shapes.RadialFill(op.Rect, op.Amount, false, op.Colour);
                    else Shapes.RoundedRect(op.Rect, op.Radius, op.Colour);
                    if (op.Outline > 0) Shapes.RoundedOutline(op.Rect, op.Radius, op.Outline, op.OutlineColour);
                    break;
            }
        }
    }

    /// <summary>
    /// Must run while the window is still open, as unloading needs the GL context. Meshes are freed
    /// through the fields, not through _meshes, where one handle can appear many times. The fonts
    /// belong to the library passed in and are left alone.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_smallSphere);
        Raylib.UnloadMesh(_capsule);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_star);
        Raylib.UnloadShader(_shader);
    }
}

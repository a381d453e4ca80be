using System.Numerics;
using Raylib_cs;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using EColor = Vyrlo.Engine.Core.Color;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Draws every interface canvas of a host over the 3D room: canvases by sort order, then each
/// canvas's objects in hierarchy order (a parent before its children, children in order), so
/// later siblings cover earlier ones. The canvas is laid out at 1280x720 and scaled to the window
/// height; its width follows the window's aspect. Components other than images and texts are
/// drawn by registered <see cref="IWidgetPainter"/>s. Steady frames allocate nothing: text
/// layouts are cached per text and rebuilt only when the text or its box changes.
/// </summary>
public sealed class UiRenderer
{
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = new();
    private readonly List<IWidgetPainter> _painters = new();
    private readonly Stack<Rectangle> _clips = new();
    private int _frame;

    public FontLibrary Fonts { get; }
    public TextureCache Textures { get; }
    /// <summary>Window pixels per canvas unit (window height / 720).</summary>
    public float Scale { get; private set; } = 1f;
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    /// <summary>Set to an object that decides whether a component counts as clipping its children (a mask of a scrolled list).</summary>
    public Func<Component, bool>? IsClipper { get; set; }
    /// <summary>Objects drawn in the last frame (for tests and the benchmark).</summary>
    public int DrawnObjects { get; private set; }

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        Fonts = fonts;
        Textures = textures;
    }

    /// <summary>Adds a painter for a kind of widget; painters are asked in the order added.</summary>
    public void AddPainter(IWidgetPainter painter) => _painters.Add(painter);

    /// <summary>Converts a canvas rectangle (lower-left origin, canvas units) to window pixels (top-left origin).</summary>
    public Rectangle ToScreen(RectF r) =>
        new(r.X * Scale, ScreenHeight - (r.Y + r.Height) * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>Converts a window pixel point to canvas units (lower-left origin).</summary>
    public Vector2 ToCanvas(Vector2 screen) => new(screen.X / Scale, (ScreenHeight - screen.Y) / Scale);

    /// <summary>The canvas size for a window: 720 units high, as wide as the aspect gives.</summary>
    public static Vector2 CanvasSizeFor(int width, int height) =>
        new(MathF.Round(Canvas.DefaultReferenceSize.Y * width / MathF.Max(1, height)), Canvas.DefaultReferenceSize.Y);

    /// <summary>Sizes every canvas of the host to the window (call before the host's frame so layout and input agree).</summary>
    public void Resize(GameHost host, int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Scale = ScreenHeight / Canvas.DefaultReferenceSize.Y;
        var size = CanvasSizeFor(ScreenWidth, ScreenHeight);
        CollectCanvases(host);
        foreach (var canvas in _canvases)
        {
            if (canvas.ReferenceSize == size) continue;
            canvas.ReferenceSize = size;
            // Re-setting an anchor makes the rectangle and its children recompute their places.
            if (canvas.Transform is RectTransform rt) rt.AnchorMin = rt.AnchorMin;
        }
    }

    private void CollectCanvases(GameHost host)
    {
        _canvases.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null && canvas.Transform.Parent is null) _canvases.Add(canvas);
        }
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    /// <summary>Draws all canvases of the host. Call between BeginDrawing and EndDrawing, after the 3D room.</summary>
    public void Draw(GameHost host)
    {
        _frame++;
        DrawnObjects = 0;
        Resize(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var canvas in _canvases) DrawObject(canvas.GameObject);
        if ((_frame & 255) == 0) PruneLayouts();
    }

    private void DrawObject(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        DrawnObjects++;
        var rt = go.Transform as RectTransform;
        var screen = rt is not null ? ToScreen(rt.WorldRect) : default;
        bool clip = false;
        var components = go.Components;
        if (rt is not null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour { Enabled: false }) continue;
                if (IsClipper is not null && IsClipper(c)) clip = true;
                if (TryPainters(c, screen)) continue;
                switch (c)
                {
                    case Image image: DrawImage(image, screen); break;
                    case Text text: DrawText(text, screen); break;
                }
            }
        }
        if (clip) PushClip(screen);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawObject(t.GetChild(i).GameObject);
        if (clip) PopClip();
    }

    private bool TryPainters(Component c, Rectangle screen)
    {
        for (int p = 0; p < _painters.Count; p++)
            if (_painters[p].TryDraw(this, c, screen)) return true;
        return false;
    }

    /// <summary>Limits drawing to a window rectangle (nested limits intersect) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rectangle r)
    {
        if (_clips.Count > 0)
        {
            var p = _clips.Peek();
            var x0 = MathF.Max(p.X, r.X); var y0 = MathF.Max(p.Y, r.Y);
            var x1 = MathF.Min(p.X + p.Width, r.X + r.Width); var y1 = MathF.Min(p.Y + p.Height, r.Y + r.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        _clips.Pop();
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(_clips.Peek());
    }

    private static void ApplyClip(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>Draws an image: a picture file, a vector icon, or a plain rounded card with its shadow and fill.</summary>
    public void DrawImage(Image image, Rectangle screen) => DrawImage(image, screen, image.Color);

    /// <summary>Draws an image with a colour other than its own (a button's state tint).</summary>
    public void DrawImage(Image image, Rectangle r, EColor colour)
    {
        if (r.Width <= 0 || r.Height <= 0 || colour.A <= 0) return;
        var radius = image.CornerRadius * Scale;
        var fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (image.ShadowSize > 0) Shapes.Shadow(r, radius, image.ShadowSize * Scale, colour.A);
        var c = ColorConvert.ToRl(colour);
        var sprite = image.Sprite;
        if (sprite is not null)
        {
            if (sprite.FilePath is not null && Textures.Get(sprite.FilePath) is { } tex)
            {
                var src = new Rectangle(0, 0, tex.Width, tex.Height);
                var dst = r;
                if (image.Fill == FillMethod.Horizontal) { src.Width *= fill; dst.Width *= fill; }
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, c);
                return;
            }
            if (Icons.Draw(sprite.Name, r, c, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, c.A))) return;
        }
        switch (image.Fill)
        {
            case FillMethod.Horizontal: Shapes.HorizontalFill(r, radius, fill, c); break;
            case FillMethod.Radial: Shapes.RadialFill(r, fill, c); break;
            default: Shapes.RoundedRect(r, radius, c); break;
        }
    }

    /// <summary>Draws a text widget in its rectangle.</summary>
    public void DrawText(Text text, Rectangle r) => DrawText(text, r, text.Value, text.RichText, text.Color);

    /// <summary>Draws a string with a text widget's settings (an input field's content, a placeholder).</summary>
    public void DrawText(Text text, Rectangle r, string value, bool markup, EColor colour)
    {
        if (value.Length == 0 || colour.A <= 0 || r.Width <= 0) return;
        var layout = Layout(text, r, value, markup);
        bool clip = text.Overflow == TextOverflow.Clip && layout.BlockWidth > r.Width + 1;
        if (clip) PushClip(r);
        layout.Draw(Fonts, r.X, r.Y, colour, 1f);
        if (clip) PopClip();
    }

    /// <summary>The cached layout of a text widget for a given string and box, rebuilt when they change.</summary>
    internal TextLayout Layout(Text text, Rectangle r, string value, bool markup)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        layout.LastUsedFrame = _frame;
        var scale = Scale * MathF.Abs(text.Transform.LossyScale.Y);
        layout.Update(Fonts, value, markup, text.FontSize, text.Bold, scale, r.Width, r.Height, text.Wrap, text.Align, text.Overflow);
        return layout;
    }

    private void PruneLayouts()
    {
        _stale.Clear();
        foreach (var (text, layout) in _layouts)
            if (!text.IsAlive || _frame - layout.LastUsedFrame > 600) _stale.Add(text);
        foreach (var t in _stale) _layouts.Remove(t);
    }
}

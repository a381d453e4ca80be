using System.Numerics;
using Raylib_cs;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Kit;
using EColor = Vyrlo.Engine.Core.Color;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D room from the host's draw list (<see cref="UIDrawList"/>):
/// canvases by sort order, each in hierarchy order, so later siblings cover earlier ones. Images
/// become rounded cards with soft shadows, outlines, fills, pictures or vector icons; texts are
/// drawn run by run from their layout with the glyph atlas of their pixel size at rest: a text
/// being scaled (a pop-up growing from 0 to 1) is drawn scaled from that atlas, so an animation
/// builds no atlas of its own; masks become scissor rectangles. Text is laid out with <see cref="FontMetrics"/> (set on the host by
/// <see cref="Attach"/>), so the drawn lines match the layout. Steady frames allocate nothing.
/// </summary>
public sealed class UiRenderer
{
    private readonly UIDrawList _list = new();
    private bool _scissor;
    private Rectangle _scissorRect;

    public FontLibrary Fonts { get; }
    public FontMetrics Metrics { get; }
    public TextureCache Textures { get; }
    /// <summary>Frame-buffer pixels per window unit (above 1 on high-DPI screens): glyphs are
    /// rasterised for the real pixels, so text stays sharp there too.</summary>
    public float PixelRatio { get; set; } = 1f;

    /// <summary>Items drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        Fonts = fonts;
        Metrics = new FontMetrics(fonts);
        Textures = textures;
    }

    /// <summary>Makes the host lay its texts out with the real font's measures.</summary>
    public void Attach(GameHost host) => host.Global<UIFonts>().Metrics = Metrics;

    /// <summary>Draws every canvas of the host. Call between BeginDrawing and EndDrawing, after the 3D room.</summary>
    public void Draw(GameHost host)
    {
        Collect(host);
        DrawItems(0, _list.Count);
    }

    /// <summary>Lists what the interface draws this frame (see <see cref="DrawItems"/>).</summary>
    public void Collect(GameHost host)
    {
        _list.Collect(host, Metrics);
        DrawnItems = _list.Count;
    }

    /// <summary>Where, among the listed items, the meshes over the interface come.</summary>
    public int OverInterfaceIndex => _list.OverInterfaceIndex;

    /// <summary>Draws the listed items from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void DrawItems(int from, int to)
    {
        var items = _list.AsSpan();
        to = Math.Min(to, items.Length);
        for (int i = Math.Max(0, from); i < to; i++)
        {
            ref readonly var item = ref items[i];
            SetClip(item);
            switch (item.Kind)
            {
                case UIDrawKind.Image when item.Graphic is LinePlot line:
                    PlotShapes.Line(line, Screen(item.Canvas, item.Rect), item.Canvas.ScaleFactor * MathF.Abs(item.Scale.Y), item.Color);
                    break;
                case UIDrawKind.Image when item.Graphic is BarPlot bars:
                    PlotShapes.Bars(bars, Screen(item.Canvas, item.Rect), item.Canvas.ScaleFactor * MathF.Abs(item.Scale.Y), item.Color);
                    break;
                case UIDrawKind.Image: DrawImage(item); break;
                case UIDrawKind.Text: DrawText(item); break;
                case UIDrawKind.Caret:
                    var r = Screen(item.Canvas, item.Rect);
                    Raylib.DrawRectangleRec(r, ColorConvert.ToRl(item.Color));
                    break;
            }
        }
        if (_scissor) { Raylib.EndScissorMode(); _scissor = false; }
        WarmAhead();
    }

    private static Rectangle Screen(Canvas canvas, RectF r)
    {
        var s = canvas.CanvasToScreenRect(r);
        return new Rectangle(s.X, s.Y, s.Width, s.Height);
    }

    /// <summary>Changes the scissor only when the clip area changes, since every change ends a batch.</summary>
    private void SetClip(in UIDrawItem item)
    {
        if (!item.Clipped)
        {
            if (_scissor) { Raylib.EndScissorMode(); _scissor = false; }
            return;
        }
        var r = Screen(item.Canvas, item.Clip);
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        var snapped = new Rectangle(x, y, w, h);
        if (_scissor && snapped.X == _scissorRect.X && snapped.Y == _scissorRect.Y && snapped.Width == _scissorRect.Width && snapped.Height == _scissorRect.Height) return;
        Raylib.BeginScissorMode(x, y, w, h);
        _scissor = true;
        _scissorRect = snapped;
    }

    private void DrawImage(in UIDrawItem item)
    {
        var image = item.Image!;
        var canvas = item.Canvas;
        var r = Screen(canvas, item.Rect);
        if (r.Width <= 0 || r.Height <= 0) return;
        float k = canvas.ScaleFactor * MathF.Abs(item.Scale.Y);
        var colour = item.Color;
        var radius = MathF.Min(image.CornerRadius * k, MathF.Min(r.Width, r.Height) / 2);

        if (image.ShadowSize > 0 && image.ShadowColor.A > 0)
        {
            var off = image.ShadowOffset * k;
            var sr = new Rectangle(r.X + off.X, r.Y - off.Y, r.Width, r.Height);
            Shapes.Shadow(sr, radius, image.ShadowSize * k, image.ShadowColor, colour.A);
        }

        var c = ColorConvert.ToRl(colour);
        if (image.Icon is { } icon)
        {
            Icons.Draw(icon, r, c, DetailColour(image, c.A));
            return;
        }
        if (image.Sprite is { } sprite && sprite.FilePath is not null && Textures.Get(sprite.FilePath) is { } tex)
        {
            DrawPicture(image, tex, r, c);
            return;
        }
        if (image.Sprite is { } named && Icons.Knows(named.Name))
        {
            Icons.Draw(named.Name, r, c, DetailColour(image, c.A));
            return;
        }

        switch (image.Fill)
        {
            case FillMethod.Horizontal when !image.FillFromEnd:
                Shapes.HorizontalFill(r, radius, image.FillAmount, c);
                break;
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var f = Screen(canvas, image.FilledRect(item.Rect));
                Shapes.RoundedRect(f, MathF.Min(radius, MathF.Min(f.Width, f.Height) / 2), c);
                break;
            case FillMethod.Radial:
                Shapes.RadialFill(r, image.FillAmount, image.FillFromEnd, c);
                break;
            default:
                Shapes.RoundedRect(r, radius, c);
                break;
        }
        // A text input being edited shows a ring in the brand colour.
        if (image.GameObject.GetComponent<InputField>() is { IsFocused: true })
            Shapes.RoundedOutline(r, radius, MathF.Max(2f, MathF.Max(image.OutlineWidth, 2f) * k), ColorConvert.ToRl(Palette.Raspberry, colour.A));
        else if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
            Shapes.RoundedOutline(r, radius, MathF.Max(1f, image.OutlineWidth * k), ColorConvert.ToRl(image.OutlineColor, colour.A));
    }

    /// <summary>Rounds a window coordinate to a whole frame-buffer pixel.</summary>
    private static float Snap(float v, float ratio) => MathF.Round(v * ratio) / ratio;

    /// <summary>
    /// The colour of an icon's cut-outs (the play triangle, the gear's hole): the card the icon sits
    /// on, so the cut-outs look see-through; white when it sits on nothing.
    /// </summary>
    private static Raylib_cs.Color DetailColour(Image icon, byte alpha)
    {
        var parent = icon.Transform.Parent;
        var under = parent?.GameObject.GetComponent<Image>();
        if (under is null || under.Icon is not null) return new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha);
        var c = ColorConvert.ToRl(under.DrawColor);
        return new Raylib_cs.Color(c.R, c.G, c.B, alpha);
    }

    private static void DrawPicture(Image image, Texture2D tex, Rectangle r, Raylib_cs.Color c)
    {
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var dst = r;
        if (image.PreserveAspect && tex.Width > 0 && tex.Height > 0)
        {
            float s = MathF.Min(r.Width / tex.Width, r.Height / tex.Height);
            dst = new Rectangle(r.X + (r.Width - tex.Width * s) / 2, r.Y + (r.Height - tex.Height * s) / 2, tex.Width * s, tex.Height * s);
        }
        if (image.Fill == FillMethod.Horizontal)
        {
            var f = image.FillAmount;
            if (image.FillFromEnd) { src.X += src.Width * (1 - f); dst.X += dst.Width * (1 - f); }
            src.Width *= f;
            dst.Width *= f;
        }
        else if (image.Fill == FillMethod.Vertical)
        {
            var f = image.FillAmount;
            if (!image.FillFromEnd) { src.Y += src.Height * (1 - f); dst.Y += dst.Height * (1 - f); }
            src.Height *= f;
            dst.Height *= f;
        }
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, c);
    }

    // The interface's scale (pixels per layout unit, the pixel ratio included) of the first text
    // drawn, and how far the atlases of the label scale at that size have been built ahead.
    private float _warmScale;
    private int _warmNext;

    /// <summary>Atlases built ahead in one frame at most.</summary>
    public const int WarmPerFrame = 2;

    // After the frame: builds, a couple a frame, the atlases of every step of the label scale
    // (regular and bold) at the size the interface is first drawn at. A start rasterised the game
    // scene's dozen sizes in its first frame, after the fade; built ahead, they are ready by then,
    // and so are those of screens opened later. Done once: a resized window builds what it needs
    // as before, so dragging its edge does not fill the atlas cache with sizes seen for a moment.
    private void WarmAhead()
    {
        var steps = TextSize.Steps;
        if (_warmScale <= 0 || _warmNext >= 2 * steps.Count) return;
        for (int built = 0; built < WarmPerFrame && _warmNext < 2 * steps.Count; _warmNext++)
        {
            float pixels = steps[_warmNext / 2].Size * _warmScale;
            bool bold = _warmNext % 2 == 1;
            if (Fonts.Has(pixels, bold)) continue;
            Fonts.Get(pixels, bold);
            built++;
        }
    }

    private void DrawText(in UIDrawItem item)
    {
        var layout = item.Layout!;
        var canvas = item.Canvas;
        if (_warmScale <= 0) _warmScale = canvas.ScaleFactor * (PixelRatio > 0 ? PixelRatio : 1f);
        var r = Screen(canvas, item.Rect);
        float k = canvas.ScaleFactor * MathF.Abs(item.Scale.Y);
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var colour = ColorConvert.ToRl(run.ResolveColor(item.Color));
            if (colour.A == 0) continue;
            DrawRun(run.Text, r.X + run.X * k, r.Y + run.Y * k, run.FontSize, run.Bold, k, canvas.ScaleFactor, colour);
        }
    }

    /// <summary>
    /// Draws one run with its top-left at (<paramref name="x"/>, <paramref name="y"/>) window pixels:
    /// glyphs from the atlas of the run's pixel size at rest (<paramref name="restK"/>: pixels per
    /// layout unit without the item's own scale), placed by the layout's own advances and on whole
    /// pixels so they stay sharp.
    /// </summary>
    private void DrawRun(string text, float x, float y, float size, bool bold, float k, float restK, Raylib_cs.Color colour)
    {
        float px = size * k;
        float ratio = PixelRatio > 0 ? PixelRatio : 1f;
        var atlas = Fonts.Get(size * restK * ratio, bold);
        float g = px / atlas.PixelSize;
        float top = Snap(y + Metrics.Ascent(size) * k - atlas.AscentRatio * px, ratio);
        bool fakeBold = bold && !atlas.IsBoldFace;
        float pen = x;
        int i = 0;
        var span = text.AsSpan();
        while (i < span.Length)
        {
            int cp = FontMetrics.NextCodepoint(span, ref i);
            float adv = Fonts.Advance(cp, size, bold) * k;
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
            {
                ref readonly var glyph = ref atlas.Get(cp, out _);
                var dest = new Rectangle(Snap(pen + glyph.OffsetX * g, ratio), top + Snap(glyph.OffsetY * g, ratio), glyph.Source.Width * g, glyph.Source.Height * g);
                Raylib.DrawTexturePro(atlas.Texture, glyph.Source, dest, Vector2.Zero, 0, colour);
                if (fakeBold)
                {
                    dest.X += MathF.Max(1f / ratio, px / 22f);
                    Raylib.DrawTexturePro(atlas.Texture, glyph.Source, dest, Vector2.Zero, 0, colour);
                }
            }
            pen += adv;
        }
    }
}

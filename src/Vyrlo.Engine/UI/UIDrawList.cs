using System.Numerics;
using System.Runtime.InteropServices;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Walks every live canvas, back to front, and lists what to draw in order: a parent before its
/// children, children in their order, so later siblings cover earlier ones. Inactive objects,
/// disabled graphics, zero scale, fully transparent colours and items wholly outside their mask
/// are left out. Inside a mask, a rectangle wholly outside the mask's area is skipped with its
/// whole subtree, unlaid and unvisited (a long scrolled list costs what its visible rows cost):
/// content under a mask stays inside its parent's rectangle. A rectangle of no width or no
/// height is a mere holder and never skips its children. A focused text input adds its caret after its subtree. Reuse one list per
/// window: collecting allocates nothing once the list has grown (text layouts are rebuilt only
/// when a text changes).
/// </summary>
public sealed class UIDrawList
{
    private static readonly RectF NoClip = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
    private readonly List<UIDrawItem> _items = new();
    private IFontMetrics _metrics = MonospaceFontMetrics.Instance;

    /// <summary>The items of the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<UIDrawItem> Items => _items;

    /// <summary>The items of the last <see cref="Collect"/>, without copying.</summary>
    public ReadOnlySpan<UIDrawItem> AsSpan() => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    /// <summary>Where the meshes over the interface are drawn: the index of the first item at or
    /// after the interface's <see cref="OverInterfaceMark"/>, or <see cref="Count"/> without one.</summary>
    public int OverInterfaceIndex => _markIndex >= 0 ? _markIndex : _items.Count;

    private int _markIndex = -1;

    /// <summary>Rebuilds the list for <paramref name="host"/>'s canvases, laying texts out with
    /// <paramref name="metrics"/> (the host's <see cref="UIFonts"/> when null).</summary>
    public void Collect(GameHost host, IFontMetrics? metrics = null)
    {
        _items.Clear();
        _markIndex = -1;
        _metrics = metrics ?? host.Global<UIFonts>().Metrics;
        var canvases = host.EventSystem.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.Transform is not RectTransform root) continue;
            var size = c.Size;
            RectTransform.LayoutIn(root, new RectF(0, 0, size.X, size.Y), out var rect, out var pivot);
            Visit(c, root, rect.Size, pivot, new Vector2(root.LocalScale.X, root.LocalScale.Y), NoClip, false);
        }
    }

    private void Visit(Canvas canvas, RectTransform node, Vector2 size, Vector2 pivotWorld, Vector2 scale, RectF clip, bool clipped)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || scale.X == 0 || scale.Y == 0) return;
        var pv = node.Pivot;
        var world = RectF.FromCorners(pivotWorld - scale * size * pv, pivotWorld + scale * size * (Vector2.One - pv));
        if (clipped && world.Width > 0 && world.Height > 0 && !Overlaps(world, clip)) return;
        var comps = go.Components;
        InputField? focusedField = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is RectMask m && m.Enabled)
            {
                clip = clip.Intersect(world);
                clipped = true;
            }
            else if (comp is InputField f && f.IsFocused && f.IsActiveAndEnabled) focusedField = f;
            else if (comp is OverInterfaceMark mark && mark.IsActiveAndEnabled && _markIndex < 0) _markIndex = _items.Count;
        }
        if (clipped && clip.IsEmpty) return;

        bool visible = !clipped || Overlaps(world, clip);
        if (visible)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
                var color = g.DrawColor;
                if (color.A <= 0) continue;
                if (g is Text t)
                {
                    if (t.Value.Length == 0) continue;
                    var layout = t.GetLayout(_metrics, size);
                    _items.Add(new UIDrawItem(UIDrawKind.Text, g, canvas, world, scale, clip, clipped, color, layout));
                }
                else _items.Add(new UIDrawItem(UIDrawKind.Image, g, canvas, world, scale, clip, clipped, color, null));
            }
        }

        var localRect = new RectF(-size.X * pv.X, -size.Y * pv.Y, size.X, size.Y);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            RectTransform.LayoutIn(child, localRect, out var cr, out var cp);
            var cs = new Vector2(child.LocalScale.X, child.LocalScale.Y) * scale;
            Visit(canvas, child, cr.Size, pivotWorld + cp * scale, cs, clip, clipped);
        }

        if (focusedField is { TextComponent: { } tc } && focusedField.CaretVisible)
        {
            var caret = focusedField.CaretRect(_metrics);
            _items.Add(new UIDrawItem(UIDrawKind.Caret, tc, canvas, caret, scale, clip, clipped, focusedField.CaretColor, null));
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;
}

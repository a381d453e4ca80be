/*
 * Creates interface objects by giving each one a RectTransform, placing it and adding at most one
 * visible component. Card, Label and Icon all place themselves through Rect, so its top-left,
 * y-down convention holds for them too. The component is returned so that a caller can go on
 * adjusting it, and its GameObject leads back to the rectangle.
 */
using System.Numerics;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Desktop.Gallery;

/// <summary>Short ways to make the gallery's interface objects: rectangles, cards, labels and icons.</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so the top edge is 1 and the bottom edge
    /// 0.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Canvas(GameHost host, string name, int sortOrder = 0)
    {
        var go = host.CreateObject(name, new RectTransform(), null);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        // The cast holds because the object was created with a RectTransform as its transform.
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>A rectangle with its top-left corner at (x, y) from the parent's top-left, y downwards, in canvas units.</summary>
    public static RectTransform Rect(GameHost host, string name, Transform parent, float x, float y, float w, float h)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        // Anchor and pivot are both the top-left corner, and y is negated because the layout's y
        // grows upwards: (20, 14) is placed at (20, -14).
        rt.Place(TopLeft, new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));
        return rt;
    }

    public static RectTransform Stretched(GameHost host, string name, Transform parent, float inset = 0)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        var rt = (RectTransform)go.Transform;
        // The same inset applies on all four sides; 0 fills the parent.
        rt.Stretch(inset, inset, inset, inset);
        return rt;
    }

    public static Image Card(GameHost host, string name, Transform parent, float x, float y, float w, float h, Color? colour = null, float radius = 16, float shadow = 14)
    {
        var rt = Rect(host, name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            // A null colour selects the palette's card colour.
            i.Color = colour ?? Palette.Card;
            i.CornerRadius = radius;
            i.ShadowSize = shadow;
        });
    }

    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h, string text,
        float size = 22, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var rt = Rect(host, name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = colour ?? Palette.Text;
            t.Align = align;
            t.Bold = bold;
        });
    }

    public static Image Icon(GameHost host, string name, Transform parent, float x, float y, float size, string icon, Color colour)
    {
        // Icons are square, so the one size serves as both width and height.
        var rt = Rect(host, name, parent, x, y, size, size);
        return rt.GameObject.AddComponent<Image>(i => { i.Sprite = new Sprite(icon); i.Color = colour; });
    }
}

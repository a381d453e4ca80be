using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>Something drawn in an interface rectangle, with a colour (its alpha is the opacity).</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer input stops at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => (RectTransform)Transform;
}

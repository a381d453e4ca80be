using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// One thing to draw, in drawing order. Rectangles are in canvas units (lower-left origin, y up);
/// map them to the window with <see cref="Canvas"/>'s <see cref="UI.Canvas.CanvasToScreenRect"/>.
/// </summary>
/// <param name="Kind">What to draw.</param>
/// <param name="Graphic">The image or text (for a caret, the input's text widget).</param>
/// <param name="Canvas">The canvas it belongs to (for the mapping to the window).</param>
/// <param name="Rect">Its rectangle, after every parent's placement and scale.</param>
/// <param name="Scale">Its world scale: multiply font sizes, radii, shadow sizes and layout offsets by it.</param>
/// <param name="Clip">The area it may draw in, when <paramref name="Clipped"/>.</param>
/// <param name="Clipped">Whether a mask above it cuts the drawing to <paramref name="Clip"/>.</param>
/// <param name="Color">The colour to draw with (the graphic's colour times its widget's tint).</param>
/// <param name="Layout">For text: the laid-out lines and runs for <paramref name="Rect"/>'s unscaled size.</param>
public readonly record struct UIDrawItem(
    UIDrawKind Kind, Graphic Graphic, Canvas Canvas, RectF Rect, Vector2 Scale, RectF Clip, bool Clipped, Color Color,
    TextLayout? Layout)
{
    /// <summary>The image, for <see cref="UIDrawKind.Image"/> items.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The text, for <see cref="UIDrawKind.Text"/> items.</summary>
    public Text? Text => Graphic as Text;
}

using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// One piece of laid-out text in one style, ready to draw. <see cref="X"/>, <see cref="Y"/> are the
/// top-left of its glyph box relative to the TOP-LEFT corner of the text's rectangle, x right and
/// y DOWN, in canvas units before the text's world scale.
/// </summary>
public readonly record struct TextLayoutRun(
    string Text, float X, float Y, float Width, float FontSize, bool Bold, bool HasColor, Color Color, int Line)
{
    /// <summary>The colour to draw with: the tag's colour (with the base opacity applied), or the base colour.</summary>
    public Color ResolveColor(Color baseColor) => HasColor ? Color.WithAlpha(Color.A * baseColor.A) : baseColor;
}

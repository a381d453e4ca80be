namespace Vyrlo.Engine.UI;

/// <summary>One line of laid-out text: its visible characters [Start, Start + Length) and its box,
/// with <see cref="X"/>, <see cref="Y"/> relative to the rectangle's top-left corner, y down.</summary>
public readonly record struct TextLayoutLine(int Start, int Length, float X, float Y, float Width, float Height);

using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>A stretch of a text's visible characters in one style.</summary>
/// <param name="Start">Index of the first character in the visible text (tags removed).</param>
/// <param name="Length">Number of characters.</param>
/// <param name="HasColor">Whether a colour tag sets <paramref name="Color"/>; otherwise the text's own colour applies.</param>
/// <param name="Color">The tag's colour.</param>
/// <param name="Size">The tag's font size, or 0 for the text's own size.</param>
/// <param name="Bold">Whether a bold tag covers the stretch.</param>
public readonly record struct RichTextSpan(int Start, int Length, bool HasColor, Color Color, float Size, bool Bold);

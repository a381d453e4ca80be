namespace Vyrlo.Engine.UI;

/// <summary>
/// Glyph measures that text layout needs. The renderer implements it with its real font, so the
/// lines it draws are the lines the layout made; headless code uses <see cref="MonospaceFontMetrics"/>.
/// Sizes and results are in canvas units.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Advance width of <paramref name="text"/> set in one style.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from a glyph box's top to the baseline, used to sit runs of different
    /// sizes on one baseline.</summary>
    float Ascent(float fontSize);
}

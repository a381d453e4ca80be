using System.Text;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// The interface's text measures from the real font, in canvas units, so the lines the layout
/// makes are the lines that are drawn. Widths come from one reference atlas scaled to the size,
/// the same at every window size; the renderer places glyphs by these widths too.
/// </summary>
public sealed class FontMetrics : IFontMetrics
{
    /// <summary>Line distance as a multiple of the font size.</summary>
    public const float LineFactor = 1.2f;

    private readonly FontLibrary _fonts;

    public FontMetrics(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            w += _fonts.Advance(cp, fontSize, bold);
        }
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <summary>The baseline sits so that a line's glyphs are centred in its height.</summary>
    public float Ascent(float fontSize) => fontSize * (_fonts.AscentRatio + (LineFactor - 1f) / 2f);

    /// <summary>The codepoint at <paramref name="i"/>, moving past it (a lone surrogate reads as U+FFFD).</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (Rune.DecodeFromUtf16(text[i..], out var rune, out int used) == System.Buffers.OperationStatus.Done)
        {
            i += used;
            return rune.Value;
        }
        i++;
        return 0xFFFD;
    }
}

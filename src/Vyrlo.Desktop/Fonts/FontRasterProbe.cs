using Raylib_cs;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// Rasterises the glyph set of a font file with the native reader, on the CPU and without a
/// window, the way the atlases are built. Used to show that a file the check lets through can be
/// rasterised: a damaged file that slips past the check crashes the process here.
/// </summary>
public static unsafe class FontRasterProbe
{
    /// <summary>The number of glyphs rasterised at <paramref name="pixelSize"/> (0 when the reader refused the file).</summary>
    public static int Rasterise(byte[] data, int pixelSize)
    {
        var codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, pixelSize, c, codepoints.Length, FontType.Default);
        if (glyphs is null) return 0;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return codepoints.Length;
    }
}

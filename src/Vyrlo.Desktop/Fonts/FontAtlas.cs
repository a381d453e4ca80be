using Raylib_cs;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// One face rasterised at one pixel size: a texture and a glyph table. Looking a character up
/// costs an array read for Latin and Cyrillic and a dictionary read for the rest; nothing is
/// allocated while drawing.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int DirectLimit = 0x500;
    private readonly Glyph[] _direct = new Glyph[DirectLimit];
    private readonly bool[] _has = new bool[DirectLimit];
    private readonly Dictionary<int, Glyph> _other = new();
    private readonly Glyph _fallback;
    private readonly bool _owned;

    /// <summary>The raylib font behind the atlas.</summary>
    public Font Font { get; }
    /// <summary>The size the glyphs were rasterised at, in pixels.</summary>
    public int PixelSize { get; }
    /// <summary>Height of one line at <see cref="PixelSize"/>.</summary>
    public float LineHeight { get; }
    /// <summary>Distance from the top of a line to the baseline, as a fraction of <see cref="PixelSize"/>.</summary>
    public float AscentRatio { get; }
    public Texture2D Texture => Font.Texture;

    /// <summary>Whether the atlas is of a real bold face (otherwise bold is imitated by drawing twice).</summary>
    public bool IsBoldFace { get; }

    private readonly bool _sharedTexture;

    internal FontAtlas(Font font, int pixelSize, bool owned, bool boldFace = false, bool sharedTexture = false)
    {
        _sharedTexture = sharedTexture;
        IsBoldFace = boldFace;
        Font = font;
        PixelSize = pixelSize;
        _owned = owned;
        LineHeight = font.BaseSize;
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var g = new Glyph(source, info.OffsetX - pad, info.OffsetY - pad, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            if (info.Value is >= 0 and < DirectLimit) { _direct[info.Value] = g; _has[info.Value] = true; }
            else _other[info.Value] = g;
        }
        foreach (var mark in GlyphSet.Invisible)
        {
            var none = new Glyph(default, 0, 0, 0);
            if (mark < DirectLimit) { _direct[mark] = none; _has[mark] = true; }
            else _other[mark] = none;
        }
        // The baseline lies at the foot of a flat-bottomed capital.
        var h = _has['H'] ? _direct['H'] : default;
        AscentRatio = _has['H'] && pixelSize > 0 ? (h.OffsetY + h.Source.Height - pad) / pixelSize : 0.78f;
        _fallback = _has['?'] ? _direct['?'] : (font.GlyphCount > 0 ? _direct.FirstOrDefault() : default);
    }

    /// <summary>The glyph of a codepoint, or the question mark when the atlas lacks it.</summary>
    public ref readonly Glyph Get(int codepoint, out bool found)
    {
        if ((uint)codepoint < DirectLimit && _has[codepoint]) { found = true; return ref _direct[codepoint]; }
        if (_other.TryGetValue(codepoint, out _)) { found = true; return ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_other, codepoint); }
        found = false;
        return ref _fallback;
    }

    /// <summary>Advance of a codepoint in atlas pixels.</summary>
    public float Advance(int codepoint) => Get(codepoint, out _).Advance;

    public void Dispose()
    {
        if (!_owned) return;
        if (!_sharedTexture) { Raylib.UnloadFont(Font); return; }
        // The texture is a shared page (freed with the pages); only the glyph tables are ours.
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib.MemFree(Font.Recs);
    }
}

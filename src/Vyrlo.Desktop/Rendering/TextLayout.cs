/*
 * Turns a string and a box into positioned glyphs, keeps them between frames and draws them.
 * Update compares its inputs with the previous ones and, on a difference, runs Build, which has
 * RichTextReader fill _chars and then calls Place once, or repeatedly when shrinking. Place breaks
 * the characters into _lines, measures and drops lines, and fills _glyphs with positions relative
 * to the box. Draw and CaretX only read that result, so Update has to run first.
 */
using Raylib_cs;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// The placed characters of one text in a box of window pixels: styled runs, word wrapping,
/// alignment, and the overflow rule (cut, ellipsis, shrink to fit). Built again only when the
/// text, its box or the window scale changes; its lists are reused, so a rebuild allocates
/// nothing once they have grown.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Multiplies ascent plus descent, so a 20 pixel line takes 23.6 pixels.
    /// </summary>
    private const float LineSpacing = 1.18f;
    private readonly List<TextStyleChar> _chars = new();
    private readonly List<PlacedGlyph> _glyphs = new();
    /// <summary>
    /// Start and End index _chars, with End exclusive. Ascent and Descent stay 0 until the second
    /// step of Place fills them in.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float Ascent, float Descent)> _lines = new();

    // What the layout was built for.
    private string? _text;
    private bool _markup, _bold, _wrap;
    private float _size, _scale, _width, _height;
    private TextAlign _align;
    private TextOverflow _overflow;

    /// <summary>
    /// This is the working list itself, not a copy; the next rebuild clears and refills it.
    /// </summary>
    public List<PlacedGlyph> Glyphs => _glyphs;
    /// <summary>Size of the laid-out block in pixels.</summary>
    public float BlockWidth { get; private set; }
    public float BlockHeight { get; private set; }
    /// <summary>Last frame the layout was used (for pruning caches).</summary>
    public int LastUsedFrame { get; set; }
    /// <summary>Height in pixels of one line of the base size (for carets of empty fields).</summary>
    public float BaseLineHeight { get; private set; }
    /// <summary>
    /// Like BaseLineHeight, this includes the shrink factor of the last Place pass.
    /// </summary>
    public float BaseAscent { get; private set; }
    /// <summary>Top of the first line relative to the box top, in pixels.</summary>
    public float FirstLineTop { get; private set; }
    public float FirstLineLeft { get; private set; }

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    public bool Update(FontLibrary fonts, string text, bool markup, float size, bool bold, float scale,
        float width, float height, bool wrap, TextAlign align, TextOverflow overflow)
    {
        // The reference test spares the character comparison when the caller passes the same
        // string object again.
        if (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal))
        {
            if (markup == _markup && bold == _bold && wrap == _wrap && size == _size && scale == _scale &&
                width == _width && height == _height && align == _align && overflow == _overflow) return false;
        }
        _text = text; _markup = markup; _bold = bold; _wrap = wrap; _size = size; _scale = scale;
        _width = width; _height = height; _align = align; _overflow = overflow;
        Build(fonts);
        return true;
    }

    private void Build(FontLibrary fonts)
    {
        RichTextReader.Read(_text!, _markup, _size, _bold, _chars);
        float factor = 1f;
        Place(fonts, factor);
        if (_overflow == TextOverflow.ShrinkToFit)
        {
            // Each pass lays everything out again 8% smaller until the block fits, with half a
            // pixel of tolerance for rounding. After 24 steps the factor is about 0.135, and that
            // result stands even if it is still too big. Width counts only without wrapping, as
            // wrapping already breaks lines to the width.
            for (int i = 0; i < 24 && (BlockHeight > _height + 0.5f || (!_wrap && BlockWidth > _width + 0.5f)); i++)
            {
                factor *= 0.92f;
                Place(fonts, factor);
            }
        }
    }

    private float PixelSize(in TextStyleChar c, float factor) => MathF.Max(1f, c.Size * _scale * factor);

    private void Place(FontLibrary fonts, float factor)
    {
        _glyphs.Clear();
        _lines.Clear();
        var baseAtlas = fonts.Get(_size * _scale * factor, _bold);
        var basePx = MathF.Max(1f, _size * _scale * factor);
        BaseAscent = basePx * baseAtlas.AscentRatio;
        BaseLineHeight = basePx * LineSpacing;

        // 1. Break into lines.
        int lineStart = 0, lastSpace = -1;
        // x is the width of the current line so far; widthAtSpace is what it was just before the
        // last space.
        float x = 0, widthAtSpace = 0;
        for (int i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                // The newline belongs to neither line's range, so it never becomes a glyph.
                AddLine(fonts, factor, lineStart, i, x);
                lineStart = i + 1; lastSpace = -1; x = 0;
                continue;
            }
            var px = PixelSize(c, factor);
            var atlas = fonts.Get(px, c.Bold);
            var adv = atlas.Advance(c.Codepoint) * px / atlas.PixelSize;
            // A space never starts a new line; it may hang over the edge and is trimmed later.
            // Requiring i > lineStart puts at least one character on each wrapped line, even in a
            // box narrower than that character.
            if (_wrap && x + adv > _width && i > lineStart && c.Codepoint != ' ')
            {
                // Break at the last space, or inside the word if the line has none after its first
                // character.
                if (lastSpace > lineStart)
                {
                    AddLine(fonts, factor, lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    x = 0;
                    // Characters since the space move to the new line and are measured again. With
                    // 10 pixel characters and a width of 50, "ab cdef" overflows at 'e': "ab" is
                    // stored with width 20, and x restarts at 20 for "cd".
                    for (int k = lineStart; k < i; k++) x += AdvanceOf(fonts, k, factor);
                }
                else
                {
                    AddLine(fonts, factor, lineStart, i, x);
                    lineStart = i;
                    x = 0;
                }
                lastSpace = -1;
            }
            if (c.Codepoint == ' ') { lastSpace = i; widthAtSpace = x; }
            x += adv;
        }
        // Runs for empty text too, so there is at least one line and the block is one line high.
        AddLine(fonts, factor, lineStart, _chars.Count, x);

        // 2. Line metrics, and which lines fit.
        float total = 0;
        // Index of the first line to drop; it equals the line count while everything fits.
        int keep = _lines.Count;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float asc = 0, desc = 0;
            for (int i = line.Start; i < line.End; i++)
            {
                var px = PixelSize(_chars[i], factor);
                var atlas = fonts.Get(px, _chars[i].Bold);
                asc = MathF.Max(asc, px * atlas.AscentRatio);
                desc = MathF.Max(desc, px * (1 - atlas.AscentRatio));
            }
            // An empty line has no characters to measure, so it takes the base font's height.
            if (line.End == line.Start) { asc = BaseAscent; desc = basePx - BaseAscent; }
            _lines[l] = (line.Start, line.End, line.Width, asc, desc);
            var h = (asc + desc) * LineSpacing;
            // The first line is kept even if it is too tall. For a height of 40 and lines of 18,
            // the third would reach 54, so keep becomes 2 and later lines no longer add to total.
            if ((_overflow == TextOverflow.Clip || _overflow == TextOverflow.Ellipsis) && l > 0 && total + h > _height + 0.5f && keep == _lines.Count)
                keep = l;
            if (keep == _lines.Count || l < keep) total += h;
        }
        bool cut = keep < _lines.Count;
        if (cut) _lines.RemoveRange(keep, _lines.Count - keep);

        // 3. Vertical placement.
        float top = VerticalAlign(_align) switch
        {
            0 => 0,
            1 => (_height - total) / 2,
            _ => _height - total,
        };
        // Negative when a middle or bottom aligned block is taller than the box.
        FirstLineTop = top;
        BlockHeight = total;
        BlockWidth = 0;

        // 4. Glyphs, line by line, with the ellipsis on the last kept line if text was lost.
        float y = top;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, end, width, asc, desc) = _lines[l];
            var h = (asc + desc) * LineSpacing;
            // Half of the extra line spacing goes above the text: ascent 16 and descent 4 give a
            // height of 23.6 and a baseline 17.8 below the line's top.
            var baseline = y + (h - asc - desc) / 2 + asc;
            // A line gets the ellipsis if lines after it were dropped or if it is itself too wide.
            bool ellipsis = _overflow == TextOverflow.Ellipsis && ((cut && l == _lines.Count - 1) || width > _width + 0.5f);
            float ellipsisWidth = 0;
            if (ellipsis)
            {
                var eAtlas = fonts.Get(basePx, _bold);
                ellipsisWidth = eAtlas.Advance('…') * basePx / eAtlas.PixelSize;
                // Drops characters until the ellipsis fits too. For a box of 100, a line of 108 in
                // 12 pixel characters and an ellipsis of 10, two go, leaving 84 + 10. In a very
                // narrow box only the ellipsis remains.
                while (end > start && width + ellipsisWidth > _width)
                {
                    end--;
                    width -= AdvanceOf(fonts, end, factor);
                }
                // Spaces are removed as well, so the ellipsis sits right against the last word.
                while (end > start && _chars[end - 1].Codepoint == ' ') { end--; width -= AdvanceOf(fonts, end, factor); }
            }
            var lineWidth = width + ellipsisWidth;
            float left = HorizontalAlign(_align) switch
            {
                0 => 0,
                1 => (_width - lineWidth) / 2,
                _ => _width - lineWidth,
            };
            if (l == 0) FirstLineLeft = left;
            float pen = left;
            for (int i = start; i < end; i++)
            {
                var c = _chars[i];
                var px = PixelSize(c, factor);
                var adv = AdvanceOf(fonts, i, factor);
                _glyphs.Add(new PlacedGlyph { X = pen, Baseline = baseline, Codepoint = c.Codepoint, SourceIndex = c.SourceIndex, PixelSize = px, Bold = c.Bold, Rgba = c.Rgba, Advance = adv });
                pen += adv;
            }
            if (ellipsis)
            {
                // The ellipsis points at the first character it replaces, which keeps source
                // indices ascending for CaretX.
                var src = end < _chars.Count ? _chars[end].SourceIndex : (_text?.Length ?? 0);
                _glyphs.Add(new PlacedGlyph { X = pen, Baseline = baseline, Codepoint = '…', SourceIndex = src, PixelSize = basePx, Bold = _bold, Rgba = 0, Advance = ellipsisWidth });
            }
            BlockWidth = MathF.Max(BlockWidth, lineWidth);
            y += h;
        }
    }

    /// <summary>
    /// Must use the same formula as the line breaking loop, because its result is subtracted from
    /// widths summed there.
    /// </summary>
    private float AdvanceOf(FontLibrary fonts, int index, float factor)
    {
        var c = _chars[index];
        var px = PixelSize(c, factor);
        var atlas = fonts.Get(px, c.Bold);
        return atlas.Advance(c.Codepoint) * px / atlas.PixelSize;
    }

    private void AddLine(FontLibrary fonts, float factor, int start, int end, float width)
    {
        // Trailing spaces of a wrapped line take no room at its edge.
        while (end > start && _chars[end - 1].Codepoint == ' ')
        {
            end--;
            width -= AdvanceOf(fonts, end, factor);
        }
        // The clamp catches a slightly negative width left by float rounding after the
        // subtractions.
        _lines.Add((start, end, MathF.Max(0, width), 0, 0));
    }

    private static int VerticalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.TopCenter or TextAlign.TopRight => 0,
        TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => 1,
        _ => 2,
    };

    private static int HorizontalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.MiddleLeft or TextAlign.BottomLeft => 0,
        TextAlign.TopCenter or TextAlign.MiddleCenter or TextAlign.BottomCenter => 1,
        _ => 2,
    };

    /// <summary>The x of the caret before character <paramref name="sourceIndex"/> (pixels from the box's left).</summary>
    public float CaretX(int sourceIndex)
    {
        // Takes the first glyph at or after the index, so an index inside a skipped tag lands on
        // the next visible character. Past the last glyph it gives that glyph's right edge, and
        // with no glyphs the aligned start of the line.
        for (int i = 0; i < _glyphs.Count; i++)
            if (_glyphs[i].SourceIndex >= sourceIndex) return _glyphs[i].X;
        return _glyphs.Count > 0 ? _glyphs[^1].X + _glyphs[^1].Advance : FirstLineLeft;
    }

    /// <summary>Draws the laid-out text with its top-left at (<paramref name="x"/>, <paramref name="y"/>) window pixels.</summary>
    public void Draw(FontLibrary fonts, float x, float y, Engine.Core.Color colour, float opacity)
    {
        var baseColour = ColorConvert.ToRl(colour, opacity);
        // Coloured runs can be skipped here too, since their alpha is multiplied by this one.
        if (baseColour.A == 0) return;
        for (int i = 0; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            // Blanks draw nothing but stay in the list, because the caret needs their positions.
            if (g.Codepoint == ' ' || g.Codepoint == '\t') continue;
            var atlas = fonts.Get(g.PixelSize, g.Bold);
            ref readonly var glyph = ref atlas.Get(g.Codepoint, out _);
            var k = g.PixelSize / atlas.PixelSize;
            var c = baseColour;
            if (g.Rgba != 0)
            {
                // A tag's colour replaces the text's, while its alpha is scaled by the text's
                // alpha, so fading still works: 128 with 128 gives 64.
                c = new Color((byte)(g.Rgba >> 24), (byte)(g.Rgba >> 16), (byte)(g.Rgba >> 8),
                    (byte)(((g.Rgba & 0xFF) * baseColour.A + 127) / 255));
            }
            // Whole pixels keep glyphs drawn at their atlas size sharp.
            var px = MathF.Round(x + g.X + glyph.OffsetX * k);
            // Glyph offsets are measured from the top of the text line, so the ascent is taken off
            // the baseline first.
            var top = y + g.Baseline - atlas.AscentRatio * g.PixelSize;
            var py = MathF.Round(top + glyph.OffsetY * k);
            var dest = new Rectangle(px, py, glyph.Source.Width * k, glyph.Source.Height * k);
            Raylib.DrawTexturePro(atlas.Texture, glyph.Source, dest, System.Numerics.Vector2.Zero, 0, c);
            // Without a real bold face, boldness is imitated by a second copy shifted right by
            // 1/22 of the size, at least one pixel: 2 pixels at size 44.
            if (g.Bold && !atlas.IsBoldFace)
            {
                dest.X += MathF.Max(1f, g.PixelSize / 22f);
                Raylib.DrawTexturePro(atlas.Texture, glyph.Source, dest, System.Numerics.Vector2.Zero, 0, c);
            }
        }
    }
}

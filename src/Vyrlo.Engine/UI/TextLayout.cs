using System.Numerics;
using System.Text;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A text broken into lines and styled runs for a rectangle: wrapping at spaces (a word longer
/// than the line is broken between characters), explicit line breaks, alignment, and the overflow
/// rule (clip, run over, shorten with an ellipsis at the end of a word, or shrink the font until
/// it fits). The renderer
/// draws <see cref="Runs"/> and clips to the rectangle when <see cref="Clip"/> is set.
/// A layout is rebuilt only when its inputs change (see <see cref="Text.GetLayout(IFontMetrics, Vector2)"/>).
/// </summary>
public sealed class TextLayout
{
    private const string EllipsisText = "\u2026";
    private const float MinShrink = 0.3f;

    // Sized for a short label from the start, so the first layout of one (which may come in
    // play, when a hidden text first shows) fills these instead of growing them.
    private readonly List<TextLayoutRun> _runs = new(4);
    private readonly List<TextLayoutLine> _lines = new(4);
    private readonly List<RichTextSpan> _spans = new(4);
    private readonly StringBuilder _visible = new(64);
    private float[] _advance = new float[64];
    private float[] _size = new float[64];
    private bool[] _bold = new bool[64];
    private int[] _spanOf = new int[64];
    private string _plain = "";

    /// <summary>The visible characters (markup removed).</summary>
    public string VisibleText => _plain;
    public IReadOnlyList<TextLayoutRun> Runs => _runs;
    public IReadOnlyList<TextLayoutLine> Lines => _lines;
    /// <summary>Size of the laid-out block, in canvas units.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>Whether drawing must be cut at the rectangle.</summary>
    public bool Clip { get; private set; }
    /// <summary>Font scale that shrink-to-fit settled on (1 otherwise).</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>Whether an ellipsis replaced text that did not fit.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Lays out <paramref name="source"/> in a rectangle of <paramref name="box"/> canvas units.</summary>
    public void Build(string source, bool richText, float fontSize, bool bold, TextAlign align, bool wrap,
        TextOverflow overflow, float lineSpacing, Vector2 box, IFontMetrics metrics, float scrollX = 0, float minFontSize = 0)
    {
        _minSize = Math.Max(0, minFontSize);
        _scrollX = scrollX;
        // A text without a tag has nothing to parse (and the parser's working lists are not made).
        if (richText && source.Contains('<')) RichTextParser.Parse(source, _visible, _spans);
        else
        {
            _visible.Clear().Append(source);
            _spans.Clear();
            if (source.Length > 0) _spans.Add(new RichTextSpan(0, source.Length, false, default, 0, false));
        }
        // Text without markup is its own visible text: keep the caller's string (and a line that is
        // one run takes it whole), so laying a changed text out allocates no copy of it.
        _plain = _visible.Length == source.Length && _visible.Equals(source.AsSpan()) ? source : _visible.ToString();
        Clip = overflow != TextOverflow.Overflow;
        Truncated = false;
        float scale = 1f;
        while (true)
        {
            LayoutLines(fontSize, scale, bold, wrap, lineSpacing, box.X, metrics);
            bool fits = Size.Y <= box.Y + 0.01f && (wrap || Size.X <= box.X + 0.01f);
            if (overflow != TextOverflow.ShrinkToFit || fits || scale <= MinShrink || AllAtFloor(fontSize, scale)) break;
            scale = MathF.Max(MinShrink, scale * 0.9f);
        }
        Scale = scale;
        MakeRuns(align, box, overflow == TextOverflow.Ellipsis, metrics);
    }

    private float _minSize;

    // Shrinking further changes nothing once every size has reached the floor.
    private bool AllAtFloor(float fontSize, float scale)
    {
        if (_minSize <= 0) return false;
        if (fontSize * scale > _minSize) return false;
        foreach (var sp in _spans) if (sp.Size > 0 && sp.Size * scale > _minSize) return false;
        return true;
    }

    private void Ensure(int n)
    {
        if (_advance.Length >= n) return;
        int m = Math.Max(n, _advance.Length * 2);
        _advance = new float[m];
        _size = new float[m];
        _bold = new bool[m];
        _spanOf = new int[m];
    }

    // Sizes from tags are absolute canvas units; shrink-to-fit scales them along with the rest.
    private void LayoutLines(float fontSize, float scale, bool bold, bool wrap, float lineSpacing, float width, IFontMetrics metrics)
    {
        var s = _plain;
        int n = s.Length;
        Ensure(n + 1);
        _defaultSize = MathF.Max(_minSize, fontSize * scale);
        for (int k = 0; k < _spans.Count; k++)
        {
            var sp = _spans[k];
            float size = MathF.Max(_minSize, (sp.Size > 0 ? sp.Size : fontSize) * scale);
            for (int j = sp.Start; j < sp.Start + sp.Length; j++)
            {
                _spanOf[j] = k;
                _size[j] = size;
                _bold[j] = bold || sp.Bold;
            }
        }
        for (int j = 0; j < n; j++)
        {
            if (char.IsHighSurrogate(s[j]) && j + 1 < n && char.IsLowSurrogate(s[j + 1]))
            {
                _advance[j] = metrics.MeasureWidth(s.AsSpan(j, 2), _size[j], _bold[j]);
                _advance[j + 1] = 0;
                j++;
            }
            else _advance[j] = s[j] == '\n' ? 0 : metrics.MeasureWidth(s.AsSpan(j, 1), _size[j], _bold[j]);
        }

        _lines.Clear();
        float maxW = 0, y = 0;
        int i = 0;
        while (true)
        {
            int lineStart = i, end = -1, next = -1;
            float x = 0;
            int lastSpace = -1;
            for (int j = lineStart; ; j++)
            {
                if (j == n) { end = n; next = -1; break; }
                char c = s[j];
                if (c == '\n') { end = j; next = j + 1; break; }
                if (c == ' ') lastSpace = j;
                else if (wrap && x + _advance[j] > width + 0.01f && j > lineStart && !char.IsLowSurrogate(c))
                {
                    if (lastSpace >= lineStart) { end = lastSpace; next = lastSpace + 1; }
                    else { end = j; next = j; }
                    break;
                }
                x += _advance[j];
            }
            // Spaces at the end of a line take no room.
            int visibleEnd = end;
            while (visibleEnd > lineStart && s[visibleEnd - 1] == ' ') visibleEnd--;
            float w = 0, h = 0;
            for (int j = lineStart; j < visibleEnd; j++) w += _advance[j];
            for (int j = lineStart; j < end; j++) h = MathF.Max(h, metrics.LineHeight(_size[j]));
            if (h == 0) h = metrics.LineHeight(_defaultSize);
            h *= lineSpacing;
            _lines.Add(new TextLayoutLine(lineStart, visibleEnd - lineStart, 0, y, w, h));
            y += h;
            maxW = MathF.Max(maxW, w);
            if (next < 0) break;
            i = next;
        }
        Size = new Vector2(maxW, y);
    }

    private float _defaultSize;
    private float _scrollX;

    private void MakeRuns(TextAlign align, Vector2 box, bool ellipsis, IFontMetrics metrics)
    {
        _runs.Clear();
        int lineCount = _lines.Count;
        bool cutLines = false;
        if (ellipsis)
        {
            float total = 0;
            int keep = 0;
            for (; keep < lineCount; keep++)
            {
                if (keep > 0 && total + _lines[keep].Height > box.Y + 0.01f) break;
                total += _lines[keep].Height;
            }
            if (keep < lineCount) { cutLines = true; lineCount = keep; }
        }

        float blockH = 0, blockW = 0;
        for (int l = 0; l < lineCount; l++) blockH += _lines[l].Height;
        float top = VerticalOffset(align, box.Y, blockH);

        for (int l = 0; l < lineCount; l++)
        {
            var line = _lines[l];
            int start = line.Start, len = line.Length;
            float width = line.Width;
            bool addEllipsis = false;
            float ellW = 0;
            if (ellipsis && ((cutLines && l == lineCount - 1) || width > box.X + 0.01f))
            {
                float es = len > 0 ? _size[start + len - 1] : _defaultSize;
                bool eb = len > 0 && _bold[start + len - 1];
                ellW = metrics.MeasureWidth(EllipsisText, es, eb);
                int whole = len;
                while (len > 0 && width + ellW > box.X + 0.01f)
                {
                    len--;
                    width -= _advance[start + len];
                    if (len > 0 && char.IsHighSurrogate(_plain[start + len - 1]) && char.IsLowSurrogate(_plain[start + len]))
                    {
                        len--;
                        width -= _advance[start + len];
                    }
                }
                // A line shortened inside a word ends at the word before it instead: "(daily
                // spending)" becomes "(daily…", not "(daily s…". A line of one word still cuts it.
                if (len < whole && len > 0 && _plain[start + len] != ' ' && _plain[start + len - 1] != ' ')
                {
                    int space = -1;
                    for (int j = start + len - 1; j > start; j--)
                        if (_plain[j] == ' ') { space = j; break; }
                    while (space > start && start + len > space) { len--; width -= _advance[start + len]; }
                }
                while (len > 0 && _plain[start + len - 1] == ' ') { len--; width -= _advance[start + len]; }
                addEllipsis = true;
                Truncated = true;
            }
            float lineW = width + (addEllipsis ? ellW : 0);
            float x = HorizontalOffset(align, box.X, lineW) - _scrollX;
            float ascent = 0;
            for (int j = start; j < start + len; j++) ascent = MathF.Max(ascent, metrics.Ascent(_size[j]));
            if (len == 0) ascent = metrics.Ascent(_defaultSize);
            _lines[l] = line with { X = x, Y = top, Width = lineW };

            int j0 = start;
            while (j0 < start + len)
            {
                int k = _spanOf[j0];
                int j1 = j0;
                float w = 0;
                while (j1 < start + len && _spanOf[j1] == k) { w += _advance[j1]; j1++; }
                var sp = _spans[k];
                float size = _size[j0];
                _runs.Add(new TextLayoutRun(_plain.Substring(j0, j1 - j0), x, top + ascent - metrics.Ascent(size), w, size,
                    _bold[j0], sp.HasColor, sp.Color, l));
                x += w;
                j0 = j1;
            }
            if (addEllipsis)
            {
                int last = len > 0 ? start + len - 1 : -1;
                float size = last >= 0 ? _size[last] : _defaultSize;
                var sp = last >= 0 ? _spans[_spanOf[last]] : default;
                _runs.Add(new TextLayoutRun(EllipsisText, x, top + ascent - metrics.Ascent(size), ellW, size,
                    last >= 0 && _bold[last], sp.HasColor, sp.Color, l));
            }
            blockW = MathF.Max(blockW, lineW);
            top += line.Height;
        }
        if (lineCount < _lines.Count) _lines.RemoveRange(lineCount, _lines.Count - lineCount);
        Size = new Vector2(blockW, blockH);
    }

    private static float VerticalOffset(TextAlign a, float boxH, float h) => a switch
    {
        TextAlign.TopLeft or TextAlign.TopCenter or TextAlign.TopRight => 0,
        TextAlign.BottomLeft or TextAlign.BottomCenter or TextAlign.BottomRight => boxH - h,
        _ => (boxH - h) / 2,
    };

    private static float HorizontalOffset(TextAlign a, float boxW, float w) => a switch
    {
        TextAlign.TopLeft or TextAlign.MiddleLeft or TextAlign.BottomLeft => 0,
        TextAlign.TopRight or TextAlign.MiddleRight or TextAlign.BottomRight => boxW - w,
        _ => (boxW - w) / 2,
    };

    /// <summary>Horizontal position (from the rectangle's left) of the caret before visible
    /// character <paramref name="index"/> on a one-line layout.</summary>
    public float CaretX(int index)
    {
        if (_lines.Count == 0) return 0;
        var line = _lines[0];
        float x = line.X;
        int end = Math.Min(index, _plain.Length);
        for (int j = line.Start; j < end; j++) x += _advance[j];
        return x;
    }

    /// <summary>The visible character index whose caret position is nearest to <paramref name="x"/>
    /// (from the rectangle's left) on a one-line layout.</summary>
    public int IndexAtX(float x)
    {
        if (_lines.Count == 0) return 0;
        var line = _lines[0];
        float cx = line.X;
        int n = _plain.Length;
        for (int j = 0; j < n; j++)
        {
            float a = _advance[j];
            if (char.IsLowSurrogate(_plain[j])) continue;
            float w = a;
            if (x < cx + w / 2) return j;
            cx += w;
        }
        return n;
    }
}

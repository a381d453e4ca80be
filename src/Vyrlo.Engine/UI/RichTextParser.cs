using System.Globalization;
using System.Text;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Reads the markup of designed texts: <c>&lt;color=#rrggbb&gt;</c> (or #rrggbbaa, or a colour name,
/// optionally in quotes) … <c>&lt;/color&gt;</c>, <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c> and
/// <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>; tags nest. Between <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c>
/// nothing is read as markup (an unclosed region runs to the end). Anything else that looks like a tag — an unknown
/// name, a bad value, a closing tag with nothing open, a &lt; without its &gt; — is shown as the
/// characters it is. A tag left open runs to the end of the text.
///
/// Text typed by the player is either shown by a <see cref="Text"/> with rich text off (one plain
/// span) or, when the game embeds it in its own markup, passed through <see cref="Escape"/> first.
/// </summary>
public static class RichTextParser
{
    private const int MaxTagLength = 40;
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffff),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000ff),
        ["brown"] = Hex(0xa52a2a),
        ["cyan"] = Hex(0x00ffff),
        ["darkblue"] = Hex(0x0000a0),
        ["fuchsia"] = Hex(0xff00ff),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xadd8e6),
        ["lime"] = Hex(0x00ff00),
        ["magenta"] = Hex(0xff00ff),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xffa500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xff0000),
        ["silver"] = Hex(0xc0c0c0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xffffff),
        ["yellow"] = Hex(0xffff00),
    };

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>Splits <paramref name="source"/> into its visible characters (appended to
    /// <paramref name="visible"/>, which is cleared first) and styled spans (likewise).</summary>
    public static void Parse(string source, StringBuilder visible, List<RichTextSpan> spans)
    {
        visible.Clear();
        spans.Clear();
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0;
        int spanStart = 0;

        void Flush()
        {
            if (visible.Length > spanStart)
                spans.Add(new RichTextSpan(spanStart, visible.Length - spanStart, colors.Count > 0,
                    colors.Count > 0 ? colors[^1] : default, sizes.Count > 0 ? sizes[^1] : 0f, bold > 0));
            spanStart = visible.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                if (source.AsSpan(i).StartsWith(NoParseOpen, StringComparison.OrdinalIgnoreCase))
                {
                    int from = i + NoParseOpen.Length;
                    int end = source.IndexOf(NoParseClose, from, StringComparison.OrdinalIgnoreCase);
                    if (end < 0) end = source.Length;
                    visible.Append(source, from, end - from);
                    i = Math.Min(source.Length, end + NoParseClose.Length);
                    continue;
                }
                int close = FindClose(source, i);
                if (close > 0)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (TryApply(tag, colors, sizes, ref bold, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            visible.Append(c);
            i++;
        }
        Flush();
    }

    /// <summary>Makes <paramref name="plain"/> safe to embed in markup: every '&lt;' is put in a
    /// region of its own (<c>&lt;noparse&gt;&lt;&lt;/noparse&gt;</c>), so the text shows exactly as
    /// it stands and cannot open a tag, nor close the region early (a typed "&lt;/noparse&gt;"
    /// loses its '&lt;' to a region and the rest is plain text).</summary>
    public static string Escape(string? plain)
    {
        if (string.IsNullOrEmpty(plain)) return "";
        if (plain.IndexOf('<') < 0) return plain;
        var sb = new StringBuilder(plain.Length + 24);
        foreach (var c in plain)
        {
            if (c == '<') sb.Append(NoParseOpen).Append('<').Append(NoParseClose);
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The visible text of <paramref name="source"/> with every valid tag removed.</summary>
    public static string StripTags(string source)
    {
        var sb = new StringBuilder(source.Length);
        Parse(source, sb, new List<RichTextSpan>());
        return sb.ToString();
    }

    private static int FindClose(string s, int open)
    {
        int limit = Math.Min(s.Length, open + MaxTagLength + 2);
        for (int j = open + 1; j < limit; j++)
        {
            if (s[j] == '>') return j;
            if (s[j] == '<') return -1;
        }
        return -1;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0) return false;
            flush(); bold--; return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            flush(); colors.RemoveAt(colors.Count - 1); return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            flush(); sizes.RemoveAt(sizes.Count - 1); return true;
        }
        if (StartsWith(tag, "color=", out var colorValue))
        {
            if (!TryColor(Unquote(colorValue), out var color)) return false;
            flush(); colors.Add(color); return true;
        }
        if (StartsWith(tag, "size=", out var sizeValue))
        {
            var v = Unquote(sizeValue);
            if (!float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) ||
                size <= 0 || size > 1000) return false;
            flush(); sizes.Add(size); return true;
        }
        return false;
    }

    private static bool StartsWith(ReadOnlySpan<char> tag, string prefix, out ReadOnlySpan<char> rest)
    {
        if (tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            rest = tag[prefix.Length..];
            return true;
        }
        rest = default;
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if ((hex.Length == 6 || hex.Length == 8) && IsHex(hex)) return Color.TryParseHex(hex.ToString(), out color);
            color = default;
            return false;
        }
        return Names.TryGetValue(v.ToString(), out color);
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}

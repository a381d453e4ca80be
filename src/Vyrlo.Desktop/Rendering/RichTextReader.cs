/*
 * Walks a string once from left to right and writes one styled entry per code point into the
 * caller's list. At each '<', with markup on, Read asks TryTag whether a known tag starts there;
 * if so it updates the running size, colour and bold state and skips the tag, otherwise the '<' is
 * output like other text. TryTag only parses and keeps no state, while the nesting lives in Read's
 * local stacks. A colour of 0 means "use the text's own colour", which TryColour upholds by never
 * accepting a colour with that value.
 */
using System.Globalization;
using System.Text;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Turns a text into styled characters. With markup on, the tags <c>&lt;b&gt;</c>,
/// <c>&lt;color=#RRGGBB[AA]&gt;</c> (or a colour name) and <c>&lt;size=N&gt;</c> with their closing
/// tags change the style; anything else that looks like a tag is shown as typed. With markup off
/// (player text) every character is shown as is.
/// </summary>
internal static class RichTextReader
{
    /// <summary>
    /// Capacity of the saved size and colour stacks. The pushes test it, so deep nesting cannot
    /// write past the stack buffers.
    /// </summary>
    private const int MaxDepth = 16;

    public static void Read(string text, bool markup, float baseSize, bool baseBold, List<TextStyleChar> output)
    {
        output.Clear();
        Span<float> sizes = stackalloc float[MaxDepth];
        Span<uint> colours = stackalloc uint[MaxDepth];
        int sizeDepth = 0, colourDepth = 0, boldDepth = 0;
        float size = baseSize;
        uint colour = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (markup && text[i] == '<' && TryTag(text, i, baseSize, out int end, out var kind, out float tagSize, out uint tagColour))
            {
                switch (kind)
                {
                    case TagKind.Bold: boldDepth++; break;
                    // A closing tag with nothing open leaves the style alone, but is still
                    // swallowed rather than shown.
                    case TagKind.BoldEnd: if (boldDepth > 0) boldDepth--; break;
                    case TagKind.Size:
                        // The size in force is saved before it is replaced, so the closing tag can
                        // restore it. With base 20, <size=30> then <size=50%> gives 30, then 10
                        // (percent is of the base, not of 30), and the first </size> returns to
                        // 30.
                        if (sizeDepth < MaxDepth) sizes[sizeDepth++] = size;
                        size = tagSize;
                        break;
                    case TagKind.SizeEnd:
                        size = sizeDepth > 0 ? sizes[--sizeDepth] : baseSize;
                        break;
                    case TagKind.Colour:
                        if (colourDepth < MaxDepth) colours[colourDepth++] = colour;
                        colour = tagColour;
                        break;
                    case TagKind.ColourEnd:
                        colour = colourDepth > 0 ? colours[--colourDepth] : 0;
                        break;
                }
                i = end;
                continue;
            }
            int cp;
            int start = i;
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) == System.Buffers.OperationStatus.Done)
            {
                cp = rune.Value;
                i += used;
            }
            else
            {
                // An unpaired surrogate becomes U+FFFD and advances one char, so the loop always
                // moves on.
                cp = 0xFFFD;
                i++;
            }
            // SourceIndex counts UTF-16 units in the raw text, tags included, so it jumps wherever
            // a tag was skipped.
            output.Add(new TextStyleChar { Codepoint = cp, SourceIndex = start, Size = size, Bold = baseBold || boldDepth > 0, Rgba = colour });
        }
    }

    private enum TagKind { Bold, BoldEnd, Size, SizeEnd, Colour, ColourEnd }

    private static bool TryTag(string text, int at, float baseSize, out int end, out TagKind kind, out float size, out uint colour)
    {
        end = 0; kind = default; size = 0; colour = 0;
        int close = text.IndexOf('>', at + 1);
        // The distance limit allows a tag body of at most 39 characters.
        if (close < 0 || close - at > 40) return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        end = close + 1;
        if (body.SequenceEqual("b")) { kind = TagKind.Bold; return true; }
        if (body.SequenceEqual("/b")) { kind = TagKind.BoldEnd; return true; }
        if (body.SequenceEqual("/size")) { kind = TagKind.SizeEnd; return true; }
        if (body.SequenceEqual("/color")) { kind = TagKind.ColourEnd; return true; }
        if (body.StartsWith("size="))
        {
            var v = Unquote(body[5..]);
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            // The limit applies to the typed number, before percent is worked out. Zero, negative
            // or larger values fail, which leaves the tag visible as text.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > 1000) return false;
            kind = TagKind.Size;
            size = percent ? baseSize * n / 100f : n;
            return true;
        }
        if (body.StartsWith("color="))
        {
            var v = Unquote(body[6..]);
            if (!TryColour(v, out colour)) return false;
            kind = TagKind.Colour;
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColour(ReadOnlySpan<char> v, out uint rgba)
    {
        rgba = 0;
        if (v.Length > 0 && v[0] == '#')
        {
            var h = v[1..];
            if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var x)) return false;
            // Six digits get full alpha appended: #FF8000 becomes 0xFF8000FF.
            rgba = h.Length == 6 ? (x << 8) | 0xFF : x;
            if (rgba == 0) rgba = 1; // fully transparent black still differs from "the text's own colour"
            return true;
        }
        rgba = v switch
        {
            "red" => 0xFF0000FF,
            "green" => 0x008000FF,
            "blue" => 0x0000FFFF,
            "white" => 0xFFFFFFFF,
            "black" => 0x000000FF,
            "yellow" => 0xFFFF00FF,
            "orange" => 0xFFA500FF,
            "grey" or "gray" => 0x808080FF,
            _ => 0u,
        };
        // Zero can stand for an unknown name because every named colour has alpha FF.
        return rgba != 0;
    }

    /// <summary>The colour of a packed value.</summary>
    public static Color Unpack(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}

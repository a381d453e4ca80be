using System.Globalization;
using System.Text;

namespace Vyrlo.Game.Saves;

/// <summary>
/// Text from a file brought from outside, made safe to print: control characters (which a
/// terminal obeys: a key named <c>\e]0;…\a</c> retitles it) and the marks that turn the
/// direction of a line are written as <c>\u001B</c>-style escapes, so what is shown is what the
/// file holds, and nothing more happens.
/// </summary>
public static class SaveText
{
    /// <summary><paramref name="text"/> with every character a terminal or a line layout would act
    /// on written as an escape; the text itself when it has none.</summary>
    public static string Printable(string text)
    {
        int i = 0;
        while (i < text.Length && !Acts(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (Acts(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    // C0 and C1 controls, DEL, the line and paragraph separators, and the bidirectional
    // embeddings, overrides and isolates.
    private static bool Acts(char c) =>
        c < ' ' || (c >= '\u007F' && c <= '\u009F') || c == '\u2028' || c == '\u2029' ||
        (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069') || c == '\u200E' || c == '\u200F' || c == '\u061C';
}

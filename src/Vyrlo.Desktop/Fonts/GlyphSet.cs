namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// The characters every atlas holds: Latin with its accented letters, Cyrillic, digits,
/// punctuation, the typographic quotes and dashes, currency signs and a few symbols the game's
/// texts use, and what any culture's number format can put into a number (Arabic separators,
/// grouping spaces, direction marks). Built once for the whole program.
/// </summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: «» № ° × and accented letters
        (0x0400, 0x045F), // Cyrillic
        (0x061C, 0x061C), // Arabic letter mark (starts a negative number under Arabic cultures)
        (0x0660, 0x066C), // Arabic-Indic digits, percent, decimal and thousands separators
        (0x200B, 0x2027), // zero-width marks, dashes, quotes, bullet, ellipsis
        (0x202F, 0x203A), // narrow no-break space (French grouping), per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x20BD, 0x20BD), // rouble
        (0x2116, 0x2116), // numero
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2195), // arrows
        (0x2212, 0x2212), // minus
        (0x2605, 0x2606), // stars
        (0x2713, 0x2714), // check marks
        (0x2715, 0x2716), // multiplication x
    ];

    /// <summary>The codepoints, in ascending order.</summary>
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Marks that shape text but show nothing (a number's direction mark under Arabic,
    /// Persian or Hebrew cultures); they are drawn with no width whatever the font holds.</summary>
    public static readonly int[] Invisible = [0x061C, 0x200B, 0x200C, 0x200D, 0x200E, 0x200F];

    /// <summary>Whether the set holds the codepoint.</summary>
    public static bool Contains(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;
}

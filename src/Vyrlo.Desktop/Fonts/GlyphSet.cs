namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// The characters every atlas holds: Latin with its accented letters, Cyrillic, digits,
/// punctuation, the typographic quotes and dashes, currency signs and a few symbols the game's
/// texts use. Built once for the whole program.
/// </summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: «» № ° × and accented letters
        (0x0400, 0x045F), // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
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

    /// <summary>Whether the set holds the codepoint.</summary>
    public static bool Contains(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;
}

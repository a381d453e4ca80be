/*
 * Checks which font FontLocator.Choose settles on and what it logs on the way. The setting comes
 * first, then fontconfig's answer, or the known paths on a machine without fontconfig, and the
 * shipped font last. Such machines are made up through Machine, with copies of the shipped font in
 * a scratch folder playing the system's fonts; one test asks about the machine it runs on. The
 * shipped faces are checked as files too, since both the copies and the last choice rest on them.
 */
using Vyrlo.Desktop.Fonts;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Fonts;

public class FontLocatorTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, FontLocator.ShippedFolder);
    private static readonly string ShippedRegular = Path.Combine(Shipped, FontLocator.ShippedRegular);
    private static readonly string ShippedBold = Path.Combine(Shipped, FontLocator.ShippedBold);

    /// <summary>The shipped font copied under another name into a scratch folder: a "system font"
    /// that is whole and holds the set.</summary>
    private static string SystemCopy(TempFolder tmp, string name)
    {
        var path = tmp[name];
        File.Copy(ShippedRegular, path);
        return path;
    }

    /// <summary>
    /// Describes a machine to Choose. A null fontConfig means the machine has none; left out, the
    /// rest means no known paths, the real shipped folder and the game's full character set.
    /// </summary>
    private static FontLocator.Sources Machine(Func<string, FontLocator.FontConfigAnswer>? fontConfig,
        IEnumerable<(string, string?)>? known = null, string? shipped = null, int[]? codepoints = null) =>
        new(fontConfig, known ?? [], shipped ?? Shipped, codepoints ?? GlyphSet.Codepoints);

    [Fact]
    public void TheShippedFacesAreWholeAndHoldEveryGlyphTheGameDraws()
    {
        foreach (var face in new[] { ShippedRegular, ShippedBold })
        {
            var data = File.ReadAllBytes(face);
            Assert.Null(FontFileCheck.Problem(data));
            Assert.Empty(FontFileCheck.Missing(data, FontLocator.Drawn(GlyphSet.Codepoints)));
        }
        // Fails as well when the licence text is not beside the faces in the output folder.
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(Shipped, "LICENSE.txt")));
    }

    // Whatever this machine has, the font the game ends up with draws every character of the set.
    [Fact]
    public void TheFontChosenOnThisMachineHoldsEveryGlyphOfTheSet()
    {
        // Called without sources, Choose looks at the real machine, so the font found here differs
        // from one machine to the next.
        var chosen = FontLocator.Choose(null, _ => { });
        Assert.NotNull(chosen);
        foreach (var face in new[] { chosen.Value.Regular, chosen.Value.Bold })
        {
            // A font may come without a bold face, so only the faces that were found are checked.
            if (face is null) continue;
            var missing = FontFileCheck.Missing(File.ReadAllBytes(face), FontLocator.Drawn(GlyphSet.Codepoints));
            Assert.True(missing.Count == 0, $"{face} ({chosen.Value.Source}) lacks {FontLocator.Describe(missing)}");
        }
    }

    [Fact]
    public void ACharacterAFontLacksIsFoundAndNamed()
    {
        var data = File.ReadAllBytes(ShippedRegular);
        // Chinese and Korean are not in DejaVu Sans; Ж, ★ and an emoji past U+FFFF are.
        var missing = FontFileCheck.Missing(data, ['Ж', 0x4E2D, '★', 0x1F600, 0xAC00]);
        // The answer keeps the order in which the characters were asked for.
        Assert.Equal(new[] { 0x4E2D, 0xAC00 }, missing);
        Assert.Equal("中 U+4E2D, 가 U+AC00", FontLocator.Describe(missing));
        // A damaged file holds nothing.
        Assert.Equal(3, FontFileCheck.Missing(new byte[64], ['A', 'B', 'C']).Count);
    }

    /// <summary>
    /// The states a machine's fonts can be in. A whole font at a known path is there in all of
    /// them, so the expected source shows when that path counts.
    /// </summary>
    public enum Machines { FontConfigFindsNothing, NoFontConfig, FontConfigFindsAFont, SystemFontLacksAGlyph, SystemFontDamaged }

    [Theory]
    [InlineData(Machines.FontConfigFindsNothing, "shipped")]
    [InlineData(Machines.NoFontConfig, "known path")]
    [InlineData(Machines.FontConfigFindsAFont, "fontconfig")]
    [InlineData(Machines.SystemFontLacksAGlyph, "shipped")]
    [InlineData(Machines.SystemFontDamaged, "shipped")]
    public void TheShippedFontIsTheLastChoiceAfterTheSystemsOwn(Machines machine, string source)
    {
        using var tmp = new TempFolder();
        var system = SystemCopy(tmp, "System.ttf");
        // This copy is used only in the NoFontConfig case. When fontconfig finds nothing, or names
        // a damaged file, the choice goes straight to the shipped font although this one is whole.
        var known = SystemCopy(tmp, "Known.ttf");
        var codepoints = GlyphSet.Codepoints;
        if (machine == Machines.SystemFontLacksAGlyph)
        {
            // A set with one character no DejaVu Sans has: the system's copy is passed over; the
            // shipped font is taken all the same, being the last.
            codepoints = [.. GlyphSet.Codepoints, 0x4E2D];
        }
        if (machine == Machines.SystemFontDamaged) File.WriteAllBytes(system, new byte[4096]);
        // Null stands for no fontconfig at all, which is not the same as a fontconfig that answers
        // without a path: the first leads to the known paths, the second to the shipped font.
        Func<string, FontLocator.FontConfigAnswer>? fc = machine switch
        {
            Machines.NoFontConfig => null,
            Machines.FontConfigFindsNothing => _ => new(true, null),
            _ => _ => new(true, system),
        };
        var lines = new List<string>();
        var chosen = FontLocator.Choose(null, lines.Add, Machine(fc, [(known, null)], codepoints: codepoints));

        Assert.Equal(source, chosen!.Value.Source);
        var expected = source switch { "shipped" => ShippedRegular, "known path" => known, _ => system };
        Assert.Equal(expected, chosen.Value.Regular);
        if (source == "shipped") Assert.Equal(ShippedBold, chosen.Value.Bold);
        // A system font that is passed over must be named in the log together with the reason.
        if (machine == Machines.SystemFontLacksAGlyph) Assert.Contains(lines, l => l.Contains(system) && l.Contains("U+4E2D"));
        if (machine == Machines.SystemFontDamaged) Assert.Contains(lines, l => l.Contains(system) && l.Contains("cannot be used"));
    }

    [Fact]
    public void TheSettingWinsEvenLackingAGlyphAndItsBoldFaceIsFoundBesideIt()
    {
        using var tmp = new TempFolder();
        var regular = SystemCopy(tmp, "Cozy-Regular.ttf");
        var bold = tmp["Cozy-Bold.ttf"];
        File.Copy(ShippedBold, bold);
        var lines = new List<string>();
        // The copy holds A but not U+4E2D. The same lack rules out a system font in the test
        // above; a font the player set is kept, with a log line.
        var found = FontLocator.Choose(regular, lines.Add, Machine(_ => new(true, null), codepoints: ['A', 0x4E2D]));
        Assert.Equal((regular, bold, "setting"), (found!.Value.Regular, found.Value.Bold, found.Value.Source));
        Assert.Contains(lines, l => l.Contains("lacks characters") && l.Contains("U+4E2D"));
    }

    [Theory]
    [InlineData("/no/such/font.ttf", "does not exist")]
    [InlineData("junk", "not a TrueType or OpenType font")]
    public void AMissingOrDamagedSettingIsLoggedAndTheNextFontUsed(string setting, string reason)
    {
        using var tmp = new TempFolder();
        // The word junk is only a label, since the row cannot know the scratch folder's path.
        if (setting == "junk")
        {
            setting = tmp["junk.ttf"];
            // The bytes begin 0, 37, 74, 111, which is no font signature, so the file is refused
            // for its first bytes.
            File.WriteAllBytes(setting, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        }
        var lines = new List<string>();
        // Fontconfig finds nothing here, so the next font in line is the shipped one.
        var found = FontLocator.Choose(setting, lines.Add, Machine(_ => new(true, null)));
        Assert.Contains(lines, l => l.Contains(setting) && l.Contains(reason));
        Assert.Equal("shipped", found!.Value.Source);
    }

    [Fact]
    public void WithoutTheShippedFontAndAnyOtherThereIsNoFont()
    {
        using var tmp = new TempFolder();
        var lines = new List<string>();
        // With no fontconfig, no known paths and a shipped folder that does not exist, Choose
        // returns null instead of throwing.
        Assert.Null(FontLocator.Choose(null, lines.Add, Machine(null, shipped: tmp["nowhere"])));
        Assert.Contains(lines, l => l.Contains("game's own font"));
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    [InlineData("Noto-Regular.ttf", "Noto-Bold.ttf")]
    [InlineData("Lonely.ttf", null)]
    public void BoldFacesAreFoundByTheUsualNames(string regularName, string? boldName)
    {
        using var tmp = new TempFolder();
        // One byte is enough, as the bold face is looked for by file name and the contents play no
        // part.
        File.WriteAllBytes(tmp[regularName], [0]);
        if (boldName is not null) File.WriteAllBytes(tmp[boldName], [0]);
        var bold = FontLocator.BoldBeside(tmp[regularName]);
        // With no bold file beside it the answer is null, not the regular face again.
        Assert.Equal(boldName is null ? null : tmp[boldName], bold);
    }
}

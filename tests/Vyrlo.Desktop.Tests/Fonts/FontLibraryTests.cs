/*
 * Pins down which font sizes are built and which characters they hold. The size tests feed wanted
 * pixel sizes to FontLibrary.QuantizeSize and bound both its rounding error and the number of
 * different results. The character tests ask GlyphSet about fixed symbols, then about numbers
 * formatted under several cultures.
 */
using Vyrlo.Desktop.Fonts;

namespace Vyrlo.Desktop.Tests.Fonts;

public class FontLibraryTests
{
    /// <summary>
    /// The rows fix both ends and the steps between: 1 is raised to the minimum and 500 cut to the
    /// maximum, 24.4 still gives 24, but 25 goes to 26 and 51 to 52.
    /// </summary>
    [Theory]
    [InlineData(1f, FontLibrary.MinPixelSize)]
    [InlineData(15.4f, 15)]
    [InlineData(24.4f, 24)]
    [InlineData(25f, 26)]
    [InlineData(31f, 32)]
    [InlineData(49f, 48)]
    [InlineData(51f, 52)]
    [InlineData(500f, FontLibrary.MaxPixelSize)]
    public void AtlasSizesAreExactWhereScalingShowsAndSteppedAbove(float wanted, int built) =>
        Assert.Equal(built, FontLibrary.QuantizeSize(wanted));

    [Fact]
    public void NearbyLargeSizesShareAnAtlasButNoneIsScaledByMoreThanAFewPercent()
    {
        // Collects the distinct sizes over the sweep; a quarter is exact in binary, so px gathers
        // no error on its way to 160.
        var sizes = new HashSet<int>();
        for (float px = 6; px <= 160; px += 0.25f)
        {
            var q = FontLibrary.QuantizeSize(px);
            sizes.Add(q);
            // Measured against the rounded size: 25 built as 26 gives 1.04, which passes.
            Assert.InRange(q / MathF.Round(px), 0.95f, 1.05f);
        }
        Assert.True(sizes.Count < 70, $"{sizes.Count} atlases for a sweep of window sizes");
    }

    [Fact]
    public void TheGlyphSetHoldsLatinCyrillicDigitsAndTheGamesSymbols()
    {
        foreach (var c in "AZaz09ЁёЖжЯя«»—…№₽★✓".EnumerateRunes())
            Assert.True(GlyphSet.Contains(c.Value), $"U+{c.Value:X4} is missing");
        // The codepoints must already be stored in ascending order.
        Assert.Equal(GlyphSet.Codepoints.Order(), GlyphSet.Codepoints);
    }

    // Whatever the device's culture, the money, figures and percentages the game writes must be
    // drawable: under ar-SA "5٫35$" showed as "5?35$".
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("ar-EG")]
    [InlineData("fa-IR")]
    [InlineData("ps-AF")]
    [InlineData("he-IL")]
    [InlineData("fr-FR")]
    [InlineData("de-CH")]
    [InlineData("ru-RU")]
    [InlineData("tr-TR")]
    [InlineData("hi-IN")]
    public void EveryNumberTheGameFormatsIsInTheGlyphSet(string culture)
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            var c = System.Globalization.CultureInfo.GetCultureInfo(culture);
            // The two game helpers below are given no culture, so the current one has to be
            // switched before they run.
            System.Globalization.CultureInfo.CurrentCulture = c;
            var texts = new List<string>();
            foreach (var amount in new[] { 0f, 5.35f, 998.5f, 1234.5f, 2.5e6f, 7.75e9f, 1.2e13f })
            {
                texts.Add(Vyrlo.Game.Foundation.Cash.StringValues(amount));
                texts.Add(Vyrlo.Game.Foundation.Extentions.GetStringValue(amount, "0.0"));
            }
            texts.Add((-3.5f).ToString("0.0", c));
            texts.Add(1234567.ToString("N0", c));
            texts.Add(0.26f.ToString("P0", c));
            texts.Add(4.25f.ToString("0.0", c));
            foreach (var text in texts)
                foreach (var r in text.EnumerateRunes())
                    Assert.True(GlyphSet.Contains(r.Value), $"U+{r.Value:X4} of \"{text}\" is missing");
        }
        finally
        {
            // Restored even when an assertion throws, or later code on this thread would format in
            // the wrong culture.
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }
}

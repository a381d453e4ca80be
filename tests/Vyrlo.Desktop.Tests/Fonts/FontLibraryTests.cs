using Vyrlo.Desktop.Fonts;

namespace Vyrlo.Desktop.Tests.Fonts;

public class FontLibraryTests
{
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
        var sizes = new HashSet<int>();
        for (float px = 6; px <= 160; px += 0.25f)
        {
            var q = FontLibrary.QuantizeSize(px);
            sizes.Add(q);
            Assert.InRange(q / MathF.Round(px), 0.95f, 1.05f);
        }
        Assert.True(sizes.Count < 70, $"{sizes.Count} atlases for a sweep of window sizes");
    }

    [Fact]
    public void TheGlyphSetHoldsLatinCyrillicDigitsAndTheGamesSymbols()
    {
        foreach (var c in "AZaz09ЁёЖжЯя«»—…№₽★✓".EnumerateRunes())
            Assert.True(GlyphSet.Contains(c.Value), $"U+{c.Value:X4} is missing");
        Assert.Equal(GlyphSet.Codepoints.Order(), GlyphSet.Codepoints);
    }
}

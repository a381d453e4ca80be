/*
 * Checks how FontLocator picks a regular font and its bold partner, using throwaway folders for
 * the files it should find. Locate is tried with a setting that exists and one that doesn't, and
 * BoldBeside with several naming habits.
 */
using Vyrlo.Desktop.Fonts;

namespace Vyrlo.Desktop.Tests.Fonts;

public class FontLocatorTests
{
    [Fact]
    public void AnExistingFileNamedByTheSettingWinsAndItsBoldFaceIsFoundBesideIt()
    {
        var dir = Directory.CreateTempSubdirectory("vyrlo-fonts-").FullName;
        var regular = Path.Combine(dir, "Cozy-Regular.ttf");
        var bold = Path.Combine(dir, "Cozy-Bold.ttf");
        // One byte is enough here because the result depends on the file's name and presence, not
        // on its contents.
        File.WriteAllBytes(regular, [0]);
        File.WriteAllBytes(bold, [0]);

        var found = FontLocator.Locate(regular);
        Assert.Equal((regular, bold, "setting"), (found!.Value.Regular, found.Value.Bold, found.Value.Source));
    }

    [Fact]
    public void AMissingFileNamedByTheSettingIsLoggedAndTheSystemFontIsUsedInstead()
    {
        var lines = new List<string>();
        var found = FontLocator.Locate("/no/such/font.ttf", lines.Add);
        Assert.Contains(lines, l => l.Contains("/no/such/font.ttf"));
        // A null result is accepted, since the machine may have no system font to fall back on.
        if (found is { } f) Assert.NotEqual("setting", f.Source);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    [InlineData("Noto-Regular.ttf", "Noto-Bold.ttf")]
    [InlineData("Lonely.ttf", null)]
    public void BoldFacesAreFoundByTheUsualNames(string regularName, string? boldName)
    {
        // A new folder per row keeps another row's bold file from being found beside Lonely.ttf,
        // which must give null.
        var dir = Directory.CreateTempSubdirectory("vyrlo-fonts-").FullName;
        File.WriteAllBytes(Path.Combine(dir, regularName), [0]);
        if (boldName is not null) File.WriteAllBytes(Path.Combine(dir, boldName), [0]);
        var bold = FontLocator.BoldBeside(Path.Combine(dir, regularName));
        Assert.Equal(boldName is null ? null : Path.Combine(dir, boldName), bold);
    }
}

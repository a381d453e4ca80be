/*
 * Checks which names may be used for saved-game slots: SlotNames.Problem returns null for a usable
 * name and something else for a refused one, while IsValid answers with a bool.
 */
using Vyrlo.Engine.Services;

namespace Vyrlo.Engine.Tests.Services;

public class SlotNamesTests
{
    /// <summary>
    /// Letters outside ASCII, inner spaces and single inner dots are allowed.
    /// </summary>
    [Theory]
    [InlineData("vyrlo-save")]
    [InlineData("Save 2")]
    [InlineData("сохранение")]
    [InlineData("a.b")]
    [InlineData("x_y-z.1")]
    public void PlainFileNamesAreSlots(string name) => Assert.Null(SlotNames.Problem(name));

    /// <summary>
    /// Windows hazards such as backslashes, drive letters and device names are refused on any
    /// platform, device names in any letter case and even with an extension. "a..b" is refused
    /// although it would not climb out of a folder.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("..\\escape")]
    [InlineData("a/../../b")]
    [InlineData("sub/slot")]
    [InlineData("sub\\slot")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share")]
    [InlineData("C:slot")]
    [InlineData("C:\\slot")]
    [InlineData("a..b")]
    [InlineData(".")]
    [InlineData(".hidden")]
    [InlineData("trailing.")]
    [InlineData("trailing ")]
    [InlineData(" leading")]
    [InlineData("nul\0byte")]
    [InlineData("line\nbreak")]
    [InlineData("what?")]
    [InlineData("star*")]
    [InlineData("pipe|")]
    [InlineData("CON")]
    [InlineData("nul.txt")]
    [InlineData("Lpt1")]
    public void NamesThatCouldLeaveTheFolderOrBreakAFileNameAreRefused(string? name) =>
        Assert.NotNull(SlotNames.Problem(name));

    [Fact]
    public void ANameOverTheLimitIsRefused()
    {
        // The limit is inclusive: a name of exactly MaxLength characters still passes.
        Assert.True(SlotNames.IsValid(new string('a', SlotNames.MaxLength)));
        Assert.False(SlotNames.IsValid(new string('a', SlotNames.MaxLength + 1)));
    }
}

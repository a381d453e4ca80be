using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

public class WindowPlacementTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"X\":\"left\",\"Y\":0,\"Width\":1280,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":0,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":1280,\"Height\":-5,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":99999,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("{\"X\":2147483647,\"Y\":0,\"Width\":1280,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("{\"Width\":1e40}")]
    public void ADamagedOrNonsensicalFileIsIgnoredWithALogLine(string content)
    {
        using var tmp = new TempFolder();
        var path = tmp[WindowPlacement.FileName];
        File.WriteAllText(path, content);
        var lines = new List<string>();
        Assert.Null(WindowPlacement.Read(path, lines.Add));
        Assert.Single(lines);
        Assert.Contains(path, lines[0]);
        Assert.Equal(content, File.ReadAllText(path)); // left as it was, for whoever looks
    }

    [Fact]
    public void APlacementComesBackAsWrittenAndAMissingFileIsNoPlacement()
    {
        using var tmp = new TempFolder();
        var path = tmp["sub/" + WindowPlacement.FileName];
        var lines = new List<string>();
        Assert.Null(WindowPlacement.Read(path, lines.Add));
        Assert.Empty(lines);

        var placement = new WindowPlacement(-1500, 40, 1100, 620, true);
        Assert.True(placement.Write(path, lines.Add));
        Assert.Equal(placement, WindowPlacement.Read(path, lines.Add));
        Assert.Empty(lines);
        Assert.False(File.Exists(path + ".tmp"));
    }

    private static readonly (int, int, int, int)[] TwoMonitors = { (0, 0, 1920, 1080), (-1280, 100, 1280, 1024) };

    [Theory]
    [InlineData(100, 100, 1280, 720, true)]      // well inside the first monitor
    [InlineData(-1200, 200, 1100, 620, true)]    // on the second monitor, left of the first
    [InlineData(1850, 500, 1280, 720, true)]     // mostly off the right edge, but 70 px of it to grab
    [InlineData(1880, 500, 1280, 720, false)]    // only 40 px left on screen
    [InlineData(3000, 200, 1280, 720, false)]    // where a third monitor used to be
    [InlineData(200, -30, 1280, 720, false)]     // the title strip above every screen
    [InlineData(-1200, 50, 1100, 620, false)]    // above the second monitor, which starts at y 100
    [InlineData(200, 1070, 1280, 720, false)]    // the top strip below the bottom edge
    public void APositionIsRestoredOnlyWhenTheWindowCanBeSeenAndGrabbed(int x, int y, int w, int h, bool expected) =>
        Assert.Equal(expected, new WindowPlacement(x, y, w, h, false).IsOnAnyMonitor(TwoMonitors));

    [Theory]
    [InlineData(1100, 620, 1920, 1080, 1100, 620)]
    [InlineData(600, 300, 1920, 1080, 960, 540)]   // below the smallest window
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)] // larger than any monitor now
    [InlineData(3840, 2160, 0, 0, 3840, 2160)]     // monitors unknown: as stored
    public void TheSizeStaysWithinTheSmallestWindowAndTheLargestMonitor(int w, int h, int maxW, int maxH, int expectW, int expectH) =>
        Assert.Equal((expectW, expectH), new WindowPlacement(0, 0, w, h, false).SizeWithin(960, 540, maxW, maxH));
}

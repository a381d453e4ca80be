using System.Text.RegularExpressions;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real window on the test display (1920x1080): F11 covers the monitor and comes
/// back to the window's own size; the size, place and fullscreen state come back with the next
/// run; a damaged file and a place off every monitor are not restored.</summary>
[Collection(WindowCollection.Name)]
public class WindowPlacementWindowTests
{
    private static string Run(TempFolder tmp, string script)
    {
        File.WriteAllText(tmp["steps.txt"], script);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        return p.Stdout;
    }

    private static WindowPlacement Stored(TempFolder tmp) =>
        WindowPlacement.Read(Path.Combine(tmp["data"], WindowPlacement.FileName), m => Assert.Fail(m))!;

    [DisplayFact]
    public void F11TogglesFullscreenAndTheWindowComesBackAsItWasLeft()
    {
        using var tmp = new TempFolder();
        Run(tmp, """
            expect size 1280 720
            resize 1100 620
            expect size 1100 620
            key F11
            expect size 1920 1080
            screenshot full
            key F11
            expect size 1100 620
            """);
        var full = Screenshot.Load(Path.Combine(tmp["shots"], "full.png"));
        Assert.Equal((1920, 1080), (full.Width, full.Height));
        var left = Stored(tmp);
        Assert.Equal((1100, 620, false), (left.Width, left.Height, left.Fullscreen));

        // The next run opens where this one ended; it is left in fullscreen.
        var second = Run(tmp, """
            expect size 1100 620
            key F11
            expect size 1920 1080
            """);
        Assert.Contains($"Window placed as the last run left it: 1100x620 at {left.X},{left.Y}.", second);
        var stored = Stored(tmp);
        Assert.Equal(left with { Fullscreen = true }, stored);

        // ... so the third opens in fullscreen, and leaving it gives back the window's own size.
        Run(tmp, """
            expect size 1920 1080
            key F11
            expect size 1100 620
            """);
    }

    [DisplayFact]
    public void ADamagedFileOrAPlaceOffEveryMonitorIsNotRestored()
    {
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp["data"]);
        var path = Path.Combine(tmp["data"], WindowPlacement.FileName);
        File.WriteAllText(path, "{\"X\": 100, \"Width\": ");
        var damaged = Run(tmp, "expect size 1280 720\n");
        Assert.Contains("cannot be read", damaged);

        File.WriteAllText(path, "{\"X\":6000,\"Y\":200,\"Width\":1100,\"Height\":620,\"Fullscreen\":false}");
        var off = Run(tmp, "expect size 1100 620\n");
        Assert.Contains("its place 6000,200 is off every monitor", off);
        var stored = Stored(tmp);
        Assert.InRange(stored.X, -100, 1920 - 64); // written back where the window really was
        Assert.Equal((1100, 620), (stored.Width, stored.Height));
    }
}

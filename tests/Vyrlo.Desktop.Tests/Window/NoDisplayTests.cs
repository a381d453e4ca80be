using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>Without a display the program must say so and stop, never hang or crash.</summary>
[Collection(WindowCollection.Name)]
public class NoDisplayTests
{
    public static TheoryData<string?> Displays => new() { null, ":93" };

    [Theory]
    [MemberData(nameof(Displays))]
    public void WithoutADisplayTheProgramExplainsAndExitsNonZero(string? display)
    {
        if (!OperatingSystem.IsLinux()) return; // other systems always have a screen to open on
        using var tmp = new TempFolder();
        using var p = VyrloProcess.StartPlain(env =>
        {
            env.Remove("WAYLAND_DISPLAY");
            if (display is null) env.Remove("DISPLAY");
            else env["DISPLAY"] = display; // nothing listens there
        }, "--frames", "5", "--data-dir", tmp["data"]);
        var code = p.WaitForExit(60);
        Assert.Equal(WindowRunner.NoDisplayExitCode, code);
        Assert.Contains("xvfb-run -a", p.Stderr);
        Assert.Contains(display is null ? "DISPLAY is not set" : "cannot be reached", p.Stderr);
        Assert.True(File.Exists(tmp["data/vyrlo.log"]));
    }
}

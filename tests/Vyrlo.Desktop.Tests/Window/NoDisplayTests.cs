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

    // An X server without OpenGL: the window library's window creation fails there, and it then
    // crashed reading the missing window's position (a segmentation fault, exit 139).
    [Fact]
    public void A_display_without_OpenGL_ends_as_a_missing_display_does()
    {
        if (!OperatingSystem.IsLinux() || Display.FindOnPath("Xvfb") is null)
        {
            Assert.False(Display.Required, "Xvfb is needed for this test");
            return;
        }
        var (name, server) = Display.StartServer("-screen", "0", "1280x720x24", "-extension", "GLX");
        try
        {
            using var tmp = new TempFolder();
            using var p = VyrloProcess.StartPlain(env => env["DISPLAY"] = name, "--frames", "5", "--data-dir", tmp["data"]);
            var code = p.WaitForExit(60);
            Assert.True(code == WindowRunner.NoDisplayExitCode, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
            Assert.Contains("has no OpenGL support", p.Stderr);
            Assert.Contains("xvfb-run -a", p.Stderr);
        }
        finally
        {
            // Terminated, not killed: an X server removes its lock file only then.
            using (var term = System.Diagnostics.Process.Start("kill", new[] { "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
                term.WaitForExit(5000);
            if (!server.WaitForExit(5000)) server.Kill();
            server.Dispose();
        }
    }

    // The X server vanishing at any moment of the start: before the display check, during it,
    // while the window library starts (which crashed, exit 139, or ended on Xlib's own exit 1),
    // or once the window is open (then the game is written first). Never a crash.
    [Theory]
    [InlineData(80)]
    [InlineData(40)]
    [InlineData(120)]
    [InlineData(200)]
    [InlineData(400)]
    public void An_X_server_killed_during_the_start_ends_it_with_code_3_and_the_reason(int afterMs)
    {
        if (!OperatingSystem.IsLinux() || Display.FindOnPath("Xvfb") is null)
        {
            Assert.False(Display.Required, "Xvfb is needed for this test");
            return;
        }
        var (name, server) = Display.StartServer("-screen", "0", "1280x720x24");
        using var tmp = new TempFolder();
        using var p = VyrloProcess.StartPlain(env => env["DISPLAY"] = name, "--frames", "100000", "--data-dir", tmp["data"]);
        Thread.Sleep(afterMs);
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
        var code = p.WaitForExit(60);
        // Until the window is wholly open the start ends with 3; once the game runs, with 1 after
        // the game is written.
        bool playing = p.Stderr.Contains("the game was saved", StringComparison.Ordinal);
        Assert.True(code == (playing ? 1 : WindowRunner.NoDisplayExitCode), $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        Assert.Contains("vyrlo: ", p.Stderr);
        Assert.Contains("display", p.Stderr);
        foreach (var f in new[] { $"/tmp/.X{name[1..]}-lock", $"/tmp/.X11-unix/X{name[1..]}" })
            try { File.Delete(f); } catch (IOException) { }
    }
}

/*
 * Starts the desktop program as a separate process and judges it from outside, by its exit code,
 * its output, and the log, data file and PNG it leaves in a temporary folder. Two tests bound the
 * run with a frame count; the third ends it with a signal. Each test waits for the process to exit
 * before it reads those files, since they are checked as the result of a finished run. The folder
 * is declared before the process, so it is disposed after it.
 */
using Raylib_cs;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real program in a real window (under Xvfb when there is no screen).</summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    [DisplayFact]
    public void FramesScreenshotAndDataDirRunAndQuitCleanly()
    {
        using var tmp = new TempFolder();
        var png = tmp["shots/x.png"]; // the folder does not exist yet
        var data = tmp["data"];
        using var p = VyrloProcess.StartWindowed("--frames", "30", "--screenshot", png, "--data-dir", data);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");

        var log = File.ReadAllText(Path.Combine(data, WindowRunner.LogFileName));
        Assert.Contains("Quit after 30 frames.", log);
        Assert.Contains("Screenshot saved:", log);
        Assert.Contains("Quit after 30 frames.", p.Stdout); // the log also goes to standard output
        Assert.True(File.Exists(Path.Combine(data, "Data.json")), "the exit write saved the store");

        // The data folder is new, so no stored placement can change the window's size and the
        // default 1280x720 is expected.
        AssertPngShowsSomething(png, 1280, 720);
    }

    [DisplayFact]
    public void TheVeryFirstDrawnFrameIsTheTitle()
    {
        using var tmp = new TempFolder();
        var png = tmp["first.png"];
        using var p = VyrloProcess.StartWindowed("--frames", "1", "--screenshot", png, "--data-dir", tmp["data"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        var shot = Screenshot.Load(png);
        // The raspberry logo at the top and the title's many colours, not a black window.
        var logo = shot.At(shot.Width * 600 / 1280, shot.Height * 130 / 720);
        // The sample point is scaled from a 1280x720 layout, so at that size it is pixel (600,
        // 130). Strong red with little green tells the logo from a black or white frame.
        Assert.True(logo.R > 200 && logo.G < 120, $"the logo should show at the first frame, not {logo}");
        Assert.True(shot.DistinctColours() > 200, "the first frame is nearly empty");
    }

    [DisplayFact]
    public void SigtermQuitsLikeClosingTheWindowAndExitsZero()
    {
        using var tmp = new TempFolder();
        var png = tmp["last.png"];
        var data = tmp["data"];
        using var p = VyrloProcess.StartWindowed("--data-dir", data, "--screenshot", png);
        // The signal must wait for this line: sent earlier, it could end a run that has no window
        // and no frame to save yet.
        p.WaitForOutput("Window open");
        SendSignal(p.ProgramPid, "TERM");
        var code = p.WaitForExit(60);
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        Assert.Contains("Quit on SIGTERM.", p.Stdout);
        Assert.True(File.Exists(Path.Combine(data, "Data.json")), "the exit write saved the store");
        Assert.True(File.Exists(png), "the last frame is saved even when a signal ends the run");
    }

    private static void SendSignal(int pid, string signal)
    {
        // Runs for example "kill -TERM 4321", so this needs a Unix-like system. A nonzero exit
        // code means the signal was not sent, which fails here rather than as a timeout later.
        using var kill = System.Diagnostics.Process.Start("kill", new[] { "-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static void AssertPngShowsSomething(string path, int width, int height)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var bytes = File.ReadAllBytes(path);
        // The length is tested first, so a truncated file fails the assertion instead of throwing
        // on an index.
        Assert.True(bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G', "not a PNG file");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        // The image's pixels are native memory that the garbage collector does not free, and a
        // failed assertion throws, so the unload sits in the finally block.
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            bool anyNotBlack = false;
            // Every eighth pixel both ways is enough: 160 x 90 = 14,400 samples for a 1280x720
            // frame.
            for (int y = 0; y < height; y += 8)
                for (int x = 0; x < width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                    // The three channels are summed, so (10, 10, 10) still counts as black and
                    // (11, 10, 10) does not.
                    anyNotBlack |= c.R + c.G + c.B > 30;
                }
            Assert.True(anyNotBlack, "the frame is black");
            Assert.True(colours.Count >= 3, $"the frame is nearly blank ({colours.Count} colours)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

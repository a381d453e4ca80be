using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Bench.Whole;
using Vyrlo.Desktop.Rendering;

namespace Vyrlo.Bench.Render;

/// <summary>
/// The game scene's frame in a real 1280x720 window (run under xvfb-run for software GL): the
/// room at night with both lamps lit, the blogger walking, the values bar and the dock, 1,000
/// frames after a warm-up, on a generated save of a channel without videos. Reported: the median
/// CPU time of the frame's own work (host step, room and interface draw calls, handing the batch
/// to GL), the median of the whole frame with the buffer swap (where software GL rasterises), and
/// managed bytes in frames in which nothing of the game ticked. Targets: own work under 4 ms,
/// 0 B per steady frame.
/// </summary>
public sealed class RoomBenchmark : IBenchmarkSuite
{
    private const int Frames = 1000;
    private const int Warmup = 200;

    public string Name => "room";
    public string Description => "game scene frame (room and interface) at 1280x720 (needs a display: xvfb-run -a)";

    public bool Run(TextWriter output)
    {
        if (!WindowFrames.HasDisplay(output)) return false;
        WindowFrames.Open("Vyrlo room benchmark");
        var renderer = new Renderer(_ => { });
        try
        {
            // An existing channel at midnight with no videos yet: no first-run form over the room, the lamps lit.
            using var game = WholeGame.Start(WholeGame.MakeSave("room", 0, 0), host =>
            {
                host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.Attach(host);
            }, renderer.DrawFrame);
            var host = game.Host;
            bool Frame() { bool t = game.Step(); renderer.DrawContents(host); return t; }
            WindowFrames.WarmUp(Frame, Warmup, game.CloseFinishedAd);
            var figures = new WindowFrames.Figures();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            for (int block = 0; block < 10; block++)
            {
                WindowFrames.Time(Frame, Frames / 10, figures);
                game.CloseFinishedAd();
            }
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
            var f = figures.Summary();
            output.WriteLine($"   {renderer.Scene.DrawnMeshes} meshes, {renderer.Ui.DrawnItems} interface items");
            output.WriteLine($"   own work median {f.WorkMedian:0.000} ms, whole frame with swap {f.FrameMedian:0.000} ms; process CPU per frame, all threads: {cpu:0.00} ms");
            output.WriteLine($"   managed bytes: {f.QuietBytes} B in {f.QuietFrames} frames without a tick, {f.TickBytes} B in {f.TickFrames} tick frames");
            bool ok = Measure.Report(output, "game scene frame, own CPU work", $"median {f.WorkMedian:0.000} ms (target < 4 ms)", f.WorkMedian < 4);
            ok &= Measure.Report(output, "managed allocation per steady frame", $"{f.QuietBytes} B in {f.QuietFrames} frames without a tick (target 0 B)",
                f.QuietBytes == 0 && f.QuietFrames > 0);
            return ok;
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }
}

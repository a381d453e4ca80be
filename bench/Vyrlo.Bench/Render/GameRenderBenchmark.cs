using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Bench.Whole;
using Vyrlo.Desktop.Rendering;

namespace Vyrlo.Bench.Render;

/// <summary>
/// The whole game's frame in a real 1280x720 window (run under xvfb-run for software GL), over
/// saves of 1,000 and 10,000 videos with 20 houses: the title, then the game scene as the
/// program builds it, at midnight with the lamps lit. 1,000 frames after a warm-up, in blocks
/// alternating with the same frame drawn directly with raylib (<see cref="DirectFrame"/>) so
/// both see the same machine. Reported: the median CPU time of the frame's own work (host step,
/// room and interface draw calls, handing the batch to GL), the whole frame with the buffer
/// swap, and managed bytes in frames in which nothing of the game ticked. Targets per save: own
/// work under 4 ms, at most 1.3 times the direct drawing, 0 B per steady frame.
/// </summary>
public sealed class GameRenderBenchmark : IBenchmarkSuite
{
    private const int Frames = 1000;
    private const int Warmup = 300;

    public string Name => "game-render";
    public string Description => "whole game frame in the window at 1,000 and 10,000 videos (needs a display: xvfb-run -a)";

    public bool Run(TextWriter output)
    {
        if (!WindowFrames.HasDisplay(output)) return false;
        WindowFrames.Open("Vyrlo game benchmark");
        try
        {
            bool ok = Measure(output, 1_000);
            ok &= Measure(output, 10_000);
            return ok;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Measure(TextWriter output, int videos)
    {
        var renderer = new Renderer(_ => { });
        try
        {
            using var game = WholeGame.Start(WholeGame.MakeSave("render", videos, 20), host =>
            {
                host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.Attach(host);
            }, renderer.DrawFrame);
            var host = game.Host;
            bool Engine() { bool t = game.Step(); renderer.DrawContents(host); return t; }
            WindowFrames.WarmUp(Engine, Warmup, game.CloseFinishedAd);
            var direct = new DirectFrame(host, renderer.Fonts, renderer.Ui.Metrics);

            var engine = new WindowFrames.Figures();
            var baseline = new WindowFrames.Figures();
            for (int block = 0; block < 10; block++)
            {
                WindowFrames.Time(Engine, Frames / 10, engine);
                game.CloseFinishedAd();
                WindowFrames.Time(() => { direct.DrawContents(); return false; }, Frames / 10, baseline);
            }
            direct.Dispose();
            var e = engine.Summary();
            var d = baseline.Summary();
            output.WriteLine($"   {videos:N0} videos, {host.Objects.Count:N0} objects: {renderer.Scene.DrawnMeshes} meshes, {renderer.Ui.DrawnItems} interface items, " +
                             $"{renderer.Fonts.AtlasesBuilt} font atlases");
            output.WriteLine($"   engine: own work median {e.WorkMedian:0.000} ms, whole frame {e.FrameMedian:0.000} ms; " +
                             $"direct: own work median {d.WorkMedian:0.000} ms, whole frame {d.FrameMedian:0.000} ms");
            output.WriteLine($"   managed bytes: {e.QuietBytes} B in {e.QuietFrames} frames without a tick ({e.QuietAllocating} allocating), " +
                             $"{e.TickBytes} B in {e.TickFrames} tick frames");
            bool ok = Vyrlo.Bench.Measure.Report(output, $"game frame at {videos:N0} videos, own CPU work", $"median {e.WorkMedian:0.000} ms (target < 4 ms)", e.WorkMedian < 4);
            var ratio = e.WorkMedian / d.WorkMedian;
            ok &= Vyrlo.Bench.Measure.Report(output, $"engine / direct raylib drawing at {videos:N0} videos",
                $"{ratio:0.00}x own work, {e.FrameMedian / d.FrameMedian:0.00}x whole frame (target <= 1.3x)", ratio <= 1.3);
            ok &= Vyrlo.Bench.Measure.Report(output, $"managed allocation per steady frame at {videos:N0} videos",
                $"{e.QuietBytes} B in {e.QuietFrames} frames (target 0 B)", e.QuietBytes == 0 && e.QuietFrames > 0);
            return ok;
        }
        finally
        {
            renderer.Dispose();
        }
    }
}

using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Desktop.Gallery;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;

namespace Vyrlo.Bench.Render;

/// <summary>
/// The widget gallery's frame in a real 1280x720 window (run under xvfb-run for software GL):
/// 1,000 frames after a warm-up, timed one by one, and in the same run the same frame drawn
/// directly with raylib (<see cref="DirectFrame"/>). Reported: the median CPU time of the
/// frame's own work (host step, interface walk, draw calls, handing the batch to GL), the median
/// of the whole frame with the buffer swap (where software GL rasterises), managed bytes per
/// frame, and the ratio to direct drawing. Targets: own work under 4 ms, no allocation per
/// steady frame, at most 1.3 times the direct drawing.
/// </summary>
public sealed class GalleryBenchmark : IBenchmarkSuite
{
    private const int Frames = 1000;
    private const int Warmup = 200;

    public string Name => "render";
    public string Description => "gallery frame at 1280x720 (needs a display: xvfb-run -a)";

    private readonly record struct Figures(double WorkMedian, double FrameMedian, double BytesPerFrame);

    public bool Run(TextWriter output)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("   [MISS] no display: run this suite under xvfb-run -a");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game window's flags (no antialiasing by default), without vsync so the swap does
        // not wait for a monitor.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Vyrlo render benchmark");
        var host = new GameHost();
        var renderer = new Renderer(_ => { });
        try
        {
            host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.Attach(host);
            WidgetGallery.Build(host);
            // Let the panels settle and every atlas be built before anything is timed.
            for (int i = 0; i < 30; i++) { host.Step(1 / 60f); renderer.DrawFrame(host); }
            var direct = new DirectFrame(host, renderer.Fonts, renderer.Ui.Metrics);

            // Alternate the two in blocks so both see the same machine state.
            var engine = new List<(double Work, double Frame)>();
            var baseline = new List<(double Work, double Frame)>();
            long engineBytes = 0;
            var process = Process.GetCurrentProcess();
            TimeSpan engineCpu = TimeSpan.Zero, directCpu = TimeSpan.Zero;
            for (int block = 0; block < 10; block++)
            {
                process.Refresh();
                var c0 = process.TotalProcessorTime;
                engineBytes += Time(() => { host.Step(1 / 60f); renderer.DrawContents(host); }, block == 0 ? Warmup : 0, Frames / 10, engine);
                process.Refresh();
                var c1 = process.TotalProcessorTime;
                Time(direct.DrawContents, block == 0 ? Warmup : 0, Frames / 10, baseline);
                process.Refresh();
                var c2 = process.TotalProcessorTime;
                // The first block also ran the warm-up frames; leave it out of the process figure.
                if (block > 0) { engineCpu += c1 - c0; directCpu += c2 - c1; }
            }
            var e = Summarise(engine, engineBytes);
            var d = Summarise(baseline, 0);
            direct.Dispose();

            output.WriteLine($"   {renderer.Ui.DrawnItems} interface items, {renderer.Scene.DrawnMeshes} meshes; direct drawing: {direct.Operations} prepared operations");
            output.WriteLine($"   engine: own work median {e.WorkMedian:0.000} ms, whole frame with swap {e.FrameMedian:0.000} ms");
            output.WriteLine($"   direct: own work median {d.WorkMedian:0.000} ms, whole frame with swap {d.FrameMedian:0.000} ms");
            double perFrame(TimeSpan t) => t.TotalMilliseconds / (Frames * 9 / 10);
            output.WriteLine($"   process CPU per whole frame, all threads (software GL rasterising included): engine {perFrame(engineCpu):0.00} ms, direct {perFrame(directCpu):0.00} ms");
            bool ok = true;
            ok &= Measure.Report(output, "gallery frame, own CPU work", $"median {e.WorkMedian:0.000} ms (target < 4 ms)", e.WorkMedian < 4);
            ok &= Measure.Report(output, "managed allocation per steady frame", $"{e.BytesPerFrame:0.#} B (target 0)", e.BytesPerFrame < 1);
            var ratio = e.WorkMedian / d.WorkMedian;
            ok &= Measure.Report(output, "engine / direct raylib drawing", $"{ratio:0.00}x own work, {e.FrameMedian / d.FrameMedian:0.00}x whole frame (target <= 1.3x)", ratio <= 1.3);
            return ok;
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames; returns the managed bytes allocated during the timed ones.</summary>
    private static long Time(Action contents, int warmup, int frames, List<(double, double)> into)
    {
        for (int i = 0; i < warmup; i++) { Raylib.BeginDrawing(); contents(); Raylib.EndDrawing(); }
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            contents();
            // Hand the batch to GL inside the timing: that is part of drawing, not of the swap.
            Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            into.Add(((t1 - t0) * 1000.0 / Stopwatch.Frequency, (t2 - t0) * 1000.0 / Stopwatch.Frequency));
        }
        return bytes;
    }

    private static Figures Summarise(List<(double Work, double Frame)> times, long bytes)
    {
        var work = times.Select(t => t.Work).Order().ToArray();
        var frame = times.Select(t => t.Frame).Order().ToArray();
        return new Figures(work[work.Length / 2], frame[frame.Length / 2], (double)bytes / times.Count);
    }
}

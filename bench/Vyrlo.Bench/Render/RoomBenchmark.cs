using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Bench.Render;

/// <summary>
/// The game scene's frame in a real 1280x720 window (run under xvfb-run for software GL): the
/// room at night with both lamps lit, the blogger walking, the values bar and the dock, 1,000
/// frames after a warm-up. Reported: the median CPU time of the frame's own work (host step,
/// room and interface draw calls, handing the batch to GL), the median of the whole frame with
/// the buffer swap (where software GL rasterises), and managed bytes per frame. Target: own work
/// under 4 ms.
/// </summary>
public sealed class RoomBenchmark : IBenchmarkSuite
{
    private const int Frames = 1000;
    private const int Warmup = 200;

    public string Name => "room";
    public string Description => "game scene frame (room and interface) at 1280x720 (needs a display: xvfb-run -a)";

    public bool Run(TextWriter output)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("   [MISS] no display: run this suite under xvfb-run -a");
            return false;
        }
        var data = Path.Combine(Path.GetTempPath(), "vyrlo-bench-room-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Vyrlo room benchmark");
        var host = new GameHost(data);
        var renderer = new Renderer(_ => { });
        try
        {
            host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.Attach(host);
            GameScenes.Register(host);
            host.LoadScene(GameScenes.Title);
            // An existing channel at midnight: no first-run form over the room, the lamps lit.
            SaveManager.Instance.Save("_account_was_created", true);
            SaveManager.Instance.Save("game_time", new DateTime(2026, 1, 10, 0, 0, 0));
            host.LoadScene(GameScenes.Game);
            for (int i = 0; i < Warmup; i++)
            {
                host.Step(1 / 60f);
                renderer.DrawFrame(host);
            }
            var work = new List<double>();
            var whole = new List<double>();
            long bytes = 0;
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            for (int i = 0; i < Frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                host.Step(1 / 60f);
                renderer.DrawContents(host);
                Rlgl.DrawRenderBatchActive();
                long t1 = Stopwatch.GetTimestamp();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Raylib.EndDrawing();
                long t2 = Stopwatch.GetTimestamp();
                work.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
                whole.Add((t2 - t0) * 1000.0 / Stopwatch.Frequency);
            }
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
            work.Sort();
            whole.Sort();
            var w = work[Frames / 2];
            output.WriteLine($"   {renderer.Scene.DrawnMeshes} meshes, {renderer.Ui.DrawnItems} interface items");
            output.WriteLine($"   own work median {w:0.000} ms, whole frame with swap {whole[Frames / 2]:0.000} ms; process CPU per frame, all threads: {cpu:0.00} ms");
            bool ok = Measure.Report(output, "game scene frame, own CPU work", $"median {w:0.000} ms (target < 4 ms)", w < 4);
            Measure.Report(output, "managed allocation per frame", $"{(double)bytes / Frames:0.#} B (the game's own ticks included)", true);
            return ok;
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}

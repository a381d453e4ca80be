using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Bench.Render;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Screens.VideoList;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The video list of the whole game with a save of 10,000 videos and 20 houses, in the real
/// 1280x720 window (run under xvfb-run for software GL), each frame being the host's step and the
/// whole frame drawn as the program draws it. Opening: the list button's open call and the frame
/// it is drawn in, five times (the list closed and at rest between), own work and with the swap.
/// Scrolling: the wheel moves the list one row a frame down from the top, back up, then at the
/// far end of the list, in blocks alternating with the same list frame drawn directly with raylib
/// (<see cref="DirectFrame"/>, prepared from the open list), so both see the same machine.
/// Targets: opening under 50 ms; a scrolling frame's own work under 4 ms (median), at most 1.3x
/// the direct frame, 0 B in frames without a tick.
/// </summary>
public sealed class ListScrollBenchmark : IBenchmarkSuite
{
    private const int Videos = 10_000;
    private const int Opens = 5;
    private const int Block = 100;

    public string Name => "list-scroll";
    public string Description => "whole game in the window: opening and scrolling the video list of 10,000 videos (needs a display: xvfb-run -a)";

    public bool Run(TextWriter output)
    {
        if (!WindowFrames.HasDisplay(output)) return false;
        WindowFrames.Open("Vyrlo list benchmark");
        var renderer = new Renderer(_ => { });
        try
        {
            using var game = WholeGame.Start(WholeGame.MakeSave("list", Videos, 20), host =>
            {
                host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.Attach(host);
            }, renderer.DrawFrame);
            return Measure(output, game, renderer);
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static bool Measure(TextWriter output, WholeGame game, Renderer renderer)
    {
        var host = game.Host;
        bool Frame() { bool t = game.Step(); renderer.DrawContents(host); return t; }
        WindowFrames.WarmUp(Frame, 300, game.CloseFinishedAd);

        var flag = host.FindObjectOfType<OpenVideoInfo>(true)!;
        var listUi = host.FindObjectOfType<AllVideosUI>(true)!;
        var panel = listUi.panel!;
        var closed = new WindowFrames.Figures();
        WindowFrames.Time(Frame, 300, closed);

        // Opening: the open call inside the timing of the frame that first draws the list.
        var openWork = new double[Opens];
        var openFrame = new double[Opens];
        for (int r = 0; r < Opens; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            flag.Interact();
            Frame();
            Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            openWork[r] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            openFrame[r] = (t2 - t0) * 1000.0 / Stopwatch.Frequency;
            RunUntil(Frame, () => !panel.IsMoving, game);
            if (r == Opens - 1) break;
            listUi.Close();
            panel.Disappear(0.3f);
            RunUntil(Frame, () => !panel.IsMoving, game);
        }

        var viewport = (RectTransform)host.Find("Video List Viewport")!.Transform;
        var canvas = viewport.GameObject.GetComponentInParentCanvas();
        host.Input.PointerPosition = canvas.CanvasToScreen(viewport.WorldRect.Center);
        float step = -1;
        bool Wheel() { host.Input.MovePointer(host.Input.PointerPosition); host.Input.Wheel = step; return Frame(); }

        // The rows scrolled to first are warm, as they are after the first look at the list.
        for (int i = 0; i < 60; i++) WindowFrames.WarmUp(Wheel, 1, game.CloseFinishedAd);
        step = 60;
        WindowFrames.WarmUp(Wheel, 1, game.CloseFinishedAd);
        var direct = new DirectFrame(host, renderer.Fonts, renderer.Ui.Metrics);
        var engine = new WindowFrames.Figures();
        var baseline = new WindowFrames.Figures();
        // Down from the top, back up, then at the far end: ten blocks, each beside a direct one.
        for (int block = 0; block < 10; block++)
        {
            if (block == 8)
            {
                step = -Videos;
                WindowFrames.WarmUp(Wheel, 1, game.CloseFinishedAd);
            }
            step = block < 4 ? -1 : 1;
            WindowFrames.Time(Wheel, Block, engine);
            game.CloseFinishedAd();
            WindowFrames.Time(() => { direct.DrawContents(); return false; }, Block, baseline);
        }
        direct.Dispose();

        var e = engine.Summary();
        var d = baseline.Summary();
        var c = closed.Summary();
        Array.Sort(openWork);
        Array.Sort(openFrame);
        output.WriteLine($"   {host.Objects.Count:N0} objects, {renderer.Ui.DrawnItems} interface items; closed list: own work median {c.WorkMedian:0.000} ms, whole frame {c.FrameMedian:0.000} ms");
        output.WriteLine($"   opening: own work median {openWork[Opens / 2]:0.0} ms (worst {openWork[^1]:0.0}), with the swap {openFrame[Opens / 2]:0.0} ms (worst {openFrame[^1]:0.0})");
        output.WriteLine($"   scrolling: own work median {e.WorkMedian:0.000} ms, whole frame {e.FrameMedian:0.000} ms; direct: own work median {d.WorkMedian:0.000} ms, whole frame {d.FrameMedian:0.000} ms");
        output.WriteLine($"   managed bytes: {e.QuietBytes} B in {e.QuietFrames} frames without a tick, {e.TickBytes} B in {e.TickFrames} tick frames");
        bool ok = Vyrlo.Bench.Measure.Report(output, "opening the list", $"median {openWork[Opens / 2]:0.0} ms own work (target < 50 ms)", openWork[Opens / 2] < 50);
        ok &= Vyrlo.Bench.Measure.Report(output, "scrolling frame, own work", $"median {e.WorkMedian:0.000} ms (target < 4 ms)", e.WorkMedian < 4);
        var ratio = e.WorkMedian / d.WorkMedian;
        ok &= Vyrlo.Bench.Measure.Report(output, "scrolling frame / the same list frame drawn directly",
            $"{ratio:0.00}x own work, {e.FrameMedian / d.FrameMedian:0.00}x whole frame (target <= 1.3x)", ratio <= 1.3);
        ok &= Vyrlo.Bench.Measure.Report(output, "managed allocation while scrolling", $"{e.QuietBytes} B in {e.QuietFrames} frames without a tick (target 0 B)",
            e.QuietBytes == 0 && e.QuietFrames > 0);
        return ok;
    }

    private static void RunUntil(Func<bool> frame, Func<bool> done, WholeGame game)
    {
        for (int i = 0; i < 600 && !done(); i++) WindowFrames.WarmUp(frame, 1, game.CloseFinishedAd);
    }
}

internal static class CanvasLookup
{
    /// <summary>The canvas at the root of an interface object's tree.</summary>
    public static Canvas GetComponentInParentCanvas(this GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject.GetComponent<Canvas>() ?? throw new InvalidOperationException(go.Name + " is on no canvas.");
    }
}

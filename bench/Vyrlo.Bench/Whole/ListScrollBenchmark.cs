using System.Diagnostics;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.VideoList;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The video list of the whole game with a save of 10,000 videos, headless, each frame being the
/// host's step and the interface's draw list (layout and visit, what the window's renderer walks
/// before it draws). Opening: the list button's open call and the first frame after it, five
/// times (the list closed and at rest between). Scrolling: the wheel moves the list one row a
/// frame down from the top, back up, then at the far end of the list; own work and managed bytes
/// per frame. Targets: opening under 50 ms, a scrolling frame under 4 ms (median) with 0 B.
/// </summary>
public sealed class ListScrollBenchmark : IBenchmarkSuite
{
    private const int Videos = 10_000;
    private const int Opens = 5;

    public string Name => "list-scroll";
    public string Description => "whole game: opening and scrolling the video list of 10,000 videos";

    public bool Run(TextWriter output)
    {
        using var game = WholeGame.Start(WholeGame.MakeSave("list", Videos, 20));
        var host = game.Host;
        var drawList = new UIDrawList();
        bool Frame() { bool ticked = game.Step(); game.CloseFinishedAd(); drawList.Collect(host); return ticked; }
        for (int i = 0; i < 300; i++) _ = Frame();

        var flag = host.FindObjectOfType<OpenVideoInfo>(true)!;
        var listUi = host.FindObjectOfType<AllVideosUI>(true)!;
        var panel = listUi.panel!;

        // A closed list first: what it costs while the player looks at the room.
        var closed = TimeFrames(Frame, 600, out var closedBytes);

        var opens = new double[Opens];
        for (int r = 0; r < Opens; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            flag.Interact();
            _ = Frame();
            opens[r] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            RunUntil(Frame, () => !panel.IsMoving);
            if (r == Opens - 1) break;
            listUi.Close();
            panel.Disappear();
            RunUntil(Frame, () => !panel.IsMoving);
        }
        Array.Sort(opens);

        var viewport = (RectTransform)host.Find("Video List Viewport")!.Transform;
        var canvas = viewport.GameObject.GetComponentInParentCanvas();
        var centre = viewport.WorldRect.Center;
        host.Input.PointerPosition = canvas.CanvasToScreen(centre);
        bool Wheel(float steps) { host.Input.MovePointer(host.Input.PointerPosition); host.Input.Wheel = steps; return Frame(); }

        for (int i = 0; i < 60; i++) _ = Wheel(-1); // warm the scrolled rows
        _ = Wheel(60);
        var down = TimeFrames(() => Wheel(-1), 600, out var downBytes);
        var up = TimeFrames(() => Wheel(1), 600, out var upBytes);
        _ = Wheel(-Videos);
        var far = TimeFrames(() => Wheel(1), 300, out var farBytes);

        var all = down.Concat(up).Concat(far).Order().ToArray();
        double median = all[all.Length / 2];
        long bytes = downBytes + upBytes + farBytes;
        output.WriteLine($"   {host.Objects.Count:N0} objects; closed list: frame median {closed[closed.Length / 2]:0.000} ms, {closedBytes} B in its frames without a tick");
        output.WriteLine($"   opening: median {opens[Opens / 2]:0.0} ms, worst {opens[^1]:0.0} ms over {Opens}");
        output.WriteLine($"   scrolling: down median {down[down.Length / 2]:0.000} ms, up {up[up.Length / 2]:0.000} ms, far end {far[far.Length / 2]:0.000} ms; " +
                         $"99th {all[all.Length * 99 / 100]:0.000} ms; {drawList.Count} interface items");
        bool ok = Measure.Report(output, "opening the list", $"median {opens[Opens / 2]:0.0} ms (target < 50 ms)", opens[Opens / 2] < 50);
        ok &= Measure.Report(output, "scrolling frame, own work", $"median {median:0.000} ms (target < 4 ms)", median < 4);
        ok &= Measure.Report(output, "managed allocation while scrolling", $"{bytes} B in frames without a tick (target 0 B)", bytes == 0);
        return ok;
    }

    /// <summary>Times frames; <paramref name="bytes"/> sums the managed bytes of the frames in
    /// which nothing of the game ticked (a tick may write texts).</summary>
    private static double[] TimeFrames(Func<bool> frame, int frames, out long bytes)
    {
        var times = new double[frames];
        bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bool ticked = frame();
            times[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            if (!ticked) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        return times;
    }

    private static void RunUntil(Func<bool> frame, Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++) _ = frame();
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

using System.Diagnostics;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// Headless frames of the whole game (title, then the game scene as the program builds it, with
/// every screen, the room and the video list) over saves of 1,000 and 10,000 videos with 20
/// houses: 36,000 frames of 1/60 s (ten minutes of play) after a warm-up (a short game on a
/// small save, then 1,200 frames of each measured game). Targets: mean frame
/// under 20 µs at 1,000 videos and under 40 µs at 10,000; no managed allocation in frames in
/// which nothing of the game ticked.
/// </summary>
public sealed class GameFrameBenchmark : IBenchmarkSuite
{
    private const int Frames = 36_000;
    private const int Houses = 20;

    public string Name => "game-frame";
    public string Description => "whole game, headless: frame time and allocation at 1,000 and 10,000 videos with 20 houses";

    public bool Run(TextWriter output)
    {
        // A game played first, unmeasured: the code's first run (compiled once, then again when
        // it runs hot) belongs to no save.
        using (var warm = WholeGame.Start(WholeGame.MakeSave("frame-warm", 100, 2)))
            for (int i = 0; i < 20_000; i++) { warm.Step(); warm.CloseFinishedAd(); }
        bool ok = Measure(output, 1_000, 20);
        ok &= Measure(output, 10_000, 40);
        return ok;
    }

    private static bool Measure(TextWriter output, int videos, double targetMicros)
    {
        using var game = WholeGame.Start(WholeGame.MakeSave("frame", videos, Houses));
        for (int i = 0; i < 1200; i++) { game.Step(); game.CloseFinishedAd(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long total = 0, quietBytes = 0, tickBytes = 0;
        int quietFrames = 0, quietAllocating = 0;
        var times = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bool ticked = game.Step();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            game.CloseFinishedAd();
            total += t1 - t0;
            times[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            if (ticked) tickBytes += bytes;
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0) quietAllocating++;
            }
        }
        Array.Sort(times);
        double mean = total * 1e6 / Stopwatch.Frequency / Frames;
        int count = AllVideos.Instance.videos.Count;
        output.WriteLine($"   {videos:N0} videos ({count:N0} loaded), {Houses} houses, {game.Host.Objects.Count:N0} objects: {Frames} frames, " +
                         $"mean {mean:0.00} us, median {times[Frames / 2]:0.00} us, 99th {times[Frames * 99 / 100]:0.0} us, worst {times[^1]:0.0} us");
        output.WriteLine($"   quiet frames {quietFrames} ({quietAllocating} allocating, {quietBytes} B); tick frames {Frames - quietFrames} " +
                         $"({(double)tickBytes / Math.Max(1, Frames - quietFrames):0} B each)");
        bool ok = Vyrlo.Bench.Measure.Report(output, $"mean frame at {videos:N0} videos", $"{mean:0.00} us (target < {targetMicros} us)", mean < targetMicros);
        ok &= Vyrlo.Bench.Measure.Report(output, $"no allocation in quiet frames at {videos:N0} videos",
            $"{quietBytes} B in {quietFrames} frames (target 0 B)", quietBytes == 0 && quietFrames > 0);
        ok &= Vyrlo.Bench.Measure.Report(output, "every stored video loaded", $"{count:N0} of {videos:N0}", count == videos);
        return ok;
    }
}

using System.Diagnostics;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// Headless frames of the whole game (title, then the game scene as the program builds it, with
/// every screen, the room and the video list) over saves of 1,000, 10,000 and 100,000 videos with
/// 20 houses: 36,000 frames of 1/60 s (ten minutes of play) each.
/// <para>
/// Warm-up, before any frame is timed: a game of 20,000 frames on a save of 100 videos (the
/// code's first runs, compiled once and then again when it runs hot, belong to no save), then
/// 3,600 frames (a minute of play) of each measured game, so its own first ticks, spreads and
/// collections are behind it too.
/// </para>
/// Targets: mean frame under 20 µs at 1,000 videos, under 40 µs at 10,000 and under 400 µs at
/// 100,000 (linear at worst); the worst frame, tick or not, under 4 ms at every size (a frame of
/// the game's logic has 4 ms of the 16.7 ms a frame lasts); the 99th percentile under a quarter
/// of that (a long catalogue's spread of a subscriber change lands over 30 frames, about one
/// frame in seven); no managed allocation in frames in which nothing of the game ticked.
/// </summary>
public sealed class GameFrameBenchmark : IBenchmarkSuite
{
    private const int Frames = 36_000;
    private const int WarmFrames = 3_600;
    private const int Houses = 20;
    private const double WorstTargetMicros = 4_000;
    private const double P99TargetMicros = 1_000;

    public string Name => "game-frame";
    public string Description => "whole game, headless: frame time, worst frame and allocation at 1,000, 10,000 and 100,000 videos with 20 houses";

    public bool Run(TextWriter output)
    {
        output.WriteLine($"   warm-up: 20,000 frames of a 100-video game, then {WarmFrames:N0} frames of each measured game");
        using (var warm = WholeGame.Start(WholeGame.MakeSave("frame-warm", 100, 2)))
            for (int i = 0; i < 20_000; i++) { warm.Step(); warm.CloseFinishedAd(); }
        bool ok = Measure(output, 1_000, 20);
        ok &= Measure(output, 10_000, 40);
        ok &= Measure(output, 100_000, 400);
        return ok;
    }

    private static bool Measure(TextWriter output, int videos, double targetMicros)
    {
        using var game = WholeGame.Start(WholeGame.MakeSave("frame", videos, Houses));
        for (int i = 0; i < WarmFrames; i++) { game.Step(); game.CloseFinishedAd(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long total = 0, quietBytes = 0, tickBytes = 0;
        int quietFrames = 0, quietAllocating = 0, collecting = 0;
        double worstTick = 0, worstQuiet = 0, worstCollecting = 0;
        var times = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            int gcs = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bool ticked = game.Step();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool collected = GC.CollectionCount(0) != gcs;
            game.CloseFinishedAd();
            total += t1 - t0;
            var us = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            times[i] = us;
            if (collected) { collecting++; worstCollecting = Math.Max(worstCollecting, us); }
            if (ticked)
            {
                tickBytes += bytes;
                worstTick = Math.Max(worstTick, us);
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0) quietAllocating++;
                worstQuiet = Math.Max(worstQuiet, us);
            }
        }
        Array.Sort(times);
        double mean = total * 1e6 / Stopwatch.Frequency / Frames;
        double p99 = times[Frames * 99 / 100], worst = times[^1];
        int over = times.Count(t => t >= WorstTargetMicros);
        int count = AllVideos.Instance.videos.Count;
        output.WriteLine($"   {videos:N0} videos ({count:N0} loaded), {Houses} houses, {game.Host.Objects.Count:N0} objects: {Frames} frames, " +
                         $"mean {mean:0.00} us, median {times[Frames / 2]:0.00} us, 99th {p99:0.0} us, worst {worst:0.0} us");
        output.WriteLine($"   worst tick frame {worstTick:0.0} us, worst quiet frame {worstQuiet:0.0} us; {collecting} frames with a collection " +
                         $"(worst {worstCollecting:0.0} us); {over} frames of 4 ms or more");
        output.WriteLine($"   quiet frames {quietFrames} ({quietAllocating} allocating, {quietBytes} B); tick frames {Frames - quietFrames} " +
                         $"({(double)tickBytes / Math.Max(1, Frames - quietFrames):0} B each)");
        bool ok = Vyrlo.Bench.Measure.Report(output, $"mean frame at {videos:N0} videos", $"{mean:0.00} us (target < {targetMicros} us)", mean < targetMicros);
        ok &= Vyrlo.Bench.Measure.Report(output, $"worst frame at {videos:N0} videos", $"{worst:0.0} us, worst tick frame {worstTick:0.0} us (target < {WorstTargetMicros:0} us)",
            worst < WorstTargetMicros);
        ok &= Vyrlo.Bench.Measure.Report(output, $"99th percentile frame at {videos:N0} videos", $"{p99:0.0} us (target < {P99TargetMicros:0} us)", p99 < P99TargetMicros);
        ok &= Vyrlo.Bench.Measure.Report(output, $"no allocation in quiet frames at {videos:N0} videos",
            $"{quietBytes} B in {quietFrames} frames (target 0 B)", quietBytes == 0 && quietFrames > 0);
        ok &= Vyrlo.Bench.Measure.Report(output, "every stored video loaded", $"{count:N0} of {videos:N0}", count == videos);
        return ok;
    }
}

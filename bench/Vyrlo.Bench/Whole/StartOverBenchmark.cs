using System.Diagnostics;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// A start over (the game-over screen's reset, <see cref="GameReset.StartOver"/>) in the whole
/// game with a save of 10,000 videos and 20 houses, including the frame that follows it (where
/// the host lets go of what the reset destroyed). Three games, one start over each; the median
/// counts. Target: under 50 ms.
/// </summary>
public sealed class StartOverBenchmark : IBenchmarkSuite
{
    private const int Videos = 10_000;
    private const int Runs = 3;

    public string Name => "start-over";
    public string Description => "whole game: a start over with 10,000 videos and 20 houses";

    public bool Run(TextWriter output)
    {
        var times = new double[Runs];
        bool emptied = true;
        for (int r = 0; r < Runs; r++)
        {
            using var game = WholeGame.Start(WholeGame.MakeSave("start-over", Videos, 20));
            for (int i = 0; i < 60; i++) game.Step();
            GC.Collect();
            long t0 = Stopwatch.GetTimestamp();
            GameReset.StartOver();
            game.Step();
            long t1 = Stopwatch.GetTimestamp();
            times[r] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            emptied &= AllVideos.Instance.videos.Count == 0 && AllVideos.Instance.VideoAmount == 0;
            output.WriteLine($"   run {r + 1}: {times[r]:0.0} ms, {game.Host.Objects.Count:N0} objects left");
        }
        Array.Sort(times);
        var median = times[Runs / 2];
        bool ok = Vyrlo.Bench.Measure.Report(output, $"start over with {Videos:N0} videos", $"median {median:0.0} ms (target < 50 ms)", median < 50);
        ok &= Vyrlo.Bench.Measure.Report(output, "the catalogue is empty afterwards", emptied ? "yes" : "no", emptied);
        return ok;
    }
}

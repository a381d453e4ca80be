using System.Diagnostics;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Simulation;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// Memory over a long game: the whole game, headless, on a save of 1,000 videos and 20 houses,
/// played for 30 simulated hours in frames of 1/10 s by a player who films a video whenever the
/// catalogue allows and catches no talent point (they fly on out of view). The process's
/// resident memory after a full collection is read after the first hour and after the 30th.
/// What the save itself gains (the store's new keys and values, and the catalogue's records of
/// the new videos) is counted apart from the rest and allowed. Target: the rest within 20% of
/// the figure after one hour.
/// <para>
/// Then the cost of a video: the game started on an empty folder and on a save of 100,000
/// videos with 20 houses, each in a process of its own (<see cref="StartProbe"/>), and the
/// resident memory at the end of the first game frame compared. Target: (RSS at 100,000 − RSS
/// with an empty folder) ÷ 100,000 at most 3 KB.
/// </para>
/// </summary>
public sealed class MemoryBenchmark : IBenchmarkSuite
{
    private const float Frame = 0.1f;
    private const int Hours = 30;

    public string Name => "memory";
    private const int ManyVideos = 100_000;
    private const double PerVideoTargetBytes = 3 * 1024;

    public string Description => "whole game: resident memory after 30 simulated hours against after 1 hour; memory per video at the first game frame";

    public bool Run(TextWriter output) => LongGame(output) & PerVideo(output);

    private static bool PerVideo(TextWriter output)
    {
        var emptyDir = Path.Combine(Path.GetTempPath(), "vyrlo-bench-memory-empty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(emptyDir);
        var manyDir = WholeGame.MakeSave("memory-many", ManyVideos, 20);
        try
        {
            var empty = StartProbe.Run(emptyDir);
            var many = StartProbe.Run(manyDir);
            double perVideo = (double)(many.Rss - empty.Rss) / ManyVideos;
            output.WriteLine($"   first game frame: empty folder {Mb(empty.Rss)} resident ({Mb(empty.ManagedHeap)} managed), " +
                             $"{ManyVideos:N0} videos {Mb(many.Rss)} resident ({Mb(many.ManagedHeap)} managed)");
            return Measure.Report(output, $"resident memory per video at the first game frame, {ManyVideos:N0} videos",
                $"{perVideo / 1024:0.00} KB (target <= {PerVideoTargetBytes / 1024:0} KB)", perVideo <= PerVideoTargetBytes);
        }
        finally
        {
            foreach (var dir in new[] { emptyDir, manyDir })
                try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static bool LongGame(TextWriter output)
    {
        using var game = WholeGame.Start(WholeGame.MakeSave("memory", 1_000, 20));
        var host = game.Host;
        var catalogue = AllVideos.Instance;
        var create = host.FindObjectOfType<CreateVideo>(true)!;
        var clock = Stopwatch.StartNew();
        (long Rss, long Save, int Videos, int Objects) first = default;
        for (int hour = 1; hour <= Hours; hour++)
        {
            double end = hour * 3600.0;
            while (host.Time.TimeAsDouble < end)
            {
                if (AllVideos.CanCreate && !catalogue.InProduction && catalogue.CurrentVideo is null) BalanceSimulator.FilmBest(create, catalogue);
                game.Step(Frame);
                game.CloseFinishedAd();
            }
            if (hour == 1) first = Read(host, catalogue);
        }
        var last = Read(host, catalogue);
        long saveGrowth = last.Save - first.Save;
        long rest = last.Rss - saveGrowth;
        double ratio = (double)rest / first.Rss;
        output.WriteLine($"   {clock.Elapsed.TotalSeconds:0} s for {Hours} hours; videos {first.Videos:N0} -> {last.Videos:N0}, objects {first.Objects:N0} -> {last.Objects:N0}");
        output.WriteLine($"   resident after 1 hour {Mb(first.Rss)}, after {Hours} hours {Mb(last.Rss)}; the save's own growth {Mb(saveGrowth)}");
        return Measure.Report(output, $"resident memory after {Hours} hours, the save's growth apart",
            $"{Mb(rest)} = {ratio:0.00}x the figure after 1 hour (target <= 1.20x)", ratio <= 1.2);
    }

    private static string Mb(long bytes) => $"{bytes / 1024.0 / 1024.0:0.0} MB";

    private static (long Rss, long Save, int Videos, int Objects) Read(GameHost host, AllVideos catalogue)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        return (process.WorkingSet64, SaveBytes(catalogue), catalogue.videos.Count, host.Objects.Count);
    }

    // An estimate of the managed bytes the save holds: each key and value as a string (22 bytes
    // of header and two per character) with a slot in each of the store's lists and its index,
    // and each video's record (the object, its key array, the list's slot and its tile texts).
    private static long SaveBytes(AllVideos catalogue)
    {
        var data = SaveManager.Instance.data;
        long bytes = 0;
        var keys = data.keys;
        var values = data.values;
        for (int i = 0; i < keys.Count; i++) bytes += 44 + 2 * (keys[i].Length + values[i].Length) + 48;
        return bytes + catalogue.videos.Count * 400L;
    }
}

using Vyrlo.Bench.Saves;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The store holding the game's own keys for a channel of 10,000 videos and 20 houses (about
/// 130,000 keys, as <see cref="SaveGenerator"/> writes them): the whole-file write
/// (<see cref="SaveManager.SaveToJSON"/>) and the read into an empty store
/// (<see cref="SaveManager.LoadObjects"/>), 15 runs each. Targets: each median under 150 ms.
/// <para>
/// Then the exit write of a channel of 100,000 videos on the player's path: the whole game
/// started on the save in a process of its own (<see cref="StartProbe"/>), quit as closing the
/// window quits it (the file, then the cloud slot), timed from the quit to the end of the
/// process, three times. Target: the median under 0.5 s.
/// </para>
/// </summary>
public sealed class StoreGameBenchmark : IBenchmarkSuite
{
    private const int Videos = 10_000;

    public string Name => "store-game";
    public string Description => "store with the game's keys of 10,000 videos and 20 houses: file write and read; the exit write at 100,000 videos";

    private const int ManyVideos = 100_000;
    private const int ExitRuns = 3;

    public bool Run(TextWriter output) => Store(output) & ExitWrite(output);

    private static bool ExitWrite(TextWriter output)
    {
        var times = new double[ExitRuns];
        var writes = new double[ExitRuns];
        long bytes = 0;
        for (int r = 0; r < ExitRuns; r++)
        {
            var dir = WholeGame.MakeSave("exit-write", ManyVideos, 20);
            try
            {
                var f = StartProbe.Run(dir);
                times[r] = f.StopMs;
                writes[r] = f.QuitMs;
                bytes = f.FileBytes;
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        Array.Sort(times);
        Array.Sort(writes);
        output.WriteLine($"   exit at {ManyVideos:N0} videos: the host's quit median {writes[ExitRuns / 2]:0} ms, to the end of the process " +
                         $"{string.Join(", ", times.Select(t => t.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))} ms; file {bytes / 1024.0 / 1024.0:0.0} MiB");
        return Measure.Report(output, $"exit write at {ManyVideos:N0} videos, quit to stop", $"median {times[ExitRuns / 2]:0} ms (target < 500 ms)", times[ExitRuns / 2] < 500);
    }

    private static bool Store(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vyrlo-bench-store-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            _ = new GameHost(dir);
            var store = SaveManager.CreateObject();
            SaveGenerator.Fill(store, Videos, 20);
            int keys = store.data.Length;
            var save = Measure.Time(() => store.SaveToJSON(), runs: 15);
            output.WriteLine($"   {keys:N0} keys, file {new FileInfo(store.FullPath).Length / 1024.0 / 1024.0:0.00} MiB");

            var path = store.FullPath;
            SaveManager target = store;
            var load = Measure.Time(() => target.LoadObjects(), runs: 15, setup: () =>
            {
                // A fresh store whose own start-up read finds no file; the file is back before the timing.
                File.Move(path, path + ".hold");
                _ = new GameHost(dir);
                target = SaveManager.CreateObject();
                File.Move(path + ".hold", path);
            });
            if (target.data.Length != keys) throw new InvalidOperationException($"read {target.data.Length} of {keys} keys");
            bool ok = Measure.Report(output, $"SaveToJSON, {keys:N0} keys", $"{save} (target < 150 ms)", save.MedianMs < 150);
            ok &= Measure.Report(output, $"LoadObjects into an empty store, {keys:N0} keys", $"{load} (target < 150 ms)", load.MedianMs < 150);
            return ok;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

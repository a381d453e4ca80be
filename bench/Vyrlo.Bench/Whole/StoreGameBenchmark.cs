using Vyrlo.Bench.Saves;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Bench.Whole;

/// <summary>
/// The store holding the game's own keys for a channel of 10,000 videos and 20 houses (about
/// 130,000 keys, as <see cref="SaveGenerator"/> writes them): the whole-file write
/// (<see cref="SaveManager.SaveToJSON"/>) and the read into an empty store
/// (<see cref="SaveManager.LoadObjects"/>), 15 runs each. Targets: each median under 150 ms.
/// </summary>
public sealed class StoreGameBenchmark : IBenchmarkSuite
{
    private const int Videos = 10_000;

    public string Name => "store-game";
    public string Description => "store with the game's keys of 10,000 videos and 20 houses: file write and read";

    public bool Run(TextWriter output)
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

namespace Vyrlo.Bench.Whole;

/// <summary>
/// Start-up of the whole game, headless, on saves of 10,000 and 100,000 videos with 20 houses:
/// from building the title scene (which creates the store and reads the file) to the end of the
/// game scene's first frame, less the store's own read of the file (timed on its own). Targets:
/// under 1 s beyond the store's read at 10,000 videos, under 10 s at 100,000, so the start grows
/// linearly with the save. A start on an empty save runs first, so the code's first run (which
/// every start pays, whatever the save) is reported apart.
/// </summary>
public sealed class StartUpBenchmark : IBenchmarkSuite
{
    public string Name => "start-up";
    public string Description => "whole game: title to the first game frame with 10,000 and 100,000 videos";

    public bool Run(TextWriter output)
    {
        // A channel without videos first: what the start costs whatever the save (the code's
        // first run included), for the report.
        using (var empty = WholeGame.Start(WholeGame.MakeSave("start-up", 0, 0)))
            output.WriteLine($"   no videos: first game frame after {empty.StartMs:0} ms, the store's read {empty.StoreLoadMs:0} ms");
        bool ok = true;
        foreach (var (videos, target) in new[] { (10_000, 1000.0), (100_000, 10_000.0) })
        {
            GC.Collect();
            using var game = WholeGame.Start(WholeGame.MakeSave("start-up", videos, 20));
            var beyond = game.StartMs - game.StoreLoadMs;
            output.WriteLine($"   {videos:N0} videos: first game frame after {game.StartMs:0} ms, the store's read {game.StoreLoadMs:0} ms, " +
                             $"{game.Host.Objects.Count:N0} objects");
            ok &= Measure.Report(output, $"start-up beyond the store's read at {videos:N0} videos", $"{beyond:0} ms (target < {target:0} ms)", beyond < target);
        }
        return ok;
    }
}

using System.Diagnostics;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Game;

/// <summary>
/// Headless frames of the game logic with 1,000 stored videos and 20 built houses (whose
/// monthly service is tested every frame), the achievement check every 2 seconds, the economy,
/// calendar, growth and daily ticks and the tutorial: mean time per frame under 20 µs, and no
/// managed allocation in frames in which no tick paid, charged or moved the calendar (the
/// achievement check, which awards nothing in a steady game, counts as such a frame).
/// </summary>
public sealed class HousesFrameBenchmark : IBenchmarkSuite
{
    private const int Videos = 1000;
    private const int Houses = 20;
    private const int Frames = 12000;

    public string Name => "houses-frame";
    public string Description => "game logic frame with 1,000 videos, 20 houses and the achievement check: time and allocation";

    public bool Run(TextWriter output)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "vyrlo-bench-houses-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        try
        {
            return Measure(output, dataPath);
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); }
            catch (IOException) { }
        }
    }

    private static bool Measure(TextWriter output, string dataPath)
    {
        var host = new GameHost(dataPath, new SystemRandomSource(7));
        var store = SaveManager.CreateObject();
        var start = new DateTime(2026, 6, 1, 12, 0, 0);
        store.Save("game_time", start);
        store.Save("_account_was_created", true);
        store.Save("train_complete", true);
        store.Save(Subscribers.SaveKey, 5000f);
        store.Save(Cash.SaveKey, 50000f);
        for (int i = 0; i < Videos; i++)
        {
            store.Save($"_video_{i}_name", "video " + i);
            store.Save($"_video_{i}_views", 1000f + i);
            store.Save($"_video_{i}_quality", 0.5f);
        }
        store.Save("_video_amount_", Videos);
        for (int i = 0; i < Houses; i++)
        {
            new House("house " + i, 0.05f * i, 2 + i).SaveHouse(i);
            store.Save(House.CreateTimeRemainKey(i), 0f); // built
            // Each house falls due once while frames are measured (about 7 game days), 8 hours apart.
            store.Save(House.CreateDateKey(i), start.AddDays(-30).AddHours(14 + 8 * i));
        }
        store.Save(AllHouses.HousesAmountKey, Houses);

        host.Build(() =>
        {
            GameScene.BuildCurves();
            GameScene.BuildEconomyAndVideos();
            GameScene.BuildHousesAndAccount();
        });

        // Everything that counts as a tick raises this flag for the frame it happens in.
        bool ticked = false;
        var values = ValuesHandler.Instance;
        values.GetCash.OnChangeAmount += _ => ticked = true;
        values.GetSubscribers.OnChangeAmount += _ => ticked = true;
        values.GetExperience.OnChangeAmount += _ => ticked = true;
        host.FindObjectOfType<TimeSystem>()!.OnChangeTime += _ => ticked = true;
        host.FindObjectOfType<DailySpending>()!.OnSpendDaily += _ => ticked = true;
        host.FindObjectOfType<AllVideos>()!.OnChangeVideoData += (_, _) => ticked = true;
        var registry = AllHouses.Instance;
        int services = 0;
        registry.OnServiceHouse += _ => { ticked = true; services++; };
        var achievements = AchievementsSystem.Instance;
        int awards = 0;
        achievements.AchievementGet += _ => awards++;

        const float frame = 1f / 60f;
        for (int i = 0; i < 600; i++) host.Step(frame); // start-up, first checks and awards
        // Keep the game alive and steady: no game over, no level change to notice.
        values.GetCash.Amount = 1e9f;
        for (int i = 0; i < 300; i++) host.Step(frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int awardsBefore = awards, servicesBefore = services;
        var times = new double[Frames];
        long quietBytes = 0, tickBytes = 0;
        int quietFrames = 0, quietAllocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            ticked = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(frame);
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            if (ticked) tickBytes += bytes;
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0) quietAllocating++;
            }
        }

        var checkTime = Vyrlo.Bench.Measure.Time(achievements.Check, runs: 2000, warmup: 100);

        Array.Sort(times);
        double mean = times.Average(), median = times[Frames / 2], p99 = times[(int)(Frames * 0.99)];
        output.WriteLine($"   {Frames} frames of {frame * 1000:0.00} ms with {Videos} videos, {registry.Houses.Count} houses: " +
                         $"mean {mean:0.00} us, median {median:0.00} us, p99 {p99:0.00} us");
        output.WriteLine($"   frames without a tick: {quietFrames}, {quietAllocating} of them allocating, {quietBytes} B in all; " +
                         $"tick frames: {Frames - quietFrames}, {tickBytes} B in all (information)");
        output.WriteLine($"   achievement check alone: {checkTime.MedianMicros:0.000} us, {checkTime.BytesPerRun:0.#} B; awards while measuring: {awards - awardsBefore}");
        bool ok = Vyrlo.Bench.Measure.Report(output, "mean frame under 20 us", $"{mean:0.00} us", mean < 20);
        ok &= Vyrlo.Bench.Measure.Report(output, "no allocation in frames without a tick", $"{quietBytes} B", quietBytes == 0 && quietFrames > 0);
        ok &= Vyrlo.Bench.Measure.Report(output, "achievement check allocates nothing", $"{checkTime.BytesPerRun:0.#} B", checkTime.BytesPerRun == 0);
        ok &= Vyrlo.Bench.Measure.Report(output, "every house serviced once while measured", $"{services - servicesBefore} services of {registry.Houses.Count} houses",
            services - servicesBefore == Houses && registry.Houses.Count == Houses);
        return ok;
    }
}

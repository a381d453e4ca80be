using System.Diagnostics;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;

namespace Vyrlo.Bench.Game;

/// <summary>
/// Headless frames of the game scene's logic (economy, calendar, daily spending, talent input,
/// the video catalogue with its growth ticks and the subscriber spread over every video) with
/// 1,000 stored videos, over 100,000 frames of 1/60 s: mean time per frame under 20 µs and no
/// managed allocation in frames in which nothing ticked.
///
/// Other parts of the game join by overriding <see cref="Prepare"/> (store contents),
/// <see cref="BuildScene"/> (their scene group) and <see cref="WatchTicks"/> (what counts as a
/// tick of theirs); a subclass is a suite of its own.
/// </summary>
public class FrameBenchmark : IBenchmarkSuite
{
    protected const int Videos = 1000;
    private const int Frames = 100_000;
    private const float Frame = 1f / 60f;

    public virtual string Name => "frame";
    public virtual string Description => "game logic frame with 1,000 stored videos: time and allocation per frame";

    /// <summary>Fills the store before the scene is built.</summary>
    protected virtual void Prepare(SaveManager store, DateTime start)
    {
        store.Save("game_time", start);
        store.Save(Subscribers.SaveKey, 5000f);
        // Rich enough that no daily charge ends the game while measuring.
        store.Save(Cash.SaveKey, 1e9f);
        for (int i = 0; i < Videos; i++)
        {
            store.Save($"_video_{i}_name", "video " + i);
            store.Save($"_video_{i}_genre", i % 9);
            store.Save($"_video_{i}_views", 1e6f + i);
            store.Save($"_video_{i}_quality", 0.5f);
        }
        store.Save("_video_amount_", Videos);
    }

    /// <summary>Builds the measured objects (one batch).</summary>
    protected virtual void BuildScene()
    {
        GameScene.BuildCurves();
        GameScene.BuildEconomyAndVideos();
    }

    /// <summary>Connects everything that counts as a tick to <paramref name="markTick"/>.</summary>
    protected virtual void WatchTicks(GameHost host, Action markTick)
    {
        var values = ValuesHandler.Instance;
        values.GetCash.OnChangeAmount += _ => markTick();
        values.GetSubscribers.OnChangeAmount += _ => markTick();
        values.GetExperience.OnChangeAmount += _ => markTick();
        host.FindObjectOfType<TimeSystem>()!.OnChangeTime += _ => markTick();
        host.FindObjectOfType<DailySpending>()!.OnSpendDaily += _ => markTick();
        AllVideos.Instance.OnChangeVideoData += (_, _) => markTick();
    }

    public bool Run(TextWriter output)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "vyrlo-bench-frame-" + Guid.NewGuid().ToString("N"));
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

    private bool Measure(TextWriter output, string dataPath)
    {
        var host = new GameHost(dataPath, new SystemRandomSource(11));
        var store = SaveManager.CreateObject();
        Prepare(store, new DateTime(2026, 6, 1, 12, 0, 0));
        host.Build(BuildScene);

        bool ticked = false;
        int spreads = 0;
        WatchTicks(host, () => ticked = true);
        ValuesHandler.Instance.GetSubscribers.OnChangeAmount += _ => spreads++;

        for (int i = 0; i < 1200; i++) host.Step(Frame); // start-up and warm-up
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int spreadsBefore = spreads;
        long total = 0;
        long quietBytes = 0, tickBytes = 0;
        int quietFrames = 0, quietAllocating = 0;
        double worst = 0;
        for (int i = 0; i < Frames; i++)
        {
            ticked = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(Frame);
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += t1 - t0;
            worst = Math.Max(worst, (t1 - t0) * 1e6 / Stopwatch.Frequency);
            if (ticked) tickBytes += bytes;
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0) quietAllocating++;
            }
        }
        double mean = total * 1e6 / Stopwatch.Frequency / Frames;
        var catalogue = AllVideos.Instance;
        output.WriteLine($"   {Frames} frames of {Frame * 1000:0.00} ms with {catalogue.videos.Count} videos: mean {mean:0.00} us, worst {worst:0.0} us; " +
                         $"{spreads - spreadsBefore} subscriber spreads over every video");
        output.WriteLine($"   managed bytes per frame: {(double)(quietBytes + tickBytes) / Frames:0.0} mean; frames without a tick: {quietFrames}, " +
                         $"{quietAllocating} allocating, {quietBytes} B; tick frames: {Frames - quietFrames}, {tickBytes} B ({(double)tickBytes / Math.Max(1, Frames - quietFrames):0} B each)");
        bool ok = Vyrlo.Bench.Measure.Report(output, "mean frame under 20 us", $"{mean:0.00} us", mean < 20);
        ok &= Vyrlo.Bench.Measure.Report(output, "no allocation in frames without a tick", $"{quietBytes} B in {quietFrames} frames", quietBytes == 0 && quietFrames > 0);
        ok &= Vyrlo.Bench.Measure.Report(output, "the spread ran over 1,000 videos", $"{catalogue.videos.Count} videos, {spreads - spreadsBefore} spreads",
            catalogue.videos.Count == Videos && spreads > spreadsBefore);
        return ok;
    }
}

/*
 * Measures the key-value store at 100,000 keys and checks it against limits. Run makes a temporary
 * directory and hands it to RunIn, which fills a store from KeyAt and ValueAt, times whole-file
 * save and load, repeats both on LinearRecord, then times a single key at three store sizes. The
 * load reads the file that the timed save wrote, so the save must come first. The linear figures
 * are printed for comparison and do not affect the returned result.
 */
using System.Diagnostics;
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Bench.Store;

/// <summary>
/// The store with 100,000 keys: whole-file write and read, and one key's read and write at
/// several store sizes, beside the same operations on a plain linear-scan record.
/// Targets: each whole-file operation under 150 ms; one key's read or write flat in the number
/// of keys (at most 3 times slower at 100,000 keys than at 100).
/// </summary>
public sealed class StoreBenchmark : IBenchmarkSuite
{
    public string Name => "store";
    public string Description => "store of 100,000 keys: file write/read, one key's read/write, against a linear scan";

    private const int Keys = 100_000;

    public bool Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vyrlo-bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            return RunIn(dir, output);
        }
        finally
        {
            GameHost.Current?.MakeCurrent();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The index is part of the key, so distinct indexes give distinct keys and the later count
    /// checks can expect exactly Keys entries. The tripled braces leave literal ones: 5 gives
    /// _video_{5}_views.
    /// </summary>
    private static string KeyAt(int i) => (i % 4) switch
    {
        0 => $"_video_{{{i}}}_name",
        1 => $"_video_{{{i}}}_views",
        2 => $"_house_{{{i}}}_prestige",
        _ => $"house_{{{i}}}_service_month",
    };

    /// <summary>
    /// Mixes kinds of text: index 0 gives Cyrillic and an emoji, 4 gives quotes that JSON must
    /// escape, and the others give formatted numbers and dates.
    /// </summary>
    private static string ValueAt(int i) => (i % 4) switch
    {
        0 => i % 8 == 0 ? $"Мой ролик №{i} 🎬" : $"My video \"{i}\"",
        1 => StoreText.Format(i * 1234.567f),
        2 => StoreText.Format(i % 100),
        _ => StoreText.Format(new DateTime(2026, 12, 17, 17, 2, 12).AddMinutes(i)),
    };

    private static SaveManager NewStore(string dir)
    {
        // The host comes first because constructing it makes it the current one, and CreateObject,
        // which takes no argument, works on the current host.
        var host = new GameHost(dir);
        return SaveManager.CreateObject();
    }

    private static bool RunIn(string dir, TextWriter output)
    {
        bool ok = true;
        var store = NewStore(dir);
        for (int i = 0; i < Keys; i++) store.Save(KeyAt(i), ValueAt(i));

        var save = Measure.Time(() => store.SaveToJSON(), runs: 15);
        var fileBytes = new FileInfo(store.FullPath).Length;
        output.WriteLine($"   file: {fileBytes / 1024.0 / 1024.0:0.00} MiB for {Keys:N0} keys");

        // Each timed read goes into a fresh, empty store: the file is put aside while the store
        // is created (so its own start-up read finds nothing) and back before the timing.
        var path = store.FullPath;
        SaveManager target = store;
        // The lambda captures the variable target, not the store it held, so a run loads into
        // whatever store the setup assigned last.
        var load = Measure.Time(() => target.LoadObjects(), runs: 15, setup: () =>
        {
            File.Move(path, path + ".hold");
            target = NewStore(dir);
            File.Move(path + ".hold", path);
        });
        if (target.data.Length != Keys) throw new InvalidOperationException($"read {target.data.Length} keys");

        // The same on the linear record.
        var linear = new LinearRecord();
        for (int i = 0; i < Keys; i++) { linear.Keys.Add(KeyAt(i)); linear.Values.Add(ValueAt(i)); }
        var linearPath = Path.Combine(dir, "Linear.json");
        var linearSave = Measure.Time(() =>
            File.WriteAllText(linearPath, SaveManager.EncodeDecrypt(linear.ToJson(), StoreSettings.DefaultSecretKey), new UTF8Encoding(false)), runs: 5, warmup: 1);
        var sw = Stopwatch.StartNew();
        var linearTarget = new LinearRecord();
        // Merge scans both records up to each key's position, about 10 billion string comparisons
        // in total for 100,000 keys, so this is timed once.
        linearTarget.Merge(LinearRecord.FromJson(SaveManager.EncodeDecrypt(File.ReadAllText(linearPath), StoreSettings.DefaultSecretKey)));
        double linearLoadMs = sw.Elapsed.TotalMilliseconds;
        if (linearTarget.Keys.Count != Keys) throw new InvalidOperationException("linear read lost keys");

        ok &= Measure.Report(output, "SaveToJSON, 100,000 keys (< 150 ms)", save.ToString(), save.MedianMs < 150);
        ok &= Measure.Report(output, "LoadObjects into an empty store, 100,000 keys (< 150 ms)", load.ToString(), load.MedianMs < 150);
        output.WriteLine($"   linear record: write {linearSave.MedianMs:0.0} ms (ratio {linearSave.MedianMs / save.MedianMs:0.00}x), " +
                         $"read and merge {linearLoadMs:0.0} ms, one run (ratio {linearLoadMs / load.MedianMs:0.0}x)");

        // One key's read and write, the last key of stores of growing size.
        double small = 0;
        foreach (var size in new[] { 100, 10_000, 100_000 })
        {
            var s = NewStore(dir + "-none");
            for (int i = 0; i < size; i++) s.Save(KeyAt(i), ValueAt(i));
            // The three sizes are multiples of 4, so the last key keeps one form
            // (house_{99}_service_month at 100 keys), and for the linear record it is the longest
            // successful scan.
            var last = KeyAt(size - 1);
            var lin = new LinearRecord();
            for (int i = 0; i < size; i++) { lin.Keys.Add(KeyAt(i)); lin.Values.Add(ValueAt(i)); }

            const int ops = 200_000;
            // Must run before the read timing: it replaces the date text under this key with an
            // int, which is what the int Load then reads.
            var write = Measure.Time(() => { for (int n = 0; n < ops; n++) s.Save(last, n); }, runs: 7);
            int sink = 0;
            var read = Measure.Time(() => { for (int n = 0; n < ops; n++) sink += s.Load(last, 0); }, runs: 7);
            // Fewer operations as the scan grows: 20,000 at 100 keys, 200 at 10,000 and 20 at
            // 100,000.
            int linOps = Math.Max(20, 2_000_000 / size);
            var linWrite = Measure.Time(() => { for (int n = 0; n < linOps; n++) lin.SetValue(last, "1"); }, runs: 5, warmup: 1);
            var linRead = Measure.Time(() => { for (int n = 0; n < linOps; n++) lin.GetValue(last, out _); }, runs: 5, warmup: 1);
            GC.KeepAlive(sink);

            double wNs = write.MedianMs * 1e6 / ops, rNs = read.MedianMs * 1e6 / ops;
            double lwNs = linWrite.MedianMs * 1e6 / linOps, lrNs = linRead.MedianMs * 1e6 / linOps;
            output.WriteLine($"   {size,7:N0} keys: Save last key {wNs,7:0.0} ns, Load last key {rNs,7:0.0} ns | " +
                             $"linear: write {lwNs,10:0.0} ns ({lwNs / wNs:0}x), read {lrNs,10:0.0} ns ({lrNs / rNs:0}x)");
            // The slower of read and write at 100 keys sets the limit, so 100 must come before
            // Keys in the size list. With 40 ns and 30 ns there, 100,000 keys may take up to 120
            // ns.
            if (size == 100) small = Math.Max(wNs, rNs);
            else if (size == Keys)
                ok &= Measure.Report(output, "one key's read/write flat in the number of keys (100,000 vs 100 keys, <= 3x)",
                    $"{Math.Max(wNs, rNs):0.0} ns vs {small:0.0} ns ({Math.Max(wNs, rNs) / small:0.00}x)", Math.Max(wNs, rNs) <= 3 * small);
        }
        return ok;
    }
}

using System.Diagnostics;

namespace Vyrlo.Bench;

/// <summary>
/// The harness's timing rules: a warm-up, then repeated runs timed one by one; the median and the
/// mean are reported, with the managed bytes the calling thread allocated per run.
/// </summary>
public static class Measure
{
    public readonly record struct Result(double MedianMs, double MeanMs, double MinMs, double BytesPerRun, int Runs)
    {
        public double MedianMicros => MedianMs * 1000;
        public double MeanMicros => MeanMs * 1000;
        public override string ToString() =>
            $"median {MedianMs:0.000} ms, mean {MeanMs:0.000} ms, min {MinMs:0.000} ms, {BytesPerRun:0.#} B allocated/run over {Runs} runs";
    }

    /// <summary>Times <paramref name="action"/> <paramref name="runs"/> times after <paramref name="warmup"/> runs.
    /// <paramref name="setup"/> runs before each timed run, outside the timing.</summary>
    public static Result Time(Action action, int runs, int warmup = 3, Action? setup = null)
    {
        for (int i = 0; i < warmup; i++) { setup?.Invoke(); action(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new double[runs];
        long bytes = 0;
        for (int i = 0; i < runs; i++)
        {
            setup?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            action();
            long t1 = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        return new Result(times[runs / 2], times.Average(), times[0], (double)bytes / runs, runs);
    }

    /// <summary>Prints a line with a pass/fail mark and returns whether it passed.</summary>
    public static bool Report(TextWriter output, string label, string figures, bool pass)
    {
        output.WriteLine($"   [{(pass ? "ok" : "MISS")}] {label}: {figures}");
        return pass;
    }
}

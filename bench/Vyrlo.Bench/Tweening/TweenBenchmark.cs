/*
 * Checks that stepping a host with many running tweens stays fast and allocates nothing. Run
 * starts five tweens on each of 200 objects, steps the host once, then times further steps of 1/60
 * s; one allocated byte per frame is enough to fail. Creating a move is timed last and only
 * printed.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Tweening;
using Vyrlo.Engine.UI;

namespace Vyrlo.Bench.Tweening;

/// <summary>
/// Frames with 1,000 running tweens (moves with rounding, fades, fills, count-ups and sequences):
/// time per frame and managed bytes per frame, which must be zero; and, for information, the
/// bytes one new tween costs.
/// </summary>
public sealed class TweenBenchmark : IBenchmarkSuite
{
    public string Name => "tweens";
    public string Description => "1,000 running tweens: CPU and allocation per frame";

    public bool Run(TextWriter output)
    {
        var host = new GameHost();
        var sink = 0f;
        // The durations of 10,000 s far outlast the 2,200 timed and warm-up steps, about 37 s of
        // game time, so the load stays constant while it is measured.
        for (int i = 0; i < 200; i++)
        {
            var go = host.CreateObject("t" + i);
            go.Transform.MoveTo(new Vector3(i, 2000, 0), 10_000f, rounding: true);
            var img = go.AddComponent<Image>();
            img.FadeTo(0f, 10_000f).SetEase(Ease.InOutQuad);
            img.FillTo(1f, 10_000f).SetRealTime();
            host.Tweens.Value(0, 1e6f, 10_000f, v => sink = v).SetEase(Ease.Linear);
            host.Tweens.Sequence()
                .Append(go.Transform.ScaleTo(2f, 5_000f))
                .AppendInterval(1f)
                .AppendCallback(() => sink++)
                .Append(go.Transform.ScaleTo(0f, 5_000f).SetEase(Ease.OutBack));
        }
        host.Step(1f / 60f);
        var frame = Measure.Time(() => host.Step(1f / 60f), runs: 2000, warmup: 200);
        output.WriteLine($"   frame with {host.Tweens.Count} tweens: {frame}");
        bool ok = Measure.Report(output, "no allocation per frame", $"{frame.BytesPerRun:0.#} B", frame.BytesPerRun == 0);
        ok &= Measure.Report(output, "frame under 0.5 ms", $"{frame.MedianMs:0.000} ms", frame.MedianMs < 0.5);

        var target = host.CreateObject("one").Transform;
        // Kill ends each move at once, so the runs do not pile up live tweens on the one target.
        var create = Measure.Time(() => target.MoveTo(Vector3.One, 1f).Kill(), runs: 1000, warmup: 100);
        output.WriteLine($"   creating one move (information): {create.BytesPerRun:0} B, {create.MedianMicros:0.00} us");
        GC.KeepAlive(sink);
        return ok;
    }
}

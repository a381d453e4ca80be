/*
 * Checks tween sequences and delayed calls made through a host's Tweens. Append puts an item after
 * the current end of the timeline, Join starts one together with the item before it, and
 * InsertCallback places a call at a given time; stepping the host then moves the timeline on.
 * Callbacks write to a log or a counter, so the order and number of calls can be compared exactly.
 * Each test case has its own host, so no tween outlives its test.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Tweening;

namespace Vyrlo.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    [Fact]
    public void ItemsRunInTimelineOrder()
    {
        var host = new GameHost();
        var log = new List<string>();
        float x = 0;
        // The timeline is: first move 0 to 0.2, interval to 0.5, callback at 0.5, second move 0.5
        // to 0.7. The inserted call at 0.1 falls inside the first move although it is added last.
        var s = host.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(host.Tweens.To(() => x, v => x = v, 1f, 0.2f).OnComplete(() => log.Add("move1")))
            .AppendInterval(0.3f)
            .AppendCallback(() => log.Add("after-interval"))
            .Append(host.Tweens.To(() => x, v => x = v, 5f, 0.2f).OnComplete(() => log.Add("move2")))
            .InsertCallback(0.1f, () => log.Add("inserted"));
        s.OnComplete(() => log.Add("sequence"));
        // 0.2 + 0.3 + 0.2; callbacks take no time, and the inserted one lies before the end.
        Assert.Equal(0.7f, s.Duration, 5);
        host.Step(0.05f);
        Assert.Equal(new[] { "start" }, log);
        host.Run(0.4f, 0.05f); // t = 0.45: inside the interval
        Assert.Equal(new[] { "start", "inserted", "move1" }, log);
        Assert.Equal(1f, x);
        host.Run(0.1f, 0.05f); // t = 0.55: the second move runs from where the first ended
        Assert.Equal(new[] { "start", "inserted", "move1", "after-interval" }, log);
        // 0.05 s into a 0.2 s move is a quarter of the way. With no ease set, OutQuad applies and
        // gives 0.4375, so x is 1 + 4 * 0.4375 = 2.75.
        Assert.Equal(1f + 4f * Easing.Evaluate(Ease.OutQuad, 0.25f), x, 3);
        host.Run(0.3f, 0.05f);
        // The last item's own completion comes before that of the sequence.
        Assert.Equal(new[] { "start", "inserted", "move1", "after-interval", "move2", "sequence" }, log);
        Assert.Equal(5f, x);
    }

    [Fact]
    public void JoinedTweensRunTogether()
    {
        var host = new GameHost();
        var go = host.CreateObject("pop");
        float alpha = 0;
        host.Tweens.Sequence()
            .Append(go.Transform.ScaleTo(2f, 1f).SetEase(Ease.Linear))
            .Join(host.Tweens.To(() => alpha, v => alpha = v, 1f, 1f).SetEase(Ease.Linear));
        host.Run(0.5f, 0.25f);
        // Scale starts at 1, so half way to 2 is 1.5; had the joined tween been appended instead,
        // alpha would still be 0.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, alpha, 4);
    }

    [Fact]
    public void OneLongFrameChainsStartValuesAcrossItems()
    {
        var host = new GameHost();
        var go = host.CreateObject("card");
        var reached = new List<Vector3>();
        host.Tweens.Sequence()
            .Append(go.Transform.MoveTo(new Vector3(10, 0, 0), 0.1f).OnComplete(() => reached.Add(go.Transform.Position)))
            .Append(go.Transform.MoveTo(new Vector3(10, 20, 0), 0.1f).SetEase(Ease.Linear));
        // This single step finishes the first move and goes 0.05 s into the second. The second may
        // read its start value only after the first has written its end, or it would start from
        // the wrong place.
        host.Step(0.15f);
        Assert.Equal(new[] { new Vector3(10, 0, 0) }, reached);
        // Halfway from (10, 0), not from the origin.
        Assert.Equal(10f, go.Transform.Position.X, 4);
        Assert.Equal(10f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void CompleteRunsEveryRemainingItemInOrderOnceAndKillRunsNone()
    {
        var host = new GameHost();
        var line = host.CreateObject("line").Transform;
        line.LocalScale = Vector3.Zero;
        var log = new List<string>();
        // The spending line's pop: grow, stay two seconds, shrink.
        var pop = host.Tweens.Sequence()
            .Append(line.ScaleTo(1f, 0.3f).OnComplete(() => log.Add("grown")))
            .AppendInterval(2f)
            .Append(line.ScaleTo(0f, 0.3f).OnComplete(() => log.Add("shrunk")))
            .AppendCallback(() => log.Add("end"));
        pop.OnComplete(() => log.Add("done"));
        // After 0.5 s the line has grown and the interval is running, so "grown" is already logged
        // and Complete must not log it again.
        host.Run(0.5f, 0.1f);
        pop.Complete();
        // The second call finds the sequence finished and must repeat nothing, as must the 3 s of
        // frames after it.
        pop.Complete();
        host.Run(3f, 0.1f);
        Assert.Equal(new[] { "grown", "shrunk", "end", "done" }, log);
        Assert.Equal(Vector3.Zero, line.LocalScale);

        log.Clear();
        var other = host.Tweens.Sequence()
            .Append(line.ScaleTo(1f, 0.3f).OnComplete(() => log.Add("grown")))
            .AppendCallback(() => log.Add("end"));
        other.OnComplete(() => log.Add("done"));
        host.Step(0.1f);
        other.Kill();
        host.Run(1f, 0.1f);
        Assert.Empty(log);
        // Kill leaves the value where the last frame put it, neither back at 0 nor on to 1: 0.1 s
        // of 0.3 s under OutQuad gives about 0.56.
        Assert.InRange(line.LocalScale.X, 0.01f, 0.99f);
    }

    [Fact]
    public void ATweenBelongsToOneSequenceAndOnlyWhileFresh()
    {
        var host = new GameHost();
        float x = 0;
        var t = host.Tweens.To(() => x, v => x = v, 1f, 1f);
        // Appending hands the tween over to s, so a second sequence must refuse it even before any
        // frame has run.
        var s = host.Tweens.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(t));
        var started = host.Tweens.To(() => x, v => x = v, 1f, 1f);
        // This frame starts both the free tween and s, which is why neither can be built upon
        // afterwards.
        host.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f)); // s has started
        t.Complete(); // ignored: the sequence drives it
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void ASequenceItemOfADestroyedObjectIsSkippedSilently()
    {
        var host = new GameHost();
        var gone = host.CreateObject("gone");
        var log = new List<string>();
        float x = 0;
        host.Tweens.Sequence()
            .Append(gone.Transform.ScaleTo(2f, 0.2f).OnComplete(() => log.Add("gone")))
            .Join(host.Tweens.To(() => x, v => x = v, 1f, 0.2f).OnComplete(() => log.Add("kept")));
        host.Step(0.1f);
        // Destroyed half way through the 0.2 s tween: its item ends without its completion call,
        // while the joined one runs on to its own.
        host.Destroy(gone);
        host.Run(0.3f, 0.1f);
        Assert.Equal(new[] { "kept" }, log);
    }

    [Fact]
    public void ASequenceLinkedToADestroyedObjectEndsWithNoCallAtAll()
    {
        var host = new GameHost();
        var owner = host.CreateObject("owner");
        var log = new List<string>();
        float x = 0;
        var s = host.Tweens.Sequence()
            .Append(host.Tweens.To(() => x, v => x = v, 1f, 0.2f).OnKill(() => log.Add("child killed")).OnComplete(() => log.Add("child")))
            .AppendCallback(() => log.Add("callback"))
            .SetLink(owner)
            .OnKill(() => log.Add("killed"))
            .OnComplete(() => log.Add("done"));
        host.Step(0.1f);
        host.Destroy(owner);
        // Called before another frame runs, so the destroyed owner must already count here;
        // otherwise Complete would run the remaining items and fill the log.
        s.Complete();
        host.Run(1f, 0.1f);
        // Even the OnKill handlers stay silent, both the child's and the sequence's.
        Assert.Empty(log);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// The 1 s calls are checked at 0.9 and 1.1 s, not at 1 s itself, where summed 0.1 s steps
    /// could round to either side.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.9f, false)]
    [InlineData(false, 1f, 1.1f, true)]
    [InlineData(false, 0f, 5f, false)] // scaled: frozen at time scale 0
    [InlineData(true, 0f, 1.1f, true)] // real time: runs anyway
    public void DelayedCallsWaitTheirClock(bool realTime, float timeScale, float seconds, bool expectCalled)
    {
        var host = new GameHost();
        host.Time.TimeScale = timeScale;
        int calls = 0;
        host.Tweens.DelayedCall(1f, () => calls++, realTime);
        host.Run(seconds, 0.1f);
        Assert.Equal(expectCalled ? 1 : 0, calls);
    }

    [Fact]
    public void ADelayedCallCanBeCompletedOrKilled()
    {
        var host = new GameHost();
        int calls = 0;
        var a = host.Tweens.DelayedCall(10f, () => calls++);
        // Adding 100 tells the two calls apart: the final 1 means that only a ran, and that it did
        // not run again when its 10 s had passed.
        var b = host.Tweens.DelayedCall(10f, () => calls += 100);
        a.Complete();
        b.Kill();
        host.Run(11f, 0.5f);
        Assert.Equal(1, calls);
    }
}

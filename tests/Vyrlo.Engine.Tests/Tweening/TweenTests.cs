/*
 * Drives tweens by stepping a GameHost with chosen frame lengths, so values and callback counts
 * can be worked out by hand. Each test builds its own host, starts tweens through host.Tweens or
 * the shortcuts on transforms and components, then calls Step for one frame or Run for a total
 * time cut into steps. Most values are locals reached through a getter and a setter, with counters
 * raised in the callbacks. Linear easing is set where a mid-way value is checked, because the
 * default curve would give another number. Starter and Waiter supply the two things a bare host
 * lacks: code that runs inside a frame and a coroutine.
 */
using System.Collections;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.Tweening;
using Vyrlo.Engine.UI;
using Vyrlo.Tests.Shared;

namespace Vyrlo.Engine.Tests.Tweening;

public class TweenTests
{
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Runs once, in the next Update; null means there is nothing to do.
        /// </summary>
        public Action? OnFirstUpdate;
        protected internal override void Update()
        {
            // The field is cleared before the call, so an action that assigns a new one keeps it
            // for the next frame, and one that throws is not run again.
            var a = OnFirstUpdate;
            OnFirstUpdate = null;
            a?.Invoke();
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays false until the coroutine is resumed after its yield, which makes the moment of
        /// resuming visible to the test.
        /// </summary>
        public bool Resumed;
        public IEnumerator WaitFor(Tween t)
        {
            yield return t;
            Resumed = true;
        }
    }

    /// <summary>
    /// Half the time gives 1 - (1 - 0.5)² = 0.75 of the way, so 75 of 100; a linear tween would
    /// stand at 50. The end is compared without tolerance because the last step must land exactly
    /// on the target.
    /// </summary>
    [Fact]
    public void DefaultEasingIsOutQuad()
    {
        var host = new GameHost();
        float x = 0;
        var t = host.Tweens.To(() => x, v => x = v, 100f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        host.Run(0.5f, 0.25f);
        Assert.Equal(75f, x, 3);
        host.Run(0.5f, 0.25f);
        Assert.Equal(100f, x);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)]   // a scaled tween stands still while the game is frozen
    [InlineData(true, 10f)]   // a real-time one runs to its end
    public void TimeScaleZeroFreezesOnlyScaledTweens(bool realTime, float expected)
    {
        var host = new GameHost();
        host.Time.TimeScale = 0;
        float x = 0;
        int completed = 0;
        // The tween needs 0.5 s and gets 1 s of frames, so only the frozen time scale can keep it
        // from ending.
        host.Tweens.To(() => x, v => x = v, 10f, 0.5f).SetRealTime(realTime).OnComplete(() => completed++);
        host.Run(1f, 0.05f);
        Assert.Equal(expected, x);
        Assert.Equal(realTime ? 1 : 0, completed);
    }

    [Fact]
    public void CompleteSetsTheEndAndRunsTheCompletionStepOnce()
    {
        var host = new GameHost();
        float x = 0;
        int completed = 0, updates = 0;
        // The completion step checks x itself: the end value must already be written when
        // OnComplete runs.
        var t = host.Tweens.To(() => x, v => x = v, 40f, 1f)
            .OnUpdate(() => updates++)
            .OnComplete(() => { completed++; Assert.Equal(40f, x); });
        host.Step(0.25f);
        t.Complete();
        Assert.Equal(40f, x);
        Assert.Equal(1, completed);
        // The tween is over by now, so neither this second call nor the later frames may raise
        // either counter.
        t.Complete();
        host.Run(2f, 0.1f);
        Assert.Equal(1, completed);
        Assert.Equal(2, updates); // one step, then the jump to the end
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// The value is still 3 after one frame because the 5 s delay holds the tween back. Complete
    /// must skip both the rest of the delay and the whole duration, and still run the completion
    /// step.
    /// </summary>
    [Fact]
    public void CompleteDuringTheDelayStillLandsOnTheEnd()
    {
        var host = new GameHost();
        float x = 3;
        int completed = 0;
        var t = host.Tweens.To(() => x, v => x = v, 9f, 1f).SetDelay(5f).OnComplete(() => completed++);
        host.Step(0.1f);
        Assert.Equal(3f, x);
        t.Complete();
        Assert.Equal(9f, x);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompleteFromInsideItsOwnCompletionDoesNotRunItTwice()
    {
        var host = new GameHost();
        float x = 0;
        int completed = 0;
        // Declared apart from its assignment so that the callback can capture it; it is set before
        // Complete is called, which is why the null-forgiving use inside holds.
        Tweener<float>? t = null;
        t = host.Tweens.To(() => x, v => x = v, 1f, 0.1f).OnComplete(() => { completed++; t!.Complete(); });
        t.Complete();
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Only the update and completion callbacks stay silent after a kill. OnKill does run, once,
    /// and the tween leaves the runner. Two linear quarter steps put x at 5, and it must still be
    /// there after 2 s more.
    /// </summary>
    [Fact]
    public void KillStopsWhereItStandsWithoutAnyCallback()
    {
        var host = new GameHost();
        float x = 0;
        int completed = 0, updates = 0, killed = 0;
        var t = host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completed++).OnKill(() => killed++);
        host.Run(0.5f, 0.25f);
        t.Kill();
        t.Complete(); // a killed tween cannot be completed any more
        host.Run(2f, 0.1f);
        Assert.Equal(5f, x, 4);
        Assert.Equal(0, completed);
        Assert.Equal(2, updates);
        Assert.Equal(1, killed);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void DelayPostponesTheStartAndTheStartValueIsReadWhenItEnds()
    {
        var host = new GameHost();
        float x = 0;
        host.Tweens.To(() => x, v => x = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(0.25f);
        Assert.Equal(0f, x);
        x = 6; // changed while the tween waits: it must start from here
        // This frame uses up the 0.5 s delay exactly, so the tween reads 6 as its start without
        // moving yet. The next quarter second covers a quarter of the remaining 4, giving 7.
        host.Step(0.25f);
        Assert.Equal(6f, x, 4);
        host.Step(0.25f);
        Assert.Equal(7f, x, 4);
    }

    [Fact]
    public void ATweenStartedDuringAFrameRunsItsWholeDurationFromThen()
    {
        var host = new GameHost();
        float x = 0;
        Tween? t = null;
        var s = new GameObject("s").AddComponent<Starter>();
        // Starting the tween from Update places its creation inside a frame, which a call from the
        // test body could not do.
        s.OnFirstUpdate = () => t = host.Tweens.To(() => x, v => x = v, 1f, 0.3f).SetEase(Ease.Linear);
        host.Step(0.1f); // created here: no progress in the creating frame
        Assert.Equal(0f, x);
        // These two frames bring it to 0.2 of 0.3 s, so it is still active; had the creating frame
        // counted, it would already be finished here.
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.True(t!.IsActive);
        host.Step(0.1f);
        Assert.False(t.IsActive);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void FromFixesTheStartAndShowsItAtOnce()
    {
        var host = new GameHost();
        float x = 50;
        // From replaces the current 50 as the start and writes 0 before any frame has run.
        // Half-way is then 5; starting from 50 it would be 30.
        host.Tweens.To(() => x, v => x = v, 10f, 1f).From(0f).SetEase(Ease.Linear);
        Assert.Equal(0f, x);
        host.Run(0.5f, 0.25f);
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void ValueCountsBetweenTwoNumbersLinearly()
    {
        var host = new GameHost();
        var seen = new List<float>();
        // The setter is the list's own Add, so the list holds what each step wrote. The start
        // value 100 is not among them: the first entry comes from the first step.
        host.Tweens.Value(100, 200, 1f, seen.Add).SetEase(Ease.Linear);
        host.Run(1f, 0.25f);
        Assert.Equal(new[] { 125f, 150f, 175f, 200f }, seen);
    }

    [Fact]
    public void RoundingMakesEveryStepWholeButEndsExactlyOnTheTarget()
    {
        var host = new GameHost();
        var panel = host.CreateObject("panel").Transform;
        // Y starts and ends at 0.25, so it shows that rounding also reaches an axis that does not
        // travel: the steps between must hold a whole number there.
        panel.Position = new Vector3(-2000, 0.25f, 0);
        var rest = new Vector3(10.4f, 0.25f, 0);
        var seen = new List<Vector3>();
        panel.MoveTo(rest, 0.3f, rounding: true).OnUpdate(() => seen.Add(panel.Position));
        host.Run(0.3f, 1f / 60f);
        // Guards the loop below, which would pass without checking anything if there were too few
        // steps.
        Assert.True(seen.Count > 10);
        // The last entry is left out because it is the exact target, whose 10.4 and 0.25 are not
        // whole.
        foreach (var p in seen.Take(seen.Count - 1))
        {
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
        }
        Assert.Equal(rest, panel.Position);
    }

    [Fact]
    public void WithoutRoundingStepsKeepTheirFractions()
    {
        var host = new GameHost();
        var panel = host.CreateObject("panel").Transform;
        var seen = new List<float>();
        panel.MoveTo(new Vector3(2000, 0, 0), 0.3f).OnUpdate(() => seen.Add(panel.Position.X));
        host.Run(0.3f, 1f / 60f);
        // One fractional step is enough, since some steps may fall on a whole number by chance.
        Assert.Contains(seen, x => x != MathF.Round(x));
    }

    /// <summary>
    /// Destroying the object differs from Kill: not even OnKill runs. The scale tween belongs to
    /// the object through its transform, while the delayed call has no such target and is tied to
    /// it by SetLink. Both share the completed counter, so a late run of either would show.
    /// </summary>
    [Fact]
    public void ATweenOfADestroyedObjectDiesWithoutAnyCall()
    {
        var host = new GameHost();
        var go = host.CreateObject("card");
        int completed = 0, updates = 0, killed = 0;
        var t = go.Transform.ScaleTo(1f, 1f).OnUpdate(() => updates++).OnComplete(() => completed++).OnKill(() => killed++);
        var plain = host.Tweens.DelayedCall(0.5f, () => completed++).SetLink(go);
        host.Step(0.1f);
        host.Destroy(go);
        t.Complete();
        host.Run(2f, 0.1f);
        Assert.Equal(1, updates);
        Assert.Equal(0, completed);
        Assert.Equal(0, killed);
        Assert.False(t.IsActive);
        Assert.False(plain.IsActive);
    }

    [Fact]
    public void ShortcutsMoveTheirPropertiesAndAreFoundByTarget()
    {
        var host = new GameHost();
        var go = host.CreateObject("x");
        var child = host.CreateObject("child", go.Transform);
        go.Transform.Position = new Vector3(100, 0, 0);
        var image = child.AddComponent<Image>();
        var light = go.AddComponent<Light>();
        image.Color = Color.White;
        image.FillAmount = 0;
        child.Transform.LocalMoveTo(new Vector3(5, 5, 0), 0.2f);
        image.FadeTo(0.5f, 0.2f);
        image.FillTo(0.75f, 0.2f);
        light.IntensityTo(3f, 0.2f);
        go.Transform.ScaleTo(new Vector3(2, 2, 2), 0.2f);
        Assert.True(host.Tweens.IsTweening(image));
        // Killed before the first frame, so alpha stays 1 and the fill stays 0 below, while the
        // tweens on the transforms and the light run on to their ends.
        Assert.Equal(2, image.KillTweens()); // the fade and the fill both target the image
        host.Run(0.3f, 0.05f);
        Assert.Equal(new Vector3(5, 5, 0), child.Transform.LocalPosition);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(3f, light.Intensity);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void ColourTweensBlendEveryChannel()
    {
        var host = new GameHost();
        var image = host.CreateObject("img").AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        image.ColorTo(new Color(1, 0.5f, 0, 1), 1f).SetEase(Ease.Linear);
        host.Run(0.5f, 0.25f);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), image.Color);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndEndsOnlyItsOwnTween()
    {
        var host = new GameHost();
        float a = 0, b = 0;
        // Throws on its first update. The exception must not escape from Run, and the second
        // tween, started after this one, must still get its full second.
        var bad = host.Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        host.Tweens.To(() => b, v => b = v, 1f, 1f);
        host.Run(1f, 0.1f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, b);
        Assert.True(host.Log.Contains("boom"));
    }

    [Fact]
    public void ATimedSequenceCanWaitForATween()
    {
        var host = new GameHost();
        var w = host.CreateObject("w").AddComponent<Waiter>();
        float x = 0;
        var t = host.Tweens.To(() => x, v => x = v, 1f, 0.5f);
        w.StartCoroutine(w.WaitFor(t));
        host.Run(0.4f, 0.1f);
        Assert.False(w.Resumed);
        // Two more frames: the first takes the tween to its 0.5 s, the second leaves room for the
        // coroutine to resume, so the test does not fix which of the two it is.
        host.Run(0.2f, 0.1f);
        Assert.True(w.Resumed);
    }
    /// <summary>
    /// The state the tween is in when Restart is called.
    /// </summary>
    public enum RerunFrom { Finished, KilledThisFrame, Running }

    [Theory]
    [InlineData(RerunFrom.Finished)]
    [InlineData(RerunFrom.KilledThisFrame)] // still in the runner's list until the frame ends
    [InlineData(RerunFrom.Running)]
    public void ARestartedTweenRunsOnceMoreFromWhereTheValueStandsWithItsSettings(RerunFrom from)
    {
        var host = new GameHost();
        float x = 0;
        int completed = 0;
        var t = host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        if (from == RerunFrom.Finished) host.Run(1.5f, 0.25f);
        else host.Run(0.5f, 0.25f);
        if (from == RerunFrom.KilledThisFrame) t.Kill();
        // Taken before the restart because the finished case has already completed once and the
        // other two have not.
        int before = completed;
        float start = x;

        Assert.Same(t, t.Restart(-10f, 1f));
        Assert.True(t.IsActive);
        Assert.Equal(1, host.Tweens.Count); // one entry, however it stood before
        host.Run(0.5f, 0.25f); // half its time: linearly half-way from the value it found
        // A finished tween starts from 10 and is at 0 here; a killed or running one starts from 5
        // and is at -2.5. Reaching these numbers also shows that the linear easing survived the
        // restart.
        Assert.Equal(start + (-10f - start) * 0.5f, x, 3);
        host.Run(1f, 0.25f);
        Assert.Equal(-10f, x);
        Assert.Equal(before + 1, completed);
        Assert.False(t.IsActive);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void ATweenRestartedFromItsOwnCompletionKeepsRunning()
    {
        var host = new GameHost();
        float x = 0;
        int laps = 0;
        Tweener<float>? t = null;
        // The first lap ends at 1, the second goes back to 0 and the third returns to 1, where
        // laps is 3 and no restart follows. Three laps take about 1.5 s of the 5 s run.
        t = host.Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => { if (++laps < 3) t!.Restart(laps % 2 == 0 ? 1f : 0f, 0.5f); });
        host.Run(5f, 0.1f);
        Assert.Equal(3, laps);
        Assert.Equal(1f, x);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void ATweenInsideASequenceCannotBeRestartedOnItsOwn()
    {
        var host = new GameHost();
        float x = 0;
        var t = host.Tweens.To(() => x, v => x = v, 1f, 0.5f);
        // From here on the sequence holds the tween, and Restart must refuse with an exception.
        host.Tweens.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => t.Restart(2f, 0.5f));
    }

    [Fact]
    public void RestartingAKeptTweenAllocatesNothing()
    {
        var host = new GameHost();
        var go = host.CreateObject("panel");
        var t = go.Transform.MoveTo(Vector3.One, 0.2f);
        host.Run(0.5f, 0.1f);
        t.Restart(Vector3.Zero, 0.2f); // the first lap settles the runner's list and the JIT
        host.Run(0.5f, 0.1f);
        // The panel stands at Zero now and the lambda flips end before using it, so the first
        // measured lap already moves. Starting from One would make that lap run from Zero to Zero.
        var end = Vector3.Zero; // each try runs it to the other corner: One first, as a player's panel goes
        Assert.Equal(0, SteadyAllocations.Measure(() =>
        {
            end = end == Vector3.One ? Vector3.Zero : Vector3.One;
            t.Restart(end, 0.2f);
            host.Run(0.5f, 0.1f);
        }));
        // Holds however many times the lambda was run, because end is the corner of the latest
        // lap.
        Assert.Equal(end, go.Transform.Position);
    }
}

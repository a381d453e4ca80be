/*
 * Checks how coroutines advance with the frames of a GameHost and how its clock treats scale and
 * long frames. Each test starts an iterator on the host or on a behaviour, drives time by hand
 * with Step or Run, and looks at what the iterator's body has done so far. Step advances one frame
 * of the given length, and Run covers a span in frames of a fixed length, so results do not depend
 * on real time.
 */
using System.Collections;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// Has no logic of its own; it only gives a sequence an owner that can be deactivated.
    /// </summary>
    private sealed class Runner : Behaviour { }

    [Fact]
    public void StartingRunsToTheFirstWaitAtOnce()
    {
        var host = new GameHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Seq());
        Assert.Equal(new[] { "before" }, log);
        host.Step(0.1f);
        Assert.Equal(new[] { "before", "after-frame" }, log);

        IEnumerator Seq()
        {
            log.Add("before");
            yield return null;
            log.Add("after-frame");
        }
    }

    [Theory]
    [InlineData(1f, 1f, true)]   // scaled wait at normal speed
    [InlineData(0f, 1f, false)]  // time scale 0 freezes a scaled wait
    public void ScaledWaitFollowsTheTimeScale(float timeScale, float wait, bool expectDone)
    {
        var host = new GameHost();
        host.Time.TimeScale = timeScale;
        bool done = false;
        host.StartCoroutine(Seq());
        // Runs two frames longer than the wait, so float rounding in the summed frame times cannot
        // decide the result.
        host.Run(wait + 0.1f, 0.05f);
        Assert.Equal(expectDone, done);

        IEnumerator Seq()
        {
            yield return new WaitForSeconds(wait);
            done = true;
        }
    }

    [Fact]
    public void RealWaitIgnoresTimeScaleZero()
    {
        var host = new GameHost();
        host.Time.TimeScale = 0;
        bool done = false;
        host.StartCoroutine(Seq());
        host.Run(1.05f, 0.05f);
        Assert.True(done);
        // Scaled time never moved, so only the real clock can have ended the wait.
        Assert.Equal(0f, host.Time.Time);

        IEnumerator Seq()
        {
            yield return new WaitForSecondsRealtime(1f);
            done = true;
        }
    }

    [Fact]
    public void WaitResumesAtTheFirstFrameAfterTheDuration()
    {
        var host = new GameHost();
        float resumedAt = -1;
        host.StartCoroutine(Seq());
        host.Run(3f, 0.25f);
        // Frames end at multiples of 0.25: at 2.25 the wait of 2.4 is not over, and 2.5 is the
        // first frame past it.
        Assert.Equal(2.5f, resumedAt, 3);

        IEnumerator Seq()
        {
            yield return new WaitForSeconds(2.4f);
            resumedAt = host.Time.Time;
        }
    }

    [Fact]
    public void WaitUntilAndNestedSequencesAndStopHandle()
    {
        var host = new GameHost();
        bool flag = false;
        var log = new List<string>();
        var c = host.StartCoroutine(Outer());
        host.Step(0.1f);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        host.Step(0.1f);
        Assert.Equal(new[] { "inner", "flag" }, log);
        // Stops during the half-second wait. The full second run next would otherwise be long
        // enough to reach "never".
        c.Stop();
        host.Run(1f, 0.1f);
        Assert.Equal(new[] { "inner", "flag" }, log);
        // A stopped sequence counts as done although its body never reached the end.
        Assert.True(c.IsDone);

        IEnumerator Inner() { log.Add("inner"); yield break; }
        IEnumerator Outer()
        {
            yield return Inner();
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return new WaitForSeconds(0.5f);
            log.Add("never");
        }
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsSequences()
    {
        var host = new GameHost();
        int ticks = 0;
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Loop());
        host.Step(0.1f);
        r.GameObject.SetActive(false);
        host.Run(1f, 0.1f);
        // One tick from StartCoroutine itself and one from the single Step; the ten frames after
        // deactivation add none.
        Assert.Equal(2, ticks);

        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
    }

    [Fact]
    public void DeltaIsCappedAndScaled()
    {
        var host = new GameHost();
        host.Step(2f);
        // A two-second frame is cut to a third of a second for DeltaTime, while RealTime still
        // takes the full length.
        Assert.Equal(1f / 3f, host.Time.DeltaTime, 5);
        Assert.Equal(2f, host.Time.RealTime, 5);
        host.Time.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
    }
}

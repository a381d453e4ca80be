/*
 * Checks the host's speed control, which combines the chosen speed, the player's pause and any
 * holds into one EffectiveScale: the chosen speed while nothing stops the game, otherwise 0. The
 * first and last tests run frames to see what this does to game time, real time, tweens and
 * coroutines. The others look at the Speed object alone and need no frames, since its changes take
 * effect inside the call. Each test case builds its own host, so no speed, pause or hold carries
 * over.
 */
using System.Collections;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;
using Vyrlo.Engine.Tweening;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.Timing;

public sealed class GameSpeedTests
{
    // One real second in 60 frames: how far game time gets under each combination.
    [Theory]
    [InlineData(1, false, 0, 1.0)]
    [InlineData(2, false, 0, 2.0)]
    [InlineData(4, false, 0, 4.0)]
    [InlineData(4, true, 0, 0.0)]  // the player's pause
    [InlineData(2, false, 1, 0.0)] // someone else's hold
    [InlineData(4, true, 2, 0.0)]  // both at once
    public void GameTimeRunsAtTheSpeedUnlessPausedOrHeld(int speed, bool paused, int holds, double expected)
    {
        var host = new GameHost();
        host.Speed.SetSpeed(speed);
        host.Speed.SetPaused(paused);
        for (int i = 0; i < holds; i++) host.Speed.Hold("ad " + i);

        host.Run(1f, 1f / 60f);

        // Compared to three decimals because time is summed from 60 float steps; at speed 4, one
        // real second gives 4.0 game seconds.
        Assert.Equal(expected, host.Time.TimeAsDouble, 3);
        Assert.Equal(1.0, host.Time.RealTimeAsDouble, 3);
        Assert.Equal((float)expected, host.Speed.EffectiveScale);
    }

    [Fact]
    public void TheSpeedChosenWhileStoppedIsTheOneTimeResumesAt()
    {
        var speed = new GameHost().Speed;
        speed.SetPaused(true);
        var hold = speed.Hold("interstitial");
        // A speed chosen while stopped is stored at once but must not start time: Speed reads 4
        // while the scale stays 0.
        speed.SetSpeed(4);
        Assert.Equal(4, speed.Speed);
        Assert.Equal(0f, speed.EffectiveScale);

        speed.SetPaused(false); // the player resumes, but the ad still covers the screen
        Assert.Equal(0f, speed.EffectiveScale);
        Assert.True(speed.IsStopped);

        hold.Release();
        Assert.Equal(4f, speed.EffectiveScale);
        Assert.False(speed.IsStopped);
    }

    [Fact]
    public void HoldsAreIndependentAndASecondReleaseChangesNothing()
    {
        var speed = new GameHost().Speed;
        speed.SetSpeed(2);
        var ad = speed.Hold("interstitial");
        var dialog = speed.Hold("game over");
        // Reasons are listed in the order in which the holds were taken.
        Assert.Equal(new[] { "interstitial", "game over" }, speed.HoldReasons);

        ad.Release();
        ad.Release(); // released twice: must not take the dialog's hold with it
        Assert.False(ad.IsHeld);
        Assert.True(dialog.IsHeld);
        Assert.Equal(new[] { "game over" }, speed.HoldReasons);
        Assert.Equal(0f, speed.EffectiveScale);

        // The player's pause does not lift a hold, and lifting a hold does not lift the pause.
        speed.SetPaused(true);
        // Dispose releases a hold just as Release does; after it only the pause keeps the scale at
        // 0.
        dialog.Dispose();
        Assert.Equal(0f, speed.EffectiveScale);
        // TogglePause returns the new paused state, so false means the game runs again.
        Assert.True(speed.TogglePause() is false);
        Assert.Equal(2f, speed.EffectiveScale);
        Assert.Empty(speed.HoldReasons);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(-1)]
    public void OnlyTheOfferedSpeedsCanBeChosen(int bad)
    {
        var speed = new GameHost().Speed;
        speed.SetSpeed(2);
        // The refused call must leave the earlier choice of 2 in force, both in Speed and in the
        // scale.
        Assert.Throws<ArgumentOutOfRangeException>(() => speed.SetSpeed(bad));
        Assert.Equal(2, speed.Speed);
        Assert.Equal(2f, speed.EffectiveScale);
        // A hold needs a reason that is not blank, and the failed call must not leave a hold
        // behind that nobody could release.
        Assert.Throws<ArgumentException>(() => speed.Hold(" "));
        Assert.False(speed.IsHeld);
    }

    [Fact]
    public void EveryChangeIsAnnouncedOnceAndARepeatIsNot()
    {
        var speed = new GameHost().Speed;
        var seen = new List<float>();
        speed.Changed += () => seen.Add(speed.EffectiveScale);

        speed.SetSpeed(2);
        speed.SetSpeed(2);
        speed.SetPaused(true);
        speed.SetPaused(true);
        var hold = speed.Hold("ad");
        speed.SetPaused(false);
        hold.Release();
        hold.Release();

        // In order: speed 2, pause, hold, resume under the hold, release. The event follows a
        // change of speed, pause or holds even when the scale stays 0, which is why 0 appears
        // three times; the repeated speed, pause and release add nothing.
        Assert.Equal(new[] { 2f, 0f, 0f, 0f, 2f }, seen);
    }

    // Under every speed and pause, real-time clocks keep real time: the interface's animations,
    // real-time waits and delayed calls take their real seconds, and game-time ones follow the speed.
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void RealClocksAndTheInterfaceKeepRealTime(int speedFactor, bool paused)
    {
        var host = new GameHost();
        host.Speed.SetSpeed(speedFactor);
        host.Speed.SetPaused(paused);
        // Panel and badge carry a RectTransform, which makes their tweens run on real time without
        // being told to; the lamp has a plain transform, so its tween follows game time.
        var panel = host.CreateObject("panel", new RectTransform(), null).Transform;
        var badge = host.CreateObject("badge", new RectTransform(), null).Transform;
        var prop = host.CreateObject("lamp").Transform;
        panel.ScaleTo(3f, 1f).SetEase(Ease.Linear);
        // The sequence is never told which clock to use, yet it must run on real time like the
        // badge tween in it. That tween spans 0.25 s to 0.75 s, so at 0.5 s the badge is half way
        // from 1 to 0.
        var pop = host.Tweens.Sequence().AppendInterval(0.25f).Append(badge.ScaleTo(0f, 0.5f).SetEase(Ease.Linear));
        prop.LocalMoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        bool realWaitDone = false, gameWaitDone = false, realCall = false;
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.9f), () => realWaitDone = true));
        host.StartCoroutine(Wait(new WaitForSeconds(0.9f), () => gameWaitDone = true));
        host.Tweens.DelayedCall(0.9f, () => realCall = true, realTime: true);
        float scale = paused ? 0 : speedFactor;

        host.Run(0.5f, 0.05f);
        // Half a real second: the interface is half way whatever the game's speed.
        Assert.Equal(2f, panel.LocalScale.X, 3);
        Assert.True(pop.IsRealTime);
        Assert.Equal(0.5f, badge.LocalScale.X, 3);
        // At speed 4, half a real second is 2 game seconds, so the 1 s move is capped at 100; at
        // speed 1 it stands at 50, and under the pause at 0.
        Assert.Equal(Math.Min(1f, scale * 0.5f) * 100f, prop.LocalPosition.X, 2);
        // The 0.9 s game wait is over only at speed 4 by now, with 2 game seconds gone; at speed 1
        // just 0.5 have passed.
        Assert.Equal(scale * 0.5f >= 0.9f, gameWaitDone);
        Assert.False(realWaitDone || realCall);

        host.Run(0.5f, 0.05f);
        // One real second has now passed, beyond the 0.9 s of both real-time waits, in the paused
        // case too.
        Assert.True(realWaitDone && realCall);
        // No tolerance here: a finished tween must land exactly on its end value.
        Assert.Equal(3f, panel.LocalScale.X);
        Assert.Equal(0f, badge.LocalScale.X);
        Assert.Equal(Math.Min(1f, scale) * 100f, prop.LocalPosition.X, 2);
        Assert.Equal(scale >= 0.9f, gameWaitDone);

        // Makes the end of a wait visible: the code after the yield runs only once the host finds
        // the wait over.
        static IEnumerator Wait(YieldInstruction wait, Action done)
        {
            yield return wait;
            done();
        }
    }
}

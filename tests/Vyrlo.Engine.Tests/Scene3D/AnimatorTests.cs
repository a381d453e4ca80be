/*
 * Checks Animator: starting and changing states, cross-fading, speed parameters, state lengths and
 * the pose written to the bones. Each test builds a Rig, a small figure with its own host, calls
 * Play or CrossFade, then runs frames of 0.05 seconds and reads the animator's clock or the arm's
 * transform. Motions turn state time into degrees at a fixed rate, so an expected angle follows
 * directly from the time played.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Engine.Tests.Scene3D;

public class AnimatorTests
{
    // A figure with one arm bone: "Wave" lifts it by 90° a second, "Rest" leaves it alone.
    private sealed class Rig
    {
        public readonly GameHost Host = new() { ThrowLifecycleErrors = true };
        public Animator Animator = null!;
        public Transform Arm = null!;

        /// <summary>
        /// The whole figure is created inside one Build, so the animator already has its bone and
        /// states when it wakes.
        /// </summary>
        public Rig(float transition = 0.2f)
        {
            Host.Build(() =>
            {
                var root = new GameObject("Figure");
                var arm = new GameObject("Arm", root.Transform);
                // A rest position other than zero lets a test tell an offset added to the rest
                // from one that replaces it.
                arm.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
                Arm = arm.Transform;
                Animator = root.AddComponent<Animator>(a =>
                {
                    a.TransitionDuration = transition;
                    // The motions below capture this index to address the bone in the pose.
                    int bone = a.AddBone("Arm", arm.Transform);
                    a.AddState("Rest", null);
                    a.AddState("Wave", (anim, t, pose) =>
                    {
                        pose.SetRotation(bone, t * 90f);
                        pose.SetOffset(bone, new Vector3(0, anim.GetFloat("Lift"), 0));
                    }, speedParameter: "Speed");
                    a.AddState("Once", (_, t, pose) => pose.SetRotation(bone, t * 10f), length: 2f, loop: false);
                    a.AddState("Loop", null, length: 2f, loop: true);
                });
            });
        }

        /// <summary>
        /// The arm's rotation about X in degrees, found by rotating the up vector and measuring its
        /// angle in the YZ plane. A turn of 90° takes (0, 1, 0) to (0, 0, 1), and Atan2(1, 0) gives
        /// 90. Results lie between -180 and 180.
        /// </summary>
        public float ArmPitch
        {
            get
            {
                var up = Vector3.Transform(Vector3.UnitY, Arm.LocalRotation);
                return MathF.Atan2(up.Z, up.Y) * 180f / MathF.PI;
            }
        }

        public void Run(float seconds) => Host.Run(seconds, 0.05f);
    }

    [Fact]
    public void ANewAnimatorHasNoStateAndLeavesTheBonesAtRest()
    {
        var rig = new Rig();
        rig.Run(1f);
        Assert.Null(rig.Animator.CurrentStateName);
        Assert.Equal(new Vector3(0.3f, 1.4f, 0f), rig.Arm.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Arm.LocalRotation);
    }

    [Fact]
    public void AskingForThePlayingStateEveryFrameDoesNotRestartIt()
    {
        var rig = new Rig();
        rig.Animator.Play("Wave");
        for (int i = 0; i < 10; i++)
        {
            Assert.True(rig.Animator.Play("Wave"));
            rig.Host.Step(0.05f);
        }
        // Ten steps of 0.05 add up to 0.5 seconds, which is 45° at 90° a second. Had Play
        // restarted the state, only the last step would count: 0.05 seconds and 4.5°.
        Assert.Equal(0.5f, rig.Animator.StateTime, 3);
        Assert.Equal(45f, rig.ArmPitch, 1);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndTheCurrentOneGoesOn()
    {
        var rig = new Rig();
        rig.Animator.Play("Wave");
        rig.Run(0.5f);
        // Play reports an unknown name by returning false and does not throw; the clock of "Wave"
        // runs on to a full second.
        Assert.False(rig.Animator.Play("Dance"));
        rig.Run(0.5f);
        Assert.Equal("Wave", rig.Animator.CurrentStateName);
        Assert.Equal(1f, rig.Animator.StateTime, 3);
        Assert.Contains(rig.Host.Log.Recent, l => l.Contains("Dance"));
    }

    [Fact]
    public void ChangingStateCrossFadesFromTheOldPoseOverTheTransition()
    {
        var rig = new Rig(transition: 0.4f);
        var changes = new List<string>();
        rig.Animator.OnStateChanged += changes.Add;
        rig.Animator.Play("Wave");
        rig.Run(0.5f);                     // arm at 45°, no fade for the first state
        Assert.False(rig.Animator.IsInTransition);

        rig.Animator.Play("Rest");
        // The new state starts at zero as soon as Play returns, before any frame has run.
        Assert.Equal(0f, rig.Animator.StateTime);
        Assert.Equal("Wave", rig.Animator.PreviousStateName);
        rig.Run(0.2f);                     // halfway: the old state moved on to 63°, half of it shows
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(0.5f, rig.Animator.TransitionWeight, 3);
        Assert.Equal(31.5f, rig.ArmPitch, 1);
        // Brings the fade to 0.45 seconds, one frame past its 0.4, so rounding cannot leave it
        // unfinished.
        rig.Run(0.25f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, rig.ArmPitch, 3);
        // Each change is reported once, and starting the first state counts as one.
        Assert.Equal(new[] { "Wave", "Rest" }, changes);
    }

    [Fact]
    public void CrossFadeOfZeroCutsAtOnce()
    {
        var rig = new Rig(transition: 0.4f);
        rig.Animator.Play("Wave");
        rig.Run(0.5f);
        // The duration given here overrides the rig's 0.4. With that one, a single step would
        // cover only an eighth of the fade.
        rig.Animator.CrossFade("Rest", 0f);
        rig.Host.Step(0.05f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, rig.ArmPitch, 3);
    }

    [Theory]
    [InlineData(null, 1f, 1f)]     // never set: the state runs at its own speed
    [InlineData(2f, 1f, 2f)]
    [InlineData(0f, 1f, 0f)]       // a speed of 0 holds the pose
    [InlineData(0.5f, 2f, 1f)]
    public void TheSpeedParameterScalesTheStatesTime(float? speed, float seconds, float expected)
    {
        var rig = new Rig();
        // Null leaves the parameter unset, which is not the same as 0: unset means normal speed, 0
        // means standing still.
        if (speed is { } s) rig.Animator.SetFloat("Speed", s);
        rig.Animator.Play("Wave");
        rig.Run(seconds);
        Assert.Equal(expected, rig.Animator.StateTime, 3);
    }

    [Fact]
    public void MotionsReadFloatParametersAndOffsetTheBoneFromItsRest()
    {
        var rig = new Rig();
        rig.Animator.SetFloat("Lift", 0.25f);
        // Holds "Wave" at time 0, so its rotation stays at zero and only the offset acts: 1.4 +
        // 0.25 = 1.65.
        rig.Animator.SetFloat("Speed", 0f);
        rig.Animator.Play("Wave");
        rig.Run(0.1f);
        Assert.Equal(new Vector3(0.3f, 1.65f, 0f), rig.Arm.LocalPosition);
        Assert.Equal(0.25f, rig.Animator.GetFloat("Lift"));
        Assert.Equal(7f, rig.Animator.GetFloat("Missing", 7f));
        // Asking with a fallback must not create the parameter.
        Assert.False(rig.Animator.HasFloat("Missing"));
    }

    [Theory]
    [InlineData("Once", 3f, 2f, 1.5f)]   // a one-pass state stops at its end; normalised time goes on
    [InlineData("Loop", 3f, 1f, 1.5f)]   // a looping state wraps
    public void StatesWithALengthStopOrWrapAtTheirEnd(string state, float seconds, float time, float normalized)
    {
        var rig = new Rig();
        rig.Animator.Play(state);
        rig.Run(seconds);
        Assert.Equal(time, rig.Animator.StateTime, 3);
        // Three seconds over a length of 2 give 1.5 in both cases, because this value is neither
        // clamped nor wrapped, unlike StateTime.
        Assert.Equal(normalized, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndTime()
    {
        var rig = new Rig();
        rig.Animator.Play("Wave");
        rig.Run(0.5f);
        rig.Animator.Enabled = false;
        rig.Run(0.5f);
        // The half second spent disabled is not made up; otherwise this would read 1 second and
        // 90°.
        Assert.Equal(0.5f, rig.Animator.StateTime, 3);
        Assert.Equal(45f, rig.ArmPitch, 1);
    }

    [Fact]
    public void NamesOfStatesAndBonesAreUnique()
    {
        var rig = new Rig();
        // The rig has already added both names used here.
        Assert.Throws<ArgumentException>(() => rig.Animator.AddState("Wave", null));
        Assert.Throws<ArgumentException>(() => rig.Animator.AddBone("Arm", rig.Arm));
        // The first bone has index 0 and keeps it after the refused duplicate; -1 stands for an
        // unknown name.
        Assert.Equal(0, rig.Animator.BoneIndex("Arm"));
        Assert.Equal(-1, rig.Animator.BoneIndex("Leg"));
    }
}

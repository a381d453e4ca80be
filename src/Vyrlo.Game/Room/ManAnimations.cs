using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Game.Room;

/// <summary>
/// The blogger's animation states, posed in code on a figure of primitives: "Walk" (a stride
/// whose pace follows the "Speed" parameter), "Idle" (breathing, a glance around), "SitDown"
/// (seated, thumbing the phone) and "Phone" (standing, phone raised). Bones: Hips, Head, ArmL,
/// ArmR, LegL, LegR, ShinL, ShinR. Limbs hang down their bone's −Y, so a positive pitch swings
/// them forward; the head's positive pitch tips it back.
/// </summary>
public static class ManAnimations
{
    /// <summary>Metres of floor per stride cycle (two steps).</summary>
    public const float StrideLength = 0.75f;

    /// <summary>How far the seated pose lowers the hips.</summary>
    public const float SeatDrop = 0.19f;

    /// <summary>Adds the four states to an animator whose bones carry the names above.</summary>
    public static void AddStates(Animator animator)
    {
        var b = new Bones(animator);
        animator.AddState("Walk", (a, t, pose) => Walk(b, t, pose), speed: 1f / StrideLength, speedParameter: "Speed");
        animator.AddState("Idle", (a, t, pose) => Idle(b, t, pose));
        animator.AddState("SitDown", (a, t, pose) => Sit(b, t, pose));
        animator.AddState("Phone", (a, t, pose) => Phone(b, t, pose));
    }

    private sealed class Bones
    {
        public readonly int Hips, Head, ArmL, ArmR, LegL, LegR, ShinL, ShinR;

        public Bones(Animator a)
        {
            Hips = a.BoneIndex("Hips");
            Head = a.BoneIndex("Head");
            ArmL = a.BoneIndex("ArmL");
            ArmR = a.BoneIndex("ArmR");
            LegL = a.BoneIndex("LegL");
            LegR = a.BoneIndex("LegR");
            ShinL = a.BoneIndex("ShinL");
            ShinR = a.BoneIndex("ShinR");
        }
    }

    private const float Tau = MathF.PI * 2f;

    // t counts stride cycles (the state's speed turns metres walked into cycles).
    private static void Walk(Bones b, float t, AnimatorPose pose)
    {
        var s = MathF.Sin(t * Tau);
        var c = MathF.Cos(t * Tau);
        pose.SetRotation(b.LegL, 28f * s);
        pose.SetRotation(b.LegR, -28f * s);
        // The knee bends while the leg swings forward through the step.
        pose.SetRotation(b.ShinL, -Math.Max(0f, c) * 38f - 4f);
        pose.SetRotation(b.ShinR, -Math.Max(0f, -c) * 38f - 4f);
        pose.SetRotation(b.ArmL, -24f * s, 0f, -6f);
        pose.SetRotation(b.ArmR, 24f * s, 0f, 6f);
        // Two bounces a cycle and a little sway of the shoulders.
        pose.SetOffset(b.Hips, new Vector3(0f, 0.025f * MathF.Abs(MathF.Sin(t * Tau)), 0f));
        pose.SetRotation(b.Hips, 0f, 5f * s, 0f);
        pose.SetRotation(b.Head, 2f * MathF.Abs(s), -4f * s, 0f);
    }

    private static void Idle(Bones b, float t, AnimatorPose pose)
    {
        var breath = MathF.Sin(t * 1.6f);
        pose.SetOffset(b.Hips, new Vector3(0f, 0.008f * breath, 0f));
        pose.SetRotation(b.ArmL, 3f * breath, 0f, -5f - 2f * breath);
        pose.SetRotation(b.ArmR, 3f * breath, 0f, 5f + 2f * breath);
        // A slow look around the room, now and then.
        var look = MathF.Sin(t * 0.7f);
        pose.SetRotation(b.Head, -3f + 2f * MathF.Sin(t * 1.1f), 28f * look * look * look, 0f);
        pose.SetRotation(b.LegL, 0f, 0f, -2f);
        pose.SetRotation(b.LegR, 0f, 0f, 2f);
    }

    private static void Sit(Bones b, float t, AnimatorPose pose)
    {
        pose.SetOffset(b.Hips, new Vector3(0f, -SeatDrop, 0.04f));
        pose.SetRotation(b.Hips, 4f);
        pose.SetRotation(b.LegL, 88f, 0f, -3f);
        pose.SetRotation(b.LegR, 88f, 0f, 3f);
        pose.SetRotation(b.ShinL, -86f);
        pose.SetRotation(b.ShinR, -86f);
        // Both hands before the chest, the thumb scrolling now and then.
        var scroll = MathF.Max(0f, MathF.Sin(t * 2.3f));
        pose.SetRotation(b.ArmR, 62f + 4f * scroll, -22f, 4f);
        pose.SetRotation(b.ArmL, 58f, 20f, -4f);
        pose.SetRotation(b.Head, -18f + 3f * MathF.Sin(t * 0.9f), 0f, 4f * MathF.Sin(t * 0.5f));
    }

    private static void Phone(Bones b, float t, AnimatorPose pose)
    {
        var breath = MathF.Sin(t * 1.6f);
        pose.SetOffset(b.Hips, new Vector3(0f, 0.006f * breath, 0f));
        pose.SetRotation(b.ArmR, 78f + 3f * MathF.Sin(t * 2.1f), -26f, 6f);
        pose.SetRotation(b.ArmL, 6f * breath, 0f, -8f);
        pose.SetRotation(b.Head, -14f, 0f, 6f * MathF.Sin(t * 0.8f));
        pose.SetRotation(b.LegL, 0f, 0f, -3f);
        pose.SetRotation(b.LegR, 0f, 0f, 3f);
    }
}

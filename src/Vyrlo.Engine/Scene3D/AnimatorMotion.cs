namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// What one animation state does to the bones: given the animator (for its float parameters)
/// and the time in the state (seconds, already scaled by the state's speed), it writes the
/// bones' turns and offsets from their rest pose into <paramref name="pose"/>. Called every frame,
/// so it should not allocate.
/// </summary>
public delegate void AnimatorMotion(Animator animator, float time, AnimatorPose pose);

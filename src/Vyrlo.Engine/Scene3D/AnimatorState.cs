namespace Vyrlo.Engine.Scene3D;

/// <summary>One named state of an <see cref="Animator"/>: its motion and how fast its time runs.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimatorMotion? motion, float speed, string? speedParameter, float length, bool loop)
    {
        Name = name;
        Motion = motion;
        Speed = speed;
        SpeedParameter = speedParameter;
        Length = length;
        Loop = loop;
    }

    /// <summary>The name <see cref="Animator.Play"/> asks for.</summary>
    public string Name { get; }

    /// <summary>The pose by time in the state; none leaves the bones at rest.</summary>
    public AnimatorMotion? Motion { get; }

    /// <summary>Seconds of state time per second of game time.</summary>
    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or none.</summary>
    public string? SpeedParameter { get; }

    /// <summary>Length of one pass in seconds; 0 means the state has no natural end.</summary>
    public float Length { get; }

    /// <summary>Whether the time wraps after <see cref="Length"/> (else it stops there).</summary>
    public bool Loop { get; }
}

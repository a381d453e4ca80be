namespace Vyrlo.Engine.Timing;

/// <summary>
/// The host's two clocks. Scaled time advances by the frame's real duration, capped at
/// <see cref="MaximumDeltaTime"/> and multiplied by <see cref="TimeScale"/>; real time advances by
/// the uncapped real duration. Both count from the start of the program, not of a scene.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the program started (stands still at time scale 0).</summary>
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since the program started.</summary>
    public double RealTimeAsDouble { get; private set; }
    public float RealTime => (float)RealTimeAsDouble;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame (capped like the scaled one, so a long stall
    /// does not make real-time animations jump).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The factor on scaled time. Only <see cref="GameSpeed"/> sets it (the host's
    /// <see cref="Core.GameHost.Speed"/>): the player's speed and pause and every pause hold meet
    /// there, so none of them can undo another.</summary>
    public float TimeScale
    {
        get => _timeScale;
        internal set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The largest scaled step one frame may take: 1/3 second.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        RealTimeAsDouble += realSeconds;
        var capped = MathF.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * _timeScale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}

namespace Vyrlo.Engine.Timing;

/// <summary>
/// The one owner of the host's time scale. Three things decide it: the speed the player chose
/// (x1, x2 or x4), the player's own pause, and pause holds that other parts of the program take
/// while they need game time to stand still (a full-screen ad while it covers the screen). The
/// time scale is 0 while the player has paused or any hold is taken, else the speed; a hold
/// released or the pause lifted gives back exactly the speed chosen meanwhile.
///
/// Only game time is affected: real-time clocks (ads, notices, interface animations) keep
/// running whatever happens here. Nothing else writes <see cref="GameTime.TimeScale"/>, so a
/// pause can never be lifted by someone who did not take it.
/// </summary>
public sealed class GameSpeed
{
    /// <summary>The speeds a player can choose, slowest first.</summary>
    public static IReadOnlyList<int> Speeds { get; } = new[] { 1, 2, 4 };

    private readonly GameTime _time;
    private readonly List<PauseHold> _holds = new();
    private int _speed = 1;
    private bool _paused;

    internal GameSpeed(GameTime time)
    {
        _time = time;
        Apply();
    }

    /// <summary>The chosen speed: 1, 2 or 4 (kept while paused).</summary>
    public int Speed => _speed;

    /// <summary>Whether the player paused the game.</summary>
    public bool IsPaused => _paused;

    /// <summary>Whether at least one hold is taken.</summary>
    public bool IsHeld => _holds.Count > 0;

    /// <summary>Whether game time stands still, for either reason.</summary>
    public bool IsStopped => _paused || _holds.Count > 0;

    /// <summary>The factor game time runs at: 0 when stopped, else <see cref="Speed"/>.</summary>
    public float EffectiveScale => IsStopped ? 0f : _speed;

    /// <summary>Why game time is held, one entry per hold still taken, oldest first.</summary>
    public IReadOnlyList<string> HoldReasons
    {
        get
        {
            var reasons = new string[_holds.Count];
            for (int i = 0; i < reasons.Length; i++) reasons[i] = _holds[i].Reason;
            return reasons;
        }
    }

    /// <summary>Told after every change of the speed, the pause or the holds.</summary>
    public event Action? Changed;

    /// <summary>Whether <paramref name="speed"/> is one a player can choose.</summary>
    public static bool IsValidSpeed(int speed) => speed is 1 or 2 or 4;

    /// <summary>Chooses the speed. Only 1, 2 and 4 exist; anything else is refused with an
    /// exception, since a caller passing it has a fault to find.</summary>
    public void SetSpeed(int speed)
    {
        if (!IsValidSpeed(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "The speed is 1, 2 or 4.");
        if (_speed == speed) return;
        _speed = speed;
        Apply();
    }

    /// <summary>Pauses (true) or resumes (false) game time for the player. Holds taken by
    /// others stay in force when the player resumes.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Apply();
    }

    /// <summary>Pauses when running, resumes when paused; returns the new pause state.</summary>
    public bool TogglePause()
    {
        SetPaused(!_paused);
        return _paused;
    }

    /// <summary>Stops game time until the returned hold is released. Holds are independent:
    /// each is released by its own handle only, and time runs again once every one is.</summary>
    public PauseHold Hold(string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        var hold = new PauseHold(this, reason);
        _holds.Add(hold);
        Apply();
        return hold;
    }

    internal void Release(PauseHold hold)
    {
        if (!_holds.Remove(hold)) return;
        Apply();
    }

    private void Apply()
    {
        _time.TimeScale = EffectiveScale;
        Changed?.Invoke();
    }
}

namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// When the player is doing nothing an interstitial would interrupt: none of
/// <see cref="busyWhile"/> (a production running or starting, a star in flight, a release
/// rating or its summary, any dialog or screen open) has held for <see cref="Seconds"/> of real
/// time in a row. A loaded interstitial waits for it, so it never lands as a summary closes, as
/// filming starts or over a production's stars.
/// Lifecycle: Start begins the first stretch (a scene just built is not yet quiet); every Update
/// restarts the stretch while the player is busy.
/// </summary>
public sealed class QuietMoment : Singleton<QuietMoment>
{
    /// <summary>Scene setting: the moments the player must not be interrupted in.</summary>
    public readonly List<Func<bool>> busyWhile = new();

    /// <summary>Scene setting: real seconds without any of them that make a quiet moment.</summary>
    public float Seconds = 3f;

    private float _quietSince;

    protected override void Start() => _quietSince = Host.Time.RealTime;

    protected override void Update()
    {
        if (Busy) _quietSince = Host.Time.RealTime;
    }

    /// <summary>Whether one of <see cref="busyWhile"/> holds now.</summary>
    public bool Busy
    {
        get
        {
            for (int i = 0; i < busyWhile.Count; i++)
                if (busyWhile[i]()) return true;
            return false;
        }
    }

    /// <summary>Whether this is a quiet moment: nothing busy now nor for <see cref="Seconds"/> before.</summary>
    public bool Held => !Busy && Host.Time.RealTime - _quietSince >= Seconds;
}

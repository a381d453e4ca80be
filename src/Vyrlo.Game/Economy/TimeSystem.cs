using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Account;

namespace Vyrlo.Game.Economy;

/// <summary>
/// The game calendar: 10 game minutes every 0.2 seconds of play (3000 times real time), stored
/// under <c>game_time</c>. It also sets the room's time-of-day mood: the camera's background
/// colour follows the hour and the lamps are on from 23:00 to 09:59.
/// Order: Awake loads the moment and forces the lamps; each frame ticks once for every interval
/// its game time covers, at most as many times as the chosen speed. Until the first-run channel
/// exists the calendar stands: a day charged for a channel the player is still naming is a
/// charge for nothing.
/// </summary>
public sealed class TimeSystem : Behaviour
{
    private const string TimeKey = StoreKeys.GameTime;

    /// <summary>The latest moment a stored date loads as. The calendar must be able to add its
    /// 10 minutes for as long as anyone plays (a thousand game years are about four months of
    /// play); a date near the end of the calendar (12/31/9999 23:50) made every tick throw.</summary>
    public static readonly DateTime LatestLoaded = new(9000, 1, 1);

    private DateTime _time;
    private double _lastTickTime;
    private readonly float _rate = 0.2f;
    private bool _channelSeen;

    /// <summary>A frame longer than this in real time is a stall (a dragged window, a busy
    /// machine), not a slow frame rate: it gives one tick and the rest of its time is dropped.</summary>
    public const float StallSeconds = 0.25f;

    private Tween? _colorTween;

    /// <summary>Scene setting: the room lamps.</summary>
    public List<ILamp> lamps = new();
    /// <summary>Scene setting: the room view's camera.</summary>
    public Camera? cam;
    /// <summary>Scene setting: background colour by <see cref="TimeLight()"/> (0 midnight, 1 noon).</summary>
    public Gradient? backGroundColor;

    /// <summary>Scene setting: the account holder. While it holds no created channel (the first
    /// run's form is still open) the calendar stands; without one it always runs.</summary>
    public CreateAccount? account;

    /// <summary>Whether the lamps should be on (night).</summary>
    public bool lampsActive { get; private set; }

    /// <summary>Told the new moment after every tick.</summary>
    public event Action<DateTime>? OnChangeTime;

    /// <summary>The calendar's current moment.</summary>
    public DateTime GetTime => _time;

    /// <summary>Calendar seconds per second of play: 600 per tick, 5 ticks a second.</summary>
    public float RealTimeFactor => 1f / _rate * 600f;

    protected override void Awake()
    {
        _time = SaveManager.Instance.Load(TimeKey, DeviceClock.Of(Host).LocalNow());
        if (_time > LatestLoaded)
        {
            Host.Log.Warning($"The stored game date {StoreText.Format(_time)} is beyond the calendar's range; it starts at {StoreText.Format(LatestLoaded)}.");
            _time = LatestLoaded;
        }
        SetLamps(true);
    }

    /// <summary>Whether the calendar runs: once a channel exists, for the rest of the run.</summary>
    public bool Runs => _channelSeen || (_channelSeen = account is null || CreateAccount.WasCreated);

    protected override void Update()
    {
        var now = Host.Time.TimeAsDouble;
        if (!Runs)
        {
            // Standing, the calendar still shows its moment: the date on screen and the room's
            // light of the hour, once. The first tick comes at the first frame after the
            // channel is made.
            if (!_shownStanding) ShowStanding();
            _lastTickTime = now - _rate;
            return;
        }
        var since = now - _lastTickTime;
        if (since < _rate) return;
        // At x2 and x4 the player asked for that many calendars, not for one that slows with the
        // frame rate: a frame whose game time covers several intervals ticks once for each, up
        // to the speed. A stall catches nothing up.
        int most = Host.Time.UnscaledDeltaTime > StallSeconds ? 1 : Math.Max(1, Host.Speed.Speed);
        for (int ticks = 0; ticks < most && since >= _rate; ticks++)
        {
            Tick();
            since -= _rate;
        }
        // The part of this frame past the last tick counts towards the next one, so the calendar
        // keeps its 3000 times at every game speed (a tick waiting for the next frame would
        // otherwise lose up to a frame each time). A whole interval beyond the ticks allowed is
        // dropped, not caught up later.
        _lastTickTime = since < _rate ? now - since : now;
    }

    private bool _shownStanding;

    private void ShowStanding()
    {
        _shownStanding = true;
        OnChangeTime?.Invoke(_time);
        if (cam is not null && backGroundColor is not null)
            AnimateBackground(backGroundColor.Evaluate(TimeLight()), _rate);
    }

    private void Tick()
    {
        _time = _time.AddMinutes(10);
        SaveManager.Instance.Save(TimeKey, _time);
        OnChangeTime?.Invoke(_time);
        if (cam is not null && backGroundColor is not null)
            AnimateBackground(backGroundColor.Evaluate(TimeLight()), _rate);
        SetLamps(false);
    }

    /// <summary>Light of the hour: 0 at midnight rising to 1 at noon, then falling back.</summary>
    public float TimeLight() => TimeLight(_time);

    /// <summary>Light of a given moment (see <see cref="TimeLight()"/>).</summary>
    public static float TimeLight(DateTime time)
    {
        var t = (time.Hour * 60 + time.Minute) / 720f;
        return time.Hour < 12 ? t : MathF.Abs(2f - t);
    }

    private void SetLamps(bool force)
    {
        lampsActive = _time.Hour < 10 || _time.Hour > 22;
        for (int i = 0; i < lamps.Count; i++)
        {
            if (lampsActive) lamps[i].ON(force);
            else lamps[i].OFF(force);
        }
    }

    // A new animation starts at every tick, from wherever the colour is now; the one before it is
    // dropped so two never pull the colour in one frame.
    private void AnimateBackground(Color target, float duration)
    {
        _colorTween?.Kill();
        _colorTween = cam!.BackgroundColorTo(target, duration).SetEase(Ease.Linear);
    }

    /// <summary>Restarts the calendar at the device's current moment (start over). Observers hear
    /// of the new date at the next tick.</summary>
    public void ResetGame()
    {
        _time = DeviceClock.Of(Host).LocalNow();
        SaveManager.Instance.Save(TimeKey, _time);
        SetLamps(true);
    }
}

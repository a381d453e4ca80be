using Vyrlo.Engine.Services;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Statistics;

/// <summary>
/// Takes one sample of subscribers, cash and total views per game day, from the channel's first
/// day on, into <see cref="Series"/> and the store. A start over begins a new history.
/// Order: Start reads the stored history (or begins one with today's sample) after the economy,
/// the calendar and the catalogue have loaded; OnEnable joins the calendar's tick and OnDisable
/// leaves it. A tick costs one date comparison; only a new day builds the store texts.
/// </summary>
public sealed class StatisticsSampler : Behaviour
{
    /// <summary>Scene setting: the calendar.</summary>
    public TimeSystem? timeSystem;

    /// <summary>The samples.</summary>
    public StatisticsSeries Series { get; } = new();

    /// <summary>The game moment of day 0.</summary>
    public DateTime Origin { get; private set; }

    /// <summary>Told after every new sample.</summary>
    public event Action? Sampled;

    private bool _started;
    private TimeSystem? _joined;

    protected override void OnEnable()
    {
        _joined = timeSystem;
        if (_joined is not null) _joined.OnChangeTime += OnTime;
    }

    protected override void OnDisable()
    {
        if (_joined is not null) _joined.OnChangeTime -= OnTime;
        _joined = null;
    }

    protected override void Start()
    {
        var store = SaveManager.Instance;
        var now = Now();
        Origin = store.Load(StatisticsKeys.Origin, now);
        Series.Load(store, StatisticsSeries.MaxDayFor(Origin));
        if (Series.Count == 0 || !store.HasKey(StatisticsKeys.Origin))
        {
            Begin(now);
            return;
        }
        _started = true;
        OnTime(now);
    }

    /// <summary>Starts a new history at the calendar's moment (after the calendar's own reset).</summary>
    public void ResetGame() => Begin(Now());

    private void Begin(DateTime now)
    {
        var store = SaveManager.Instance;
        StatisticsSeries.Delete(store);
        Series.Clear();
        // Whole seconds, as the store keeps it, so the days count the same after a restart.
        Origin = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        store.Save(StatisticsKeys.Origin, Origin);
        _started = true;
        Sample(0);
    }

    /// <summary>The game date of <paramref name="day"/>.</summary>
    public DateTime DateOf(int day) =>
        day <= (DateTime.MaxValue - Origin).TotalDays - 1 ? Origin.AddDays(day) : DateTime.MaxValue.Date;

    private DateTime Now() => timeSystem is { } t ? t.GetTime : DeviceClock.Of(Host).LocalNow();

    private void OnTime(DateTime now)
    {
        if (!_started) return;
        var span = now - Origin;
        if (span.Ticks < 0) return;
        int day = (int)Math.Min(int.MaxValue, span.Ticks / TimeSpan.TicksPerDay);
        if (day > Series.LastDay) Sample(day);
    }

    private void Sample(int day)
    {
        var values = ValuesHandler.Instance;
        Series.Add(day, values.GetSubscribers.Amount, values.GetCash.Amount, TotalViews());
        Series.Save(SaveManager.Instance);
        Sampled?.Invoke();
    }

    /// <summary>The views of every video of the catalogue.</summary>
    public static float TotalViews()
    {
        var videos = AllVideos.Instance.videos;
        double sum = 0;
        for (int i = 0; i < videos.Count; i++) sum += videos[i].Views;
        return (float)Math.Min(sum, float.MaxValue);
    }
}

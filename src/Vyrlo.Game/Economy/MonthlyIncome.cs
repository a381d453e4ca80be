using System.Text;
using Vyrlo.Engine.Services;

namespace Vyrlo.Game.Economy;

/// <summary>
/// The cash the channel earned over the last game month: what the economy's ticks paid for the
/// videos' views (the houses' share included), before the daily costs and the services, summed
/// per game day for the last <see cref="Days"/> days. The house screen sets it against a house's
/// monthly service. It is kept in the store: the calendar stands still while the game is
/// closed, so after a restart the last month is the same month and must show the same figure
/// (a figure that fell to 0 at every start would warn against every house for a month).
/// Order: Awake reads the stored days; OnEnable joins the economy's earnings, OnDisable leaves them.
/// </summary>
public sealed class MonthlyIncome : Singleton<MonthlyIncome>
{
    /// <summary>Game days counted as the last month.</summary>
    public const int Days = 30;

    /// <summary>Scene setting: the calendar whose days are counted.</summary>
    public TimeSystem? timeSystem;

    // _days[Days - 1] is the income of _lastDay, _days[Days - 1 - k] that of k days before.
    private readonly float[] _days = new float[Days];
    private DateTime _lastDay;
    private ValuesHandler? _joined;
    private readonly StringBuilder _text = new(Days * 10);

    protected override void Awake()
    {
        base.Awake();
        var store = SaveManager.Instance;
        _lastDay = store.Load(StoreKeys.IncomeLastDay, Today()).Date;
        var stored = store.Load(StoreKeys.IncomeDays, "").Split(',');
        // The newest stored days stay at the end; entries that do not read count nothing.
        int from = Math.Max(0, stored.Length - Days);
        for (int i = from; i < stored.Length; i++)
            if (StoreText.TryParseFloat(stored[i], out var v) && float.IsFinite(v) && v > 0)
                _days[Days - (stored.Length - i)] = v;
    }

    protected override void OnEnable()
    {
        _joined = ValuesHandler.Instance;
        _joined.OnEarn += Earn;
    }

    protected override void OnDisable()
    {
        if (_joined is not null) _joined.OnEarn -= Earn;
        _joined = null;
    }

    /// <summary>The cash earned in the last 30 game days up to now (today included).</summary>
    public float LastMonth
    {
        get
        {
            int gone = (int)Math.Clamp((Today().Date - _lastDay).TotalDays, 0, Days);
            double sum = 0;
            for (int i = gone; i < Days; i++) sum += _days[i];
            return (float)Math.Min(sum, float.MaxValue);
        }
    }

    /// <summary>Counts <paramref name="cash"/> as earned now.</summary>
    public void Earn(float cash)
    {
        if (!(cash > 0) || !float.IsFinite(cash)) return;
        Roll(Today().Date);
        _days[Days - 1] += cash;
        Save();
    }

    /// <summary>A new game: nothing earned yet.</summary>
    public void ResetGame()
    {
        Array.Clear(_days);
        _lastDay = Today().Date;
        Save();
    }

    // Moves the days on to today: the days that passed are added with nothing earned. A calendar
    // that went back (a new game's clock) starts the month again.
    private void Roll(DateTime today)
    {
        if (today == _lastDay) return;
        if (today < _lastDay)
        {
            Array.Clear(_days);
        }
        else
        {
            int gone = (int)Math.Min(Days, (today - _lastDay).TotalDays);
            Array.Copy(_days, gone, _days, 0, Days - gone);
            Array.Clear(_days, Days - gone, gone);
        }
        _lastDay = today;
    }

    private void Save()
    {
        _text.Clear();
        for (int i = 0; i < Days; i++)
        {
            if (i > 0) _text.Append(',');
            _text.Append(StoreText.Format(_days[i]));
        }
        var store = SaveManager.Instance;
        store.Save(StoreKeys.IncomeDays, _text.ToString());
        store.Save(StoreKeys.IncomeLastDay, _lastDay);
    }

    private DateTime Today()
    {
        var calendar = timeSystem is not null && timeSystem.IsAlive ? timeSystem : timeSystem = Host.FindObjectOfType<TimeSystem>(true);
        return calendar is not null ? calendar.GetTime : DeviceClock.Of(Host).LocalNow();
    }
}

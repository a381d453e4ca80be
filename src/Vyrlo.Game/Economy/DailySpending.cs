namespace Vyrlo.Game.Economy;

/// <summary>
/// Charges the cost of living once per calendar day (144 calendar ticks, 28.8 seconds of play);
/// the cost grows steeply with the experience level.
/// Order: Start reads the moment of the last charge (the calendar has loaded its own moment in
/// its Awake); each frame charges when a calendar day has passed since then.
/// </summary>
public sealed class DailySpending : Behaviour
{
    private const string Key = StoreKeys.DailySpending;
    private static readonly TimeSpan tickDailySpending = TimeSpan.FromDays(1);

    /// <summary>Scene setting: the daily cost at each level 0 to 30, in dollars.</summary>
    public float[] SpendByLevel = Calculate();
    /// <summary>Scene setting: the calendar.</summary>
    public TimeSystem timeSystem = null!;

    private DateTime _lastTimeDailySpending;

    /// <summary>Told the amount of each charge.</summary>
    public event Action<float>? OnSpendDaily;

    /// <summary>The calendar moment of the last charge.</summary>
    public DateTime LastTimeDailySpending => _lastTimeDailySpending;

    /// <summary>The cost table of the design rule: 0.15 at level 0, then each level adds
    /// level × 0.2 × 10^(level div 10), so the cost multiplies at levels 10, 20 and 30.</summary>
    public static float[] Calculate()
    {
        var table = new float[31];
        double v = 0.15;
        table[0] = (float)v;
        for (int i = 1; i <= 30; i++)
        {
            v += i * 0.2 * Math.Pow(10, i / 10);
            table[i] = (float)v;
        }
        return table;
    }

    /// <summary>The cost of a day at the current level (the game-over screen's continue grant uses it).</summary>
    public float GetCurrentDailySpending
    {
        get
        {
            var level = ValuesHandler.Instance.GetExperience.GetLevel.Amount;
            return level >= 0 && level < SpendByLevel.Length ? SpendByLevel[level] : 10000f;
        }
    }

    /// <summary>Whole game days that <paramref name="cash"/>, less a purchase of
    /// <paramref name="price"/>, covers at <paramref name="perDay"/> a day (0 when the cash does
    /// not reach the price); null without a daily cost.</summary>
    public static float? DaysCovered(float cash, float price, float perDay) =>
        // A hair over the quotient, so that 15 $ at 0.15 a day reads 100 days, not 99.
        perDay > 0 ? MathF.Floor(MathF.Max(0f, cash - price) / perDay + 1e-4f) : null;

    protected override void Start()
    {
        _lastTimeDailySpending = SaveManager.Instance.Load(Key, timeSystem.GetTime);
        // A last charge later than the calendar (a stored date the calendar could not keep) would
        // stop the daily charge until the calendar caught up: count the day from now instead.
        if (_lastTimeDailySpending > timeSystem.GetTime) _lastTimeDailySpending = timeSystem.GetTime;
    }

    protected override void Update()
    {
        var now = timeSystem.GetTime;
        if (now - _lastTimeDailySpending >= tickDailySpending)
        {
            Tick();
            SaveManager.Instance.Save(Key, timeSystem.GetTime);
            _lastTimeDailySpending = timeSystem.GetTime;
        }
    }

    /// <summary>Charges one day at the current level.</summary>
    public void Tick()
    {
        var amount = GetCurrentDailySpending;
        var cash = ValuesHandler.Instance.GetCash;
        cash.Amount = cash.Amount - amount;
        OnSpendDaily?.Invoke(amount);
    }

    /// <summary>Restarts the day count at the calendar's current moment (start over).</summary>
    public void ResetGame()
    {
        _lastTimeDailySpending = timeSystem.GetTime;
        SaveManager.Instance.Save(Key, _lastTimeDailySpending);
    }
}

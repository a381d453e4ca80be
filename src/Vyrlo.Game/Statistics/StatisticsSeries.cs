using System.Globalization;
using System.Text;

namespace Vyrlo.Game.Statistics;

/// <summary>
/// The channel's history: one sample a game day of subscribers, cash and total views, counted in
/// days since the channel began. To stay small at any age it keeps only the days that are a
/// multiple of its stride, plus the newest day; when more than <see cref="MaxPoints"/> would be
/// kept, the stride doubles and every other kept day goes. The points therefore stay evenly
/// spaced over the whole life of the channel, and the newest value is always there.
/// </summary>
public sealed class StatisticsSeries
{
    /// <summary>The most points a series keeps.</summary>
    public const int MaxPoints = 2000;

    /// <summary>The latest day a history that began at <paramref name="origin"/> can hold: the
    /// calendar never passes its last date, and a later day would have no date to show.</summary>
    public static int MaxDayFor(DateTime origin) =>
        (int)Math.Clamp(Math.Floor((Economy.TimeSystem.LatestLoaded - origin).TotalDays), 0, int.MaxValue);

    /// <summary>Series indices.</summary>
    public const int Subscribers = 0, Cash = 1, Views = 2, SeriesCount = 3;

    private readonly List<int> _days = new();
    private readonly List<float>[] _values = [new(), new(), new()];

    /// <summary>Days between two kept samples (the newest one aside): 1, 2, 4 …</summary>
    public int Stride { get; private set; } = 1;

    /// <summary>The number of points of each series.</summary>
    public int Count => _days.Count;

    /// <summary>The day (since the channel began) of point <paramref name="i"/>.</summary>
    public int DayAt(int i) => _days[i];

    /// <summary>The value of series <paramref name="series"/> at point <paramref name="i"/>.</summary>
    public float ValueAt(int series, int i) => _values[series][i];

    /// <summary>The newest day sampled, or −1 when there is none.</summary>
    public int LastDay => _days.Count == 0 ? -1 : _days[^1];

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _days.Clear();
        foreach (var v in _values) v.Clear();
        Stride = 1;
    }

    /// <summary>
    /// Records day <paramref name="day"/>. A day already recorded takes the new values; a day
    /// before the newest is ignored (the calendar never runs back in play).
    /// </summary>
    public void Add(int day, float subscribers, float cash, float views)
    {
        if (day < 0) return;
        int n = _days.Count;
        if (n > 0 && day < _days[n - 1]) return;
        if (n > 0 && day == _days[n - 1])
        {
            Set(n - 1, subscribers, cash, views);
            return;
        }
        // The newest point stays only until a newer one comes, unless it is on the stride.
        if (n > 1 && _days[n - 1] % Stride != 0) RemoveAt(n - 1);
        _days.Add(day);
        _values[Subscribers].Add(subscribers);
        _values[Cash].Add(cash);
        _values[Views].Add(views);
        while (_days.Count > MaxPoints) Thin();
    }

    private void Set(int i, float s, float c, float v)
    {
        _values[Subscribers][i] = s;
        _values[Cash][i] = c;
        _values[Views][i] = v;
    }

    private void RemoveAt(int i)
    {
        _days.RemoveAt(i);
        foreach (var v in _values) v.RemoveAt(i);
    }

    private void Thin()
    {
        Stride *= 2;
        int last = _days.Count - 1, w = 0;
        for (int r = 0; r <= last; r++)
        {
            if (r != last && r != 0 && _days[r] % Stride != 0) continue;
            _days[w] = _days[r];
            for (int s = 0; s < SeriesCount; s++) _values[s][w] = _values[s][r];
            w++;
        }
        int drop = _days.Count - w;
        _days.RemoveRange(w, drop);
        foreach (var v in _values) v.RemoveRange(w, drop);
    }

    // ------------------------------------------------------------------ the store

    /// <summary>Writes the points under <see cref="StatisticsKeys"/> (the origin is the caller's).</summary>
    public void Save(SaveManager store)
    {
        store.Save(StatisticsKeys.Stride, Stride);
        var sb = new StringBuilder(_days.Count * 8);
        for (int i = 0; i < _days.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(_days[i].ToString(CultureInfo.InvariantCulture));
        }
        store.Save(StatisticsKeys.Days, sb.ToString());
        for (int s = 0; s < SeriesCount; s++)
        {
            sb.Clear();
            var list = _values[s];
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(StoreText.Format(list[i]));
            }
            store.Save(StatisticsKeys.Series[s], sb.ToString());
        }
    }

    /// <summary>Reads the points written by <see cref="Save"/>. Entries that do not read, days
    /// out of order or past <paramref name="maxDay"/> and the tails of lists longer than the day list
    /// are dropped, so a damaged key costs some history, never the game. A history longer than
    /// <see cref="MaxPoints"/> (a save from elsewhere) is thinned on the stride as it is read,
    /// as if it had been sampled day by day, so the newest points stay; the texts are read in
    /// place, so a load holds no more than the points it keeps.</summary>
    public void Load(SaveManager store, int maxDay = int.MaxValue)
    {
        Clear();
        int stride = store.Load(StatisticsKeys.Stride, 1);
        // The stride doubles from 1, so anything but a power of two is damage.
        Stride = stride >= 1 && stride <= 1 << 30 && (stride & (stride - 1)) == 0 ? stride : 1;
        var days = store.Load(StatisticsKeys.Days, "");
        var series = new string[SeriesCount];
        for (int s = 0; s < SeriesCount; s++) series[s] = store.Load(StatisticsKeys.Series[s], "");
        Span<int> at = stackalloc int[SeriesCount];
        int dayAt = 0, previous = -1;
        bool thinning = false;
        Span<float> v = stackalloc float[SeriesCount];
        while (Next(days, ref dayAt, out var item))
        {
            bool ok = true;
            // Every series moves on with the days, whether this entry reads or not.
            for (int s = 0; s < SeriesCount; s++)
                ok &= Next(series[s], ref at[s], out var entry) && StoreText.TryParseFloat(entry, out v[s]) && float.IsFinite(v[s]);
            if (!ok || !int.TryParse(item, NumberStyles.None, CultureInfo.InvariantCulture, out var day) || day <= previous || day > maxDay) continue;
            previous = day;
            // A history of at most MaxPoints is taken as it was kept; past that, every later
            // point goes through the sampling's own thinning.
            thinning |= _days.Count >= MaxPoints;
            if (thinning) Add(day, v[Subscribers], v[Cash], v[Views]);
            else Append(day, v);
        }
    }

    // The entry of a comma-separated text that starts at pos (−1 once the text is used up),
    // and pos moved past it.
    private static bool Next(string text, ref int pos, out ReadOnlySpan<char> item)
    {
        item = default;
        if (pos < 0) return false;
        int comma = text.IndexOf(',', pos);
        if (comma < 0)
        {
            item = text.AsSpan(pos);
            pos = -1;
        }
        else
        {
            item = text.AsSpan(pos, comma - pos);
            pos = comma + 1;
        }
        return true;
    }

    private void Append(int day, ReadOnlySpan<float> v)
    {
        _days.Add(day);
        for (int s = 0; s < SeriesCount; s++) _values[s].Add(v[s]);
    }

    /// <summary>Removes the statistics keys from the store.</summary>
    public static void Delete(SaveManager store)
    {
        store.DeleteSave(StatisticsKeys.Origin);
        store.DeleteSave(StatisticsKeys.Stride);
        store.DeleteSave(StatisticsKeys.Days);
        foreach (var key in StatisticsKeys.Series) store.DeleteSave(key);
    }
}

/*
 * Exercises the statistics history at three depths: a bare StatisticsSeries fed day by day, a
 * series written to and read from a SaveManager store under the StatisticsKeys entries, and the
 * StatisticsSampler at work in a running TestWorld.Logic scene. The stored form is parallel
 * comma-separated lists, matched by position, so the load tests write those texts directly to
 * control what is read. In the running tests the sampler fills its series as game days pass, and
 * restart and start over are checked through both the sampler and the store.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Statistics;

/// <summary>The channel's history: one sample a game day, thinned to stay small at any age,
/// kept in the save, begun again by a start over.</summary>
public class StatisticsTests
{
    /// <summary>
    /// Host seconds in one game day. The running tests add one second to a whole number of days so
    /// that the last day boundary is surely passed.
    /// </summary>
    private const float Day = 28.8f;

    [Fact]
    public void AHundredYearChannelKeepsAtMostTwoThousandEvenlySpacedPointsWithTheNewestDay()
    {
        var series = new StatisticsSeries();
        // The largest value stored is 3 * 36524 = 109572, well under 2^24, so a float holds each
        // one exactly and the equality checks need no tolerance.
        const int days = 36525;
        for (int d = 0; d < days; d++)
        {
            series.Add(d, d, 2 * d, 3 * d);
            // Checked after each add, so the bound must hold while the series grows and not only
            // at the end.
            Assert.True(series.Count <= StatisticsSeries.MaxPoints, $"day {d}: {series.Count} points");
        }
        Assert.Equal(0, series.DayAt(0));
        Assert.Equal(days - 1, series.LastDay);
        // The loop stops before the last point: the newest day is kept even when it falls between
        // strides, so its gap may be shorter.
        for (int i = 1; i < series.Count - 1; i++) Assert.Equal(series.Stride, series.DayAt(i) - series.DayAt(i - 1));
        // Guards the other side of thinning: a series that dropped far too much would still pass
        // the upper bound.
        Assert.True(series.Count > StatisticsSeries.MaxPoints / 2, $"only {series.Count} points");
        for (int i = 0; i < series.Count; i++)
        {
            int d = series.DayAt(i);
            Assert.Equal((float)d, series.ValueAt(StatisticsSeries.Subscribers, i));
            Assert.Equal(2f * d, series.ValueAt(StatisticsSeries.Cash, i));
            Assert.Equal(3f * d, series.ValueAt(StatisticsSeries.Views, i));
        }
    }

    [Fact]
    public void TheSeriesReadsBackFromTheStoreAsItWasAndDamagedEntriesAreDropped()
    {
        // The host comes before the store and is held only for its lifetime; disposing it deletes
        // the data folder.
        using var t = new TestHost();
        var store = SaveManager.CreateObject();
        var series = new StatisticsSeries();
        for (int d = 0; d < 5000; d++) series.Add(d, d * 1.5f, 1234.25f, d);
        series.Save(store);
        var back = new StatisticsSeries();
        back.Load(store);
        Assert.Equal(series.Stride, back.Stride);
        Assert.Equal(Enumerable.Range(0, series.Count).Select(i => (series.DayAt(i), series.ValueAt(0, i), series.ValueAt(1, i), series.ValueAt(2, i))),
            Enumerable.Range(0, back.Count).Select(i => (back.DayAt(i), back.ValueAt(0, i), back.ValueAt(1, i), back.ValueAt(2, i))));

        store.Save(StatisticsKeys.Days, "0,1,x,3,2,5");
        store.Save(StatisticsKeys.Subscribers, "10,11,12,13,14");
        store.Save(StatisticsKeys.Cash, "1,NaN,1,1,1,1");
        store.Save(StatisticsKeys.Views, "0,0,0,0,0,0");
        // Loading into a series that already holds points replaces them, as the two days expected
        // below show.
        back.Load(store);
        // Day 1's cash does not read, "x" is no day, 2 comes after 3, day 5 has no subscribers.
        Assert.Equal(new[] { 0, 3 }, Enumerable.Range(0, back.Count).Select(back.DayAt));
        // Day 3 is the fourth entry in the texts but the second point kept. Reading 13 proves that
        // dropped entries do not shift the columns against each other.
        Assert.Equal(13f, back.ValueAt(StatisticsSeries.Subscribers, 1));
    }

    [Fact]
    public void AMillionStoredSamplesLoadAsTheNewestOnTheStrideWithinTheBound()
    {
        using var t = new TestHost();
        var store = SaveManager.CreateObject();
        const int samples = 1_000_000;
        string List(Func<int, int> f) => string.Join(",", Enumerable.Range(0, samples).Select(d => f(d).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        store.Save(StatisticsKeys.Stride, 1);
        store.Save(StatisticsKeys.Days, List(d => d));
        store.Save(StatisticsKeys.Subscribers, List(d => d));
        store.Save(StatisticsKeys.Cash, List(d => 2 * d));
        store.Save(StatisticsKeys.Views, List(d => 3 * d));
        var series = new StatisticsSeries();
        // Read after the lists are built, so their cost is left out. The counter covers this
        // thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        series.Load(store);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(series.Count, StatisticsSeries.MaxPoints / 2, StatisticsSeries.MaxPoints);
        Assert.Equal(0, series.DayAt(0));
        Assert.Equal(samples - 1, series.LastDay);
        for (int i = 1; i < series.Count - 1; i++) Assert.Equal(series.Stride, series.DayAt(i) - series.DayAt(i - 1));
        Assert.Equal(3f * (samples - 1), series.ValueAt(StatisticsSeries.Views, series.Count - 1));
        // The texts are read in place: the load holds its points, not a copy of every entry.
        Assert.True(allocated < 4 << 20, $"the load allocated {allocated:N0} bytes");
    }

    [Fact]
    public void DaysPastTheLastDateAreDroppedAtLoadAndADateIsAlwaysThere()
    {
        using var t = new TestHost();
        var store = SaveManager.CreateObject();
        // The last entry is int.MaxValue, which still parses as a day, so only the limit passed to
        // Load can drop it.
        store.Save(StatisticsKeys.Days, "0,1,2147483647");
        foreach (var key in StatisticsKeys.Series) store.Save(key, "1,2,3");
        var series = new StatisticsSeries();
        series.Load(store, StatisticsSeries.MaxDayFor(new DateTime(2026, 12, 17)));
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, series.Count).Select(series.DayAt));
        // The date is capped at the last one DateTime can hold, where a plain AddDays would throw.
        Assert.Equal(DateTime.MaxValue.Date, new StatisticsSampler().DateOf(int.MaxValue));
    }

    [Fact]
    public void AWeekOfPlayGivesOneSamplePerDayOfTheValuesOfThatMoment()
    {
        using var w = TestWorld.Logic();
        var sampler = w.Host.Require<StatisticsSampler>();
        var seen = new List<(float Subscribers, float Cash)>();
        // Subscribed before the first step so that day 0 is caught too; the list is later compared
        // with all eight points.
        sampler.Sampled += () => seen.Add((w.Subscribers, w.Cash));
        w.Step(0.1f);
        var origin = sampler.Origin;
        Assert.Equal(StoreText.Format(w.Calendar.GetTime), StoreText.Format(origin));
        // 7 * 28.8 + 1 = 202.6 seconds, or 1013 frames of 0.2, which crosses seven day boundaries
        // and gives days 0 to 7.
        w.Run(7 * Day + 1f, 0.2f);

        var s = sampler.Series;
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, s.Count).Select(s.DayAt));
        Assert.Equal(seen, Enumerable.Range(0, 8).Select(i => (s.ValueAt(StatisticsSeries.Subscribers, i), s.ValueAt(StatisticsSeries.Cash, i))));
        Assert.Equal(5.5f, s.ValueAt(StatisticsSeries.Cash, 0));
        Assert.True(s.ValueAt(StatisticsSeries.Cash, 7) < 5.5f, "the daily charges show in the cash");
        Assert.Equal(origin.AddDays(7), sampler.DateOf(7));
    }

    [Fact]
    public void TheHistoryOutlivesARestartAndAStartOverBeginsANewOne()
    {
        using var w = TestWorld.Logic();
        w.Run(3 * Day + 1f, 0.2f);
        var before = w.Host.Require<StatisticsSampler>();
        var days = Enumerable.Range(0, before.Series.Count).Select(before.Series.DayAt).ToList();
        var origin = before.Origin;
        Assert.Equal(4, days.Count);

        w.Restart();
        w.Step(0.1f);
        // Looked up again because the restart builds a new host with new scene objects; the
        // earlier sampler belongs to the old one.
        var after = w.Host.Require<StatisticsSampler>();
        Assert.Equal(origin, after.Origin);
        Assert.Equal(days, Enumerable.Range(0, after.Series.Count).Select(after.Series.DayAt));

        // Moves cash away from its starting value, so the 5.5 expected below can only come from a
        // sample taken after the values were reset.
        w.Cash = 0;
        GameReset.StartOver();
        Assert.Equal(1, after.Series.Count);
        Assert.Equal(0, after.Series.DayAt(0));
        Assert.Equal(5.5f, after.Series.ValueAt(StatisticsSeries.Cash, 0));
        Assert.Equal(StoreText.Format(w.Calendar.GetTime), StoreText.Format(after.Origin));
        // The stored list is already down to day 0 with no step or quit in between, so the old
        // history cannot return on the next load.
        Assert.Equal("0", w.Store.Load(StatisticsKeys.Days, ""));
    }
}

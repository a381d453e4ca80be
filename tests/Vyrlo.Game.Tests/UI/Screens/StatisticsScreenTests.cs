/*
 * Plays or loads a channel's history, opens the statistics screen from the dock and compares its
 * plots, headers and tooltips with the sampler's series and the video catalogue they are drawn
 * from. PlayAWeek makes the history, Open shows the screen, and ScreenPointOf turns a place on a
 * plot into a pointer position. The tests pause the game before comparing live figures, so that
 * the expected value and the drawn one belong to the same moment. One test builds a second world
 * from stored data to measure allocations on a long history.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Statistics;
using Vyrlo.Game.Videos;
using Vyrlo.Tests.Shared;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The statistics screen after a week of play: three lines of every day since the channel
/// began, the bars of the videos, the note of the pointed point, and no allocation while it stays open.</summary>
public class StatisticsScreenTests : IDisposable
{
    private const float Day = 28.8f;
    // A channel that has its account, with ads off: a week of play would otherwise bring
    // full-screen ads over the screen.
    private readonly TestWorld _w = TestWorld.Screens(() =>
    {
        var store = SaveManager.Instance;
        store.Save(Vyrlo.Game.Startup.AdManager.AdActiveKey, false);
        store.Save(Vyrlo.Game.Account.CreateAccount.NicknameKey, "Tester");
        store.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true);
    });

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a world of its own, released
    /// here.
    /// </summary>
    public void Dispose() => _w.Dispose();

    private StatisticsSampler Sampler => _w.Host.Require<StatisticsSampler>();

    /// <summary>
    /// Days pass only as a side effect of making videos: each round produces one and waits, up to a
    /// limit of 120, until the next can be created. How many videos that takes is not fixed, so the
    /// tests read the count from the catalogue.
    /// </summary>
    private void PlayAWeek()
    {
        int n = 0;
        while (Sampler.Series.LastDay < 7)
        {
            _w.ProduceVideo("Ролик " + ++n);
            _w.RunUntil(() => AllVideos.CanCreate, 120);
        }
    }

    /// <summary>
    /// Half a second lets the panel appear, and the check on Active keeps a screen that never
    /// opened from showing up later as a wrong figure.
    /// </summary>
    private void Open()
    {
        _w.Press(ObjectNames.Dock.Statistics);
        var panel = _w.Component<ScrollAppearPanel>("Statistics panel");
        _w.Run(0.5f);
        Assert.True(panel.Active);
    }

    /// <summary>
    /// The fraction runs from 0 to 1 across the plot's rectangle, from its left and lower edges.
    /// With a left edge at 100 and a width of 400, a fraction of 0.5 gives canvas x 300, which the
    /// canvas then turns into a window point.
    /// </summary>
    private Vector2 ScreenPointOf(string plot, Vector2 fraction)
    {
        var rect = (RectTransform)_w.Host.Require(plot).Transform;
        var r = rect.WorldRect;
        Canvas? canvas = null;
        // Climbs from the plot itself to the nearest object with a Canvas, since the conversion
        // has to use the canvas the plot is drawn on.
        for (Vyrlo.Engine.Core.Transform? t = rect; t is not null && canvas is null; t = t.Parent) canvas = t.GameObject.GetComponent<Canvas>();
        return canvas!.CanvasToScreen(new Vector2(r.X + fraction.X * r.Width, r.Y + fraction.Y * r.Height));
    }

    [Fact]
    public void AfterAWeekThreeLinesShowEveryDayAndTheBarsEveryVideo()
    {
        PlayAWeek();
        Open();
        // Held still, so the figures compared are the ones drawn.
        _w.Host.Speed.SetPaused(true);
        // Refreshed by hand after the pause, so the plots hold the figures as they now stand.
        _w.Host.Require<StatisticsUI>().Refresh();
        var series = Sampler.Series;
        // Days 0 to 7, one sample each, make at least eight.
        Assert.True(series.Count >= 8);
        foreach (var (key, index) in new[] { ("subscribers", StatisticsSeries.Subscribers), ("cash", StatisticsSeries.Cash), ("views", StatisticsSeries.Views) })
        {
            var line = _w.Component<LinePlot>($"Statistics {key} plot");
            Assert.Equal(series.Count, line.Count);
            var points = line.Points.ToArray();
            // X is scaled over the whole history: the first day lies at 0, the last at 1, and each
            // day strictly to the right of the one before.
            Assert.Equal(0f, points[0].X);
            Assert.Equal(1f, points[^1].X);
            for (int i = 1; i < points.Length; i++) Assert.True(points[i].X > points[i - 1].X);
            Assert.All(points, p => Assert.InRange(p.Y, 0f, 1f));
            Assert.Equal(Sampler.DateOf(0).ToString("dd.MM.yyyy"), _w.Text($"Statistics {key} axis start").Value);
        }
        // The headers give the figures of this moment, as the values bar does, not the last day's.
        Assert.Equal(Cash.StringValues(_w.Cash), _w.Text("Statistics cash latest").Value);
        Assert.Equal(StatisticsUI.Amount(StatisticsSeries.Subscribers, _w.Subscribers), _w.Text("Statistics subscribers latest").Value);
        Assert.Equal(StatisticsUI.Amount(StatisticsSeries.Views, StatisticsSampler.TotalViews()), _w.Text("Statistics views latest").Value);
        var videos = _w.Catalogue.videos;
        var bars = _w.Component<BarPlot>("Statistics videos plot");
        // The plot has room for 30 bars; a shorter catalogue shows all its videos.
        Assert.Equal(Math.Min(30, videos.Count), bars.Count);
        var rating = _w.Component<LinePlot>("Statistics videos rating line");
        Assert.Equal(bars.Count, rating.Count);
        // Ratings are out of 5, so an average of 4 is drawn at height 0.8.
        Assert.Equal(videos[^1].AverageRate / 5f, rating.Points[^1].Y, 4);
        // Keeps the newest 30: of 40 videos the first 10 are skipped, of 12 none, because Max
        // stops the count from going below zero.
        var shown = videos.Skip(Math.Max(0, videos.Count - 30)).ToList();
        // The bars share one scale, the ceiling NiceCeiling gives for the largest view count among
        // those shown, not among all videos. Heights are compared exactly, in catalogue order.
        float top = StatisticsUI.NiceCeiling(shown.Max(v => v.Views));
        Assert.Equal(shown.Select(v => v.Views / top), bars.Heights.ToArray());
    }

    // The header beside the values bar showed the last daily sample (7.34 $ against the bar's
    // 6.99 $): it follows every change of the figures while the screen is open.
    [Fact]
    public void TheHeadersFollowTheLiveFiguresWhileTheScreenIsOpen()
    {
        _w.ProduceVideo("Первый");
        Open();
        // With time stopped, cash and subscribers change only when the test sets them.
        _w.Host.Speed.SetPaused(true);
        float sampled = Sampler.Series.ValueAt(StatisticsSeries.Cash, Sampler.Series.Count - 1);
        // The added 1.49 keeps the live figure apart from the last daily sample, so a header that
        // showed the sample would fail.
        _w.Cash = sampled + 1.49f;
        _w.Step(TestWorld.Frame);
        Assert.Equal(Cash.StringValues(sampled + 1.49f), _w.Text("Statistics cash latest").Value);
        _w.Subscribers = 1234f;
        _w.Step(TestWorld.Frame);
        Assert.Equal(StatisticsUI.Amount(StatisticsSeries.Subscribers, 1234f), _w.Text("Statistics subscribers latest").Value);
        // Views come in only while time runs, so the pause is lifted for them and set again before
        // the comparison.
        _w.Host.Speed.SetPaused(false);
        // The release's first views, counted after the frame that announces it.
        _w.RunUntil(() => StatisticsSampler.TotalViews() > 0, 20);
        // Gives the header time to take up the views just counted.
        _w.Run(0.2f);
        _w.Host.Speed.SetPaused(true);
        Assert.Equal(StatisticsUI.Amount(StatisticsSeries.Views, StatisticsSampler.TotalViews()), _w.Text("Statistics views latest").Value);
    }

    [Fact]
    public void PointingAtAPointShowsItsValueAndDateAndMovingAwayHidesIt()
    {
        PlayAWeek();
        Open();
        var series = Sampler.Series;
        var line = _w.Component<LinePlot>("Statistics cash plot");
        int i = series.Count / 2;
        // The pointer sits at half the plot's height whatever the value there, so the point has to
        // be found from its horizontal place alone.
        _w.Host.Input.MovePointer(ScreenPointOf("Statistics cash plot", new Vector2(line.Points[i].X, 0.5f)));
        _w.Run(0.2f);
        Assert.Equal(i, line.Marker);
        var tip = _w.Host.Require("Statistics cash tooltip").Transform;
        // The tooltip is shown and hidden through its scale, one or zero.
        Assert.Equal(Vector3.One, tip.LocalScale);
        Assert.Equal(Cash.StringValues(series.ValueAt(StatisticsSeries.Cash, i)) + "  ·  " + Sampler.DateOf(series.DayAt(i)).ToString("dd.MM.yyyy"),
            _w.Text("Statistics cash tooltip text").Value);

        var bars = _w.Component<BarPlot>("Statistics videos plot");
        // At 0.999 of the width the pointer is over the last bar: with 30 equal slots it gives
        // 29.97, which is index 29.
        _w.Host.Input.MovePointer(ScreenPointOf("Statistics videos plot", new Vector2(0.999f, 0.05f)));
        _w.Run(0.2f);
        // Going to the videos plot is also what leaves the cash plot; -1 means no marked point.
        Assert.Equal(-1, line.Marker);
        Assert.Equal(Vector3.Zero, tip.LocalScale);
        Assert.Equal(bars.Count - 1, bars.Highlight);
        Assert.StartsWith(_w.Catalogue.videos[^1].Name + "  ·  ", _w.Text("Statistics videos tooltip text").Value);
    }

    [Fact]
    public void AnOpenScreenOfAnOldChannelAllocatesNothingPerFrameNorInItsDrawing()
    {
        // A channel of twenty years and 40 videos, from the store, held still.
        using var w = TestWorld.Screens(() =>
        {
            var store = SaveManager.Instance;
            store.Save(Vyrlo.Game.Startup.AdManager.AdActiveKey, false);
            store.Save(Vyrlo.Game.Account.CreateAccount.WasCreatedKey, true);
            var history = new StatisticsSeries();
            // Twenty years of 365 days make 7300 daily samples, with each figure rising from day
            // to day.
            for (int d = 0; d < 20 * 365; d++) history.Add(d, d * 10, 5 + d, d * 100);
            history.Save(store);
            store.Save(StatisticsKeys.Origin, new DateTime(2006, 1, 1));
            // Written key by key in the form the catalogue loads; the amount saved after the loop
            // tells it how many there are.
            for (int i = 0; i < 40; i++)
            {
                store.Save($"_video_{i}_name", "Ролик " + i);
                store.Save($"_video_{i}_views", 1000f * (i + 1));
                store.Save($"_video_{i}_rate", i % 5);
            }
            store.Save("_video_amount_", 40);
        });
        w.Host.Speed.SetPaused(true);
        w.Press(ObjectNames.Dock.Statistics);
        w.Run(0.5f);
        Assert.Equal(30, w.Component<BarPlot>("Statistics videos plot").Count);
        Assert.True(w.Component<LinePlot>("Statistics views plot").Count > 1000);
        // One list serves all the frames, as a new one for each would itself count as an
        // allocation.
        var list = new UIDrawList();
        foreach (var (plot, at) in new[] { ("Statistics views plot", 0.5f), ("Statistics videos plot", 0.7f) })
        {
            var rect = (RectTransform)w.Host.Require(plot).Transform;
            var r = rect.WorldRect;
            // Looks for the canvas in the local world, because ScreenPointOf reads the shared one.
            var canvas = w.Host.FindObjectsOfType<Canvas>().First(c => c.IsActiveAndEnabled && IsUnder(rect, c));
            w.Host.Input.MovePointer(canvas.CanvasToScreen(new Vector2(r.X + at * r.Width, r.Y + r.Height / 2)));
            // These frames open the tooltip and let buffers reach their size, so that first-time
            // allocations fall outside the measurement.
            for (int i = 0; i < 30; i++) { w.Host.Step(TestWorld.Frame); list.Collect(w.Host); }
            // Proves the tooltip is up, so the measurement includes a pointed plot and not just an
            // idle screen.
            Assert.Equal(Vector3.One, w.Host.Require(plot.Replace(" plot", " tooltip")).Transform.LocalScale);
            // Both the frame step and the collecting of the draw list are measured, and 120 frames
            // together must allocate nothing.
            Assert.Equal(0, SteadyAllocations.Measure(() =>
            {
                for (int i = 0; i < 120; i++) { w.Host.Step(TestWorld.Frame); list.Collect(w.Host); }
            }));
        }
    }

    /// <summary>
    /// Starts at the transform itself, so one that carries the canvas counts as under it.
    /// </summary>
    private static bool IsUnder(Vyrlo.Engine.Core.Transform t, Canvas c)
    {
        for (Vyrlo.Engine.Core.Transform? p = t; p is not null; p = p.Parent) if (p == c.Transform) return true;
        return false;
    }

    [Fact]
    public void ANewChannelShowsItsFirstDayAndSaysThereAreNoVideosInBothLanguages()
    {
        Open();
        // The first day is sampled already, so a new line has one point while the bars have none.
        Assert.Equal(1, _w.Component<LinePlot>("Statistics subscribers plot").Count);
        Assert.Equal(0, _w.Component<BarPlot>("Statistics videos plot").Count);
        Assert.Equal("Видео пока нет", _w.Text("Statistics videos empty").Value);
        // The language changes with the screen open, so texts already shown must follow.
        _w.Host.FindObjectOfType<TranslateManager>(true)!.Language = Language.ENGLISH;
        _w.Run(0.1f);
        Assert.Equal("No videos yet", _w.Text("Statistics videos empty").Value);
        Assert.Equal("Statistics", _w.Text(ObjectNames.Dock.Statistics + " caption").Value);
    }

    // The card lies between the values bar and the dock, whatever the window and interface size:
    // once it reached over the dock, whose captions showed through it.
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(960, 540, 100)]
    [InlineData(1920, 1080, 80)]
    public void TheCardLiesBetweenTheValuesBarAndTheDock(float width, float height, int percent)
    {
        _w.Host.Input.ScreenSize = new Vector2(width, height);
        // The factor is a fraction, 0.8 for 80 percent. It and the window size are set before the
        // screen opens, so the card is laid out for them.
        _w.Host.Global<InterfaceScale>().Factor = percent / 100f;
        Open();
        var card = ((RectTransform)_w.Host.Find("Statistics card")!.Transform).WorldRect;
        var bar = ((RectTransform)_w.Host.Find("Speed Control")!.Transform).WorldRect;
        // Canvas y runs up: the card's top is under the speed row, its bottom over every dock button.
        Assert.True(card.Y + card.Height <= bar.Y, $"the card's top {card.Y + card.Height} reaches the speed row at {bar.Y}");
        foreach (var name in new[] { ObjectNames.Dock.CreateVideo, ObjectNames.Dock.Statistics, ObjectNames.Dock.Settings })
        {
            var button = ((RectTransform)_w.Host.Find(name)!.Transform).WorldRect;
            var top = button.Y + button.Height;
            Assert.True(card.Y >= top, $"the card's bottom {card.Y} reaches {name} at {top}");
        }
    }
}

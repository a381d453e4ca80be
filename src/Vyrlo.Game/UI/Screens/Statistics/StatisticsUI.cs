using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Statistics;

/// <summary>
/// The statistics screen's view. While the screen is open it redraws the charts from the
/// sampler's history and the catalogue's last videos whenever a day is sampled, a video comes out
/// or the language changes, and the bars at every growth tick of the audience; each frame it only
/// looks where the pointer is, and writes the note of a point when the pointer moves to another
/// one. Steady frames allocate nothing. The figure in each chart's header is the live one (the
/// same as the values bar shows), not the last day's sample: the two side by side must agree.
/// Lifecycle: OnEnable joins the sampler, the catalogue, the cash and subscriber values, the
/// language switch and the screen's appearance (which redraws before the panel slides in);
/// OnDisable leaves them.
/// </summary>
public sealed class StatisticsUI : Behaviour
{
    /// <summary>How many of the newest videos the bars show.</summary>
    public const int VideoBars = 30;

    /// <summary>Scene setting: the screen (its dock button and close button open and close it).</summary>
    public ScreenView? screen;
    /// <summary>Scene settings: the four charts.</summary>
    public StatisticsChart? subscribers, cash, views, videos;

    private StatisticsSampler? _sampler;
    private AllVideos? _catalogue;
    private Value<float>? _cashValue, _subscribersValue;
    private bool _figuresMoved;
    private Vector2[] _buffer = [];
    private readonly List<Video> _shown = new();

    private StatisticsSampler? Sampler => _sampler ??= Host.FindObjectOfType<StatisticsSampler>(true);

    protected override void OnEnable()
    {
        if (Sampler is { } s) s.Sampled += RefreshIfOpen;
        _catalogue = Host.FindObjectOfType<AllVideos>(true);
        if (_catalogue is not null)
        {
            _catalogue.OnStartCreateVideo += OnVideo;
            _catalogue.OnChangeVideoData += OnGrowth;
        }
        if (ValuesHandler.Instanting)
        {
            _cashValue = ValuesHandler.Instance.GetCash;
            _subscribersValue = ValuesHandler.Instance.GetSubscribers;
            _cashValue.OnChangeAmount += OnValue;
            _subscribersValue.OnChangeAmount += OnValue;
        }
        TranslateManager.OnChangeLanguage += RefreshIfOpen;
        if (screen is not null) screen.Appeared += Refresh;
    }

    protected override void OnDisable()
    {
        if (_sampler is not null) _sampler.Sampled -= RefreshIfOpen;
        if (_catalogue is not null)
        {
            _catalogue.OnStartCreateVideo -= OnVideo;
            _catalogue.OnChangeVideoData -= OnGrowth;
        }
        if (_cashValue is not null) _cashValue.OnChangeAmount -= OnValue;
        if (_subscribersValue is not null) _subscribersValue.OnChangeAmount -= OnValue;
        _cashValue = _subscribersValue = null;
        TranslateManager.OnChangeLanguage -= RefreshIfOpen;
        if (screen is not null) screen.Appeared -= Refresh;
    }

    // The economy's tick writes the cash before it credits the views: the headers are written
    // once, after every update of the frame, so they show the figures of one moment.
    private void OnValue(Value<float> _) => _figuresMoved = true;

    protected override void LateUpdate()
    {
        if (!_figuresMoved) return;
        _figuresMoved = false;
        if (screen is not { Shown: false }) LiveFigures();
    }

    /// <summary>Writes the live cash, subscribers and total views into the charts' headers.</summary>
    public void LiveFigures()
    {
        if (!ValuesHandler.Instanting) return;
        var values = ValuesHandler.Instance;
        if (subscribers is not null) subscribers.Latest.Value = Amount(StatisticsSeries.Subscribers, values.GetSubscribers.Amount);
        if (cash is not null) cash.Latest.Value = Amount(StatisticsSeries.Cash, values.GetCash.Amount);
        if (views is not null && _catalogue is not null) views.Latest.Value = Amount(StatisticsSeries.Views, StatisticsSampler.TotalViews());
    }

    private void OnVideo(Video _) => RefreshIfOpen();

    // The audience's growth tick moves the videos' views and ratings: the bars follow at once,
    // the total views in the header after the frame.
    private void OnGrowth(Video? _, float __)
    {
        if (screen is not { Shown: true }) return;
        Bars();
        _figuresMoved = true;
    }

    private void RefreshIfOpen()
    {
        if (screen is null || screen.Shown) Refresh();
    }

    /// <summary>Redraws every chart from the history and the catalogue.</summary>
    public void Refresh()
    {
        var sampler = Sampler;
        if (sampler is not null)
        {
            Line(subscribers, sampler, StatisticsSeries.Subscribers);
            Line(cash, sampler, StatisticsSeries.Cash);
            Line(views, sampler, StatisticsSeries.Views);
        }
        Bars();
        LiveFigures();
        // A new video's first views come later in the frame that announces it.
        _figuresMoved = true;
    }

    /// <summary>The top of a scale that shows <paramref name="max"/>: 1, 2 or 5 times a power of ten.</summary>
    public static float NiceCeiling(float max)
    {
        if (!(max > 0) || !float.IsFinite(max)) return 1;
        double e = Math.Pow(10, Math.Floor(Math.Log10(max)));
        double m = max / e;
        double nice = m <= 1 ? 1 : m <= 2 ? 2 : m <= 5 ? 5 : 10;
        return (float)Math.Min(nice * e, float.MaxValue);
    }

    /// <summary>The compact text of an amount of a series (cash with its sign).</summary>
    public static string Amount(int series, float amount) => series == StatisticsSeries.Cash
        ? Cash.StringValues(amount)
        : Extentions.GetStringValue(amount, amount < 999 ? "0" : "0.#");

    private static string AxisText(int series, float amount) => series == StatisticsSeries.Cash
        ? Extentions.GetStringValue(amount, "0.#") + " $"
        : Extentions.GetStringValue(amount, "0.#");

    private static string Date(DateTime d) => d.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);

    private Span<Vector2> Buffer(int n)
    {
        if (_buffer.Length < n) _buffer = new Vector2[Math.Max(n, _buffer.Length * 2)];
        return _buffer.AsSpan(0, n);
    }

    private void Line(StatisticsChart? chart, StatisticsSampler sampler, int series)
    {
        if (chart is null) return;
        var s = sampler.Series;
        int n = s.Count;
        float max = 0;
        for (int i = 0; i < n; i++) max = MathF.Max(max, s.ValueAt(series, i));
        chart.ScaleMax = NiceCeiling(max);
        int first = n > 0 ? s.DayAt(0) : 0, span = n > 1 ? s.DayAt(n - 1) - first : 0;
        var points = Buffer(n);
        for (int i = 0; i < n; i++)
            points[i] = new Vector2(span > 0 ? (s.DayAt(i) - first) / (float)span : 0.5f, s.ValueAt(series, i) / chart.ScaleMax);
        chart.Line.SetPoints(points);
        Axis(chart, series);
        chart.AxisStart.Value = n > 0 ? Date(sampler.DateOf(first)) : "";
        chart.AxisEnd.Value = n > 1 ? Date(sampler.DateOf(s.DayAt(n - 1))) : "";
        chart.Empty.Value = n > 0 ? "" : TranslateManager.Pick("Пока нет ни одного дня", "No days yet");
        chart.Pointed = -1;
        Point(chart, -1);
    }

    private void Axis(StatisticsChart chart, int series)
    {
        chart.AxisValues[0].Value = AxisText(series, chart.ScaleMax);
        chart.AxisValues[1].Value = AxisText(series, chart.ScaleMax / 2);
        chart.AxisValues[2].Value = "0";
    }

    private void Bars()
    {
        var chart = videos;
        if (chart?.Bars is not { } bars) return;
        _shown.Clear();
        if (_catalogue is not null)
        {
            var all = _catalogue.videos;
            for (int i = Math.Max(0, all.Count - VideoBars); i < all.Count; i++) _shown.Add(all[i]);
        }
        int n = _shown.Count;
        float max = 0;
        foreach (var v in _shown) max = MathF.Max(max, v.Views);
        chart.ScaleMax = NiceCeiling(max);
        bars.Resize(n);
        var points = Buffer(n);
        for (int i = 0; i < n; i++)
        {
            var v = _shown[i];
            bars.SetBar(i, v.Views / chart.ScaleMax, RatingColour(v.AverageRate));
            var (l, r) = bars.BarSpan(i);
            points[i] = new Vector2((l + r) / 2, Math.Clamp(v.AverageRate / 5f, 0f, 1f));
        }
        chart.Line.SetPoints(points);
        Axis(chart, StatisticsSeries.Views);
        chart.AxisStart.Value = n > 0 ? "#" + (_shown[0].GetID + 1).ToString(CultureInfo.InvariantCulture) : "";
        chart.AxisEnd.Value = n > 1 ? "#" + (_shown[n - 1].GetID + 1).ToString(CultureInfo.InvariantCulture) : "";
        chart.Latest.Value = n > 0 ? "★ " + _shown[n - 1].AverageRate.ToString("0.0", CultureInfo.CurrentCulture) : "";
        chart.Empty.Value = n > 0 ? "" : TranslateManager.Pick("Видео пока нет", "No videos yet");
        chart.Pointed = -1;
        Point(chart, -1);
    }

    /// <summary>The colour of a bar by its video's rating: red for poor, gold for middling, green for good.</summary>
    public static Color RatingColour(float rate)
    {
        float t = Math.Clamp(rate / 4.99f, 0f, 1f);
        return t < 0.5f ? Color.Lerp(Palette.Red, Palette.Gold, t * 2) : Color.Lerp(Palette.Gold, Palette.Green, t * 2 - 1);
    }

    // ------------------------------------------------------------------ the pointer

    protected override void Update()
    {
        if (screen is not { Shown: true }) return;
        Follow(subscribers, StatisticsSeries.Subscribers);
        Follow(cash, StatisticsSeries.Cash);
        Follow(views, StatisticsSeries.Views);
        Follow(videos, -1);
    }

    private void Follow(StatisticsChart? chart, int series)
    {
        if (chart is null) return;
        int at = -1;
        if (chart.Pointer.Inside)
        {
            float x = chart.Pointer.Fraction.X;
            at = chart.Bars is { } bars ? bars.IndexAt(x) : chart.Line.NearestIndex(x);
        }
        if (at == chart.Pointed) return;
        chart.Pointed = at;
        if (at >= 0) chart.TooltipText.Value = series >= 0 ? LineNote(series, at) : VideoNote(at);
        Point(chart, at);
    }

    private string LineNote(int series, int i)
    {
        var s = Sampler!.Series;
        return Amount(series, s.ValueAt(series, i)) + "  ·  " + Date(Sampler.DateOf(s.DayAt(i)));
    }

    private string VideoNote(int i)
    {
        var v = _shown[i];
        var views = Extentions.GetStringValue(v.Views, v.Views < 999 ? "0" : "0.#");
        var rate = v.AverageRate.ToString("0.0", CultureInfo.CurrentCulture);
        return TranslateManager.Pick($"{v.Name}  ·  {views} просм.  ·  ★ {rate}", $"{v.Name}  ·  {views} views  ·  ★ {rate}");
    }

    // Marks the pointed point and puts the note just above it, inside the plot's width.
    private static void Point(StatisticsChart chart, int at)
    {
        chart.Line.Marker = at;
        if (chart.Bars is { } bars) bars.Highlight = at;
        if (at < 0 || at >= chart.Line.Count)
        {
            chart.Tooltip.LocalScale = Vector3.Zero;
            return;
        }
        var p = chart.Line.Points[at];
        var plot = (RectTransform)chart.Tooltip.Parent!;
        var size = plot.Size;
        float half = StatisticsScreenDesign.TooltipWidth / 2 / MathF.Max(1, size.X);
        float x = Math.Clamp(p.X, half, 1 - half);
        bool below = p.Y > 0.7f;
        var tipSize = new Vector2(StatisticsScreenDesign.TooltipWidth, StatisticsScreenDesign.TooltipHeight);
        UiKit.Place(chart.Tooltip, new Vector2(x, p.Y), 0, below ? 12 : -12, tipSize, new Vector2(0.5f, below ? 1f : 0f));
        chart.Tooltip.LocalScale = Vector3.One;
    }
}

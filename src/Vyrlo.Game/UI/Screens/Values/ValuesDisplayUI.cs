using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The top bar's figures: cash, subscribers, talent points, the level line with its experience
/// bar, and the line under the cash that pops up at each daily charge. It only listens: it joins
/// the values and the daily spending when enabled and rewrites its texts when told.
/// The first notification of each value writes its text at once (the loaded state); later ones
/// count the figure up (or down) to the new amount over <see cref="CountSeconds"/>, always ending
/// on the value's own display text.
/// Order: OnEnable hides the spending line and joins, in the order subscribers, cash, experience,
/// level, talent points, daily spending; OnDisable leaves (the values only while their owner still
/// exists, which at scene teardown it may not).
/// </summary>
public sealed class ValuesDisplayUI : Behaviour
{
    /// <summary>How long a figure counts to its new amount.</summary>
    public const float CountSeconds = 0.3f;
    /// <summary>The figures a count-up passes through on its way (the last is the new value).</summary>
    public const int CountSteps = 8;

    /// <summary>Scene setting: source of the daily charges.</summary>
    public DailySpending? dailySpending;
    /// <summary>Scene setting: the cash amount.</summary>
    public Text? cashArea;
    /// <summary>Scene setting: the subscriber count.</summary>
    public Text? subsArea;
    /// <summary>Scene setting: the talent points.</summary>
    public Text? tsArea;
    /// <summary>Scene setting: the level line.</summary>
    public Text? levelArea;
    /// <summary>Scene setting: the line that pops up at each daily charge.</summary>
    public Text? cashSpendArea;
    /// <summary>Scene setting: the experience bar (fill 0 to 1).</summary>
    public Image? expBarFill;
    /// <summary>Scene setting: what pops up with the spending line (its badge); the line itself when none.</summary>
    public Transform? cashSpendPanel;

    private Sequence? _pop;
    private Tween? _barTween;
    private readonly Counter _cash = new();
    private readonly Counter _subs = new();
    private readonly Counter _talent = new();
    private Cash? _cashValue;
    private Subscribers? _subsValue;
    private Experience? _expValue;
    private Experience.Level? _levelValue;
    private TalentScore? _talentValue;
    private bool _languageJoined;

    // One counting figure: what it shows now and the tween moving it.
    private sealed class Counter
    {
        public bool Shown;
        public float Current;
        public Tween? Tween;
    }

    private Transform? SpendLine => cashSpendPanel ?? cashSpendArea?.Transform;

    protected override void OnEnable()
    {
        if (SpendLine is { } line) line.LocalScale = System.Numerics.Vector3.Zero;
        var values = ValuesHandler.Instance;
        _subsValue = values.GetSubscribers;
        _cashValue = values.GetCash;
        _expValue = values.GetExperience;
        _levelValue = _expValue.GetLevel;
        _talentValue = values.GetTalentScore;
        _subsValue.OnChangeAmount += OnSubscribers;
        _cashValue.OnChangeAmount += OnCash;
        _expValue.OnChangeAmount += OnExperience;
        _levelValue.OnChangeAmount += OnLevel;
        _talentValue.OnChangeAmount += OnTalent;
        if (dailySpending is not null) dailySpending.OnSpendDaily += OnSpendDaily;
        // The two texts that carry words follow a change of language at once; left alone they
        // would keep the language of the scene's first frames until the value next changed.
        TranslateManager.OnChangeLanguage += OnLanguage;
        _languageJoined = true;
    }

    protected override void OnDisable()
    {
        if (ValuesHandler.Instanting)
        {
            if (_subsValue is not null) _subsValue.OnChangeAmount -= OnSubscribers;
            if (_cashValue is not null) _cashValue.OnChangeAmount -= OnCash;
            if (_expValue is not null) _expValue.OnChangeAmount -= OnExperience;
            if (_levelValue is not null) _levelValue.OnChangeAmount -= OnLevel;
            if (_talentValue is not null) _talentValue.OnChangeAmount -= OnTalent;
        }
        if (dailySpending is not null) dailySpending.OnSpendDaily -= OnSpendDaily;
        if (_languageJoined && GameHost.Current is not null) TranslateManager.OnChangeLanguage -= OnLanguage;
        _languageJoined = false;
    }

    private void OnSubscribers(Value<float> v) => Count(_subs, subsArea, v.Amount, SubscribersText, v.GetStringValue() + SubscriberSuffix);

    private void OnCash(Value<float> v) => Count(_cash, cashArea, v.Amount, Cash.StringValues, v.GetStringValue() ?? "");

    private void OnTalent(Value<int> v) => Count(_talent, tsArea, v.Amount, TalentText, v.GetStringValue());

    private void OnLevel(Value<int> v)
    {
        if (levelArea is not null) levelArea.Value = LevelText(v.Amount);
    }

    private void OnExperience(Value<float> v)
    {
        if (expBarFill is null) return;
        _barTween?.Kill();
        _barTween = expBarFill.FillTo(Experience.Level.CalculateLevelProgress(v.Amount), 0.3f);
    }

    private void OnSpendDaily(float amount)
    {
        if (cashSpendArea is null) return;
        var running = _pop;
        _pop = null;
        if (running is { IsActive: true }) running.Complete();
        cashSpendArea.Value = SpendingText(amount);
        var line = SpendLine!;
        _pop = Host.Tweens.Sequence()
            .Append(line.ScaleTo(1f, 0.3f))
            .AppendInterval(2f)
            .Append(line.ScaleTo(0f, 0.3f));
    }

    private void OnLanguage()
    {
        if (_levelValue is not null && levelArea is not null && !string.IsNullOrEmpty(levelArea.Value))
            levelArea.Value = LevelText(_levelValue.Amount);
        if (_subsValue is not null && subsArea is not null && _subs.Shown && _subs.Tween is not { IsActive: true })
            subsArea.Value = _subsValue.GetStringValue() + SubscriberSuffix;
    }

    // The first notification shows the figure at once; later ones count from what is shown, in
    // CountSteps steps whose texts are all made when the count starts (in the frame of the change
    // that started it), so the frames of a count only point the text at one of them.
    private void Count(Counter c, Text? area, float target, Func<float, string> format, string finalText)
    {
        if (area is null) return;
        c.Tween?.Kill();
        c.Tween = null;
        if (!c.Shown || c.Current == target)
        {
            c.Shown = true;
            c.Current = target;
            area.Value = finalText;
            return;
        }
        float start = c.Current;
        var texts = new string[CountSteps + 1];
        texts[0] = area.Value;
        for (int i = 1; i < CountSteps; i++)
        {
            var text = format(start + (target - start) * i / CountSteps);
            // A step that reads as the one before keeps its text: the figure does not flicker.
            texts[i] = text == texts[i - 1] ? texts[i - 1] : text;
        }
        texts[CountSteps] = finalText == texts[CountSteps - 1] ? texts[CountSteps - 1] : finalText;
        int shown = 0;
        c.Tween = Host.Tweens.Value(start, target, CountSeconds, x =>
            {
                c.Current = x;
                int step = (int)Math.Clamp((x - start) / (target - start) * CountSteps, 0f, CountSteps);
                if (step == shown) return;
                shown = step;
                area.Value = texts[step];
            })
            .SetEase(Ease.OutQuad)
            .SetLink(area)
            .OnComplete(() =>
            {
                c.Current = target;
                area.Value = texts[CountSteps];
            });
    }

    private static string SubscriberSuffix => TranslateManager.Pick(" п", " s");

    private static string SubscribersText(float amount) =>
        Extentions.GetStringValue(amount, amount < 999f ? "0" : "0.0") + SubscriberSuffix;

    private static string TalentText(float amount) => ((int)MathF.Round(amount)).ToString("0", System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>The level line: the stored level counts from 0, the shown one from 1.</summary>
    public static string LevelText(int storedLevel)
    {
        var shown = (storedLevel + 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
        return TranslateManager.Pick("Уровень " + shown, "Level " + shown);
    }

    /// <summary>The spending line for a charge: a minus, the compact amount and the words.</summary>
    public static string SpendingText(float amount) =>
        "-" + Extentions.GetStringValue(amount, "0.00") + TranslateManager.Pick(" $ (ежедневные траты)", " $ (daily spending)");
}

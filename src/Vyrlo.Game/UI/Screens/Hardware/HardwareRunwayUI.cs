using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Hardware;

/// <summary>
/// Under the price of the next tier: how many game days of the daily cost the cash left after
/// the purchase would cover, in red under <see cref="WarnDays"/> days, so a player sees that an
/// upgrade bought with the last dollars leaves the channel about to go broke.
/// Lifecycle: OnEnable joins the cash, the level, the price announcements and the language
/// switch; OnDisable leaves them.
/// </summary>
public sealed class HardwareRunwayUI : Behaviour
{
    /// <summary>Fewer days than this left after the purchase are shown in red.</summary>
    public const float WarnDays = 3f;

    /// <summary>Scene setting: the line.</summary>
    public Text? area;

    private ValuesHandler? _values;
    private DailySpending? _daily;

    protected override void OnEnable()
    {
        _values = ValuesHandler.Instance;
        _daily = Host.FindObjectOfType<DailySpending>(true);
        _values.GetCash.OnChangeAmount += OnCash;
        _values.GetExperience.GetLevel.OnChangeAmount += OnLevel;
        _values.OnHardwareImprovePriceChange += OnPrice;
        TranslateManager.OnChangeLanguage += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_values is not null)
        {
            _values.GetCash.OnChangeAmount -= OnCash;
            _values.GetExperience.GetLevel.OnChangeAmount -= OnLevel;
            _values.OnHardwareImprovePriceChange -= OnPrice;
        }
        TranslateManager.OnChangeLanguage -= Refresh;
        _values = null;
    }

    private void OnCash(Value<float> _) => Refresh();
    private void OnLevel(Value<int> _) => Refresh();
    private void OnPrice(float dollars, int talents) => Refresh();

    /// <summary>Whole game days the cash left after buying the next tier covers (0 when it
    /// cannot be bought with the cash at hand); null at the top tier or without daily costs.</summary>
    public float? DaysLeft
    {
        get
        {
            if (_values is null || _daily is null) return null;
            _values.GetHardwareLevel.GetPrice(out var dollars, out var talents);
            if (talents < 0) return null;
            var perDay = _daily.GetCurrentDailySpending;
            if (perDay <= 0) return null;
            // A hair over the quotient, so that 15 $ at 0.15 a day reads 100 days, not 99.
            return MathF.Floor(MathF.Max(0f, _values.GetCash.Amount - dollars) / perDay + 1e-4f);
        }
    }

    private void Refresh()
    {
        if (area is null) return;
        var days = DaysLeft;
        if (days is not { } d)
        {
            area.Value = "";
            return;
        }
        var count = d > 999 ? "999+" : d.ToString("0", CultureInfo.CurrentCulture);
        area.Value = TranslateManager.Pick("Остаток после покупки: на " + count + " дн. расходов", "Cash left after buying: " + count + " days of costs");
        area.Color = d < WarnDays ? Palette.Red : Palette.MutedText;
    }
}

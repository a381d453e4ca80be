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
            return DailySpending.DaysCovered(_values.GetCash.Amount, dollars, _daily.GetCurrentDailySpending);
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
        Write(area, d, TranslateManager.English);
    }

    /// <summary>Writes the line for <paramref name="days"/> left after a purchase into
    /// <paramref name="area"/>, in red under <see cref="WarnDays"/>; the room screen's line under
    /// a thing's price is this same one.</summary>
    public static void Write(Text area, float days, bool english)
    {
        var count = days > 999 ? "999+" : days.ToString("0", CultureInfo.CurrentCulture);
        area.Value = TranslateManager.Pick(english, "Остаток после покупки: на " + count + " дн. расходов", "Cash left after buying: " + count + " days of costs");
        area.Color = days < WarnDays ? Palette.Red : Palette.MutedText;
    }
}

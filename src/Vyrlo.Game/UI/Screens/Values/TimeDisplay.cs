using System.Globalization;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The game date and hour in the top bar, rewritten at every calendar tick: "5 March 2024", a
/// line break and "14H" (Russian: "5 Марта 2024" and "14 ч."). It shows nothing until the first
/// tick. Order: OnEnable joins the calendar, OnDisable leaves it.
/// </summary>
public sealed class TimeDisplay : Behaviour
{
    private static readonly string[] EnglishMonths =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    // Genitive and capitalised, as a date is read aloud: "5 Марта".
    private static readonly string[] RussianMonths =
        ["Января", "Февраля", "Марта", "Апреля", "Мая", "Июня", "Июля", "Августа", "Сентября", "Октября", "Ноября", "Декабря"];

    /// <summary>Scene setting: the game calendar.</summary>
    public TimeSystem? timeSystem;
    /// <summary>Scene setting: the date and hour.</summary>
    public Text? timeArea;

    private DateTime? _shown;
    private bool _languageJoined;

    protected override void OnEnable()
    {
        if (timeSystem is not null) timeSystem.OnChangeTime += OnChangeTime;
        TranslateManager.OnChangeLanguage += OnLanguage;
        _languageJoined = true;
    }

    protected override void OnDisable()
    {
        if (timeSystem is not null) timeSystem.OnChangeTime -= OnChangeTime;
        if (_languageJoined && GameHost.Current is not null) TranslateManager.OnChangeLanguage -= OnLanguage;
        _languageJoined = false;
    }

    private void OnChangeTime(DateTime time)
    {
        _shown = time;
        if (timeArea is not null) timeArea.Value = DateText(time, TranslateManager.GetLanguage);
    }

    // The date carries words; it is rewritten at once rather than at the next tick.
    private void OnLanguage()
    {
        if (_shown is { } time) OnChangeTime(time);
    }

    /// <summary>The month's name in a language, by number 1 to 12; empty for any other number.</summary>
    public static string MonthName(int month, Language language)
    {
        if (month < 1 || month > 12) return "";
        return language == Language.ENGLISH ? EnglishMonths[month - 1] : RussianMonths[month - 1];
    }

    /// <summary>The two-line date text: day, month name and year, then the hour of the day.</summary>
    public static string DateText(DateTime time, Language language)
    {
        var c = CultureInfo.CurrentCulture;
        var date = string.Format(c, "{0} {1} {2}", time.Day, MonthName(time.Month, language), time.Year);
        return date + string.Format(c, language == Language.ENGLISH ? "\n{0}H" : "\n{0} ч.", time.Hour);
    }
}

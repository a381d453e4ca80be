namespace Vyrlo.Game.Account;

/// <summary>Days of each month of a Gregorian year, for the birth-date fields.</summary>
public static class MonthLengths
{
    /// <summary>Whether the year is a Gregorian leap year (every fourth, not centuries unless
    /// divisible by 400). Works for any integer, unlike the library call, which refuses years
    /// outside 1 to 9999.</summary>
    public static bool IsLeapYear(int year) => year % 4 == 0 && (year % 100 != 0 || year % 400 == 0);

    /// <summary>Fills <paramref name="monthDay"/> (12 entries, January first) for the year.</summary>
    public static void Fill(int year, int[] monthDay)
    {
        ArgumentNullException.ThrowIfNull(monthDay);
        if (monthDay.Length != 12) throw new ArgumentException("Twelve months are needed.", nameof(monthDay));
        monthDay[0] = 31;
        monthDay[1] = IsLeapYear(year) ? 29 : 28;
        monthDay[2] = 31;
        monthDay[3] = 30;
        monthDay[4] = 31;
        monthDay[5] = 30;
        monthDay[6] = 31;
        monthDay[7] = 31;
        monthDay[8] = 30;
        monthDay[9] = 31;
        monthDay[10] = 30;
        monthDay[11] = 31;
    }

    /// <summary>A fresh table for the year.</summary>
    public static int[] For(int year)
    {
        var days = new int[12];
        Fill(year, days);
        return days;
    }
}

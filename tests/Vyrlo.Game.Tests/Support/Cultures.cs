using System.Globalization;

namespace Vyrlo.Game.Tests.Support;

/// <summary>Runs code under a given current culture and puts the old one back.</summary>
public static class Cultures
{
    /// <summary>Cultures whose number, date and casing rules differ from the invariant ones.</summary>
    public static readonly string[] Tricky = { "", "ru-RU", "de-DE", "tr-TR" };

    public static void Run(string name, Action action)
    {
        var old = CultureInfo.CurrentCulture;
        var oldUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
            CultureInfo.CurrentUICulture = oldUi;
        }
    }

    /// <summary>Every row of <paramref name="rows"/> once per tricky culture (culture first).</summary>
    public static IEnumerable<object[]> Cross(IEnumerable<object[]> rows)
    {
        var list = rows.ToList();
        foreach (var c in Tricky)
            foreach (var r in list)
                yield return new object[] { c }.Concat(r).ToArray();
    }
}

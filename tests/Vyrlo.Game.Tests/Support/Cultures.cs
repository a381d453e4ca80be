using System.Globalization;

namespace Vyrlo.Game.Tests.Support;

/// <summary>The one culture helper of the tests: runs code, or a using block, under a given
/// current culture and puts the old one back.</summary>
public static class Cultures
{
    /// <summary>Cultures whose number, date and casing rules differ from the invariant ones.</summary>
    public static readonly string[] Tricky = { "", "ru-RU", "de-DE", "tr-TR" };

    /// <summary>Sets the current culture (and the interface culture) until the returned scope is
    /// disposed, then puts the old ones back; "" is the invariant culture.</summary>
    public static IDisposable Use(string name) => new Scope(name);

    private sealed class Scope : IDisposable
    {
        private readonly CultureInfo _old = CultureInfo.CurrentCulture, _oldUi = CultureInfo.CurrentUICulture;

        public Scope(string name)
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
        }

        public void Dispose()
        {
            CultureInfo.CurrentCulture = _old;
            CultureInfo.CurrentUICulture = _oldUi;
        }
    }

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

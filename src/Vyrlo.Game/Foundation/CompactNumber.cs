using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// The scale choice behind every compact number text. The bounds are 999 and 999999 rather than
/// 1000 and 1000000 so that a number that would round up to "1000" is already shown as "1.00K".
/// Texts use the device's own decimal separator: they are for display, never stored.
/// </summary>
internal static class CompactNumber
{
    public enum Scale { Units, Thousands, Millions, Billions, Trillions }

    public static Scale Of(float amount) =>
        amount < 999f ? Scale.Units
        : amount < 999999f ? Scale.Thousands
        : amount < 1000000000f ? Scale.Millions
        : amount < 1000000000000f ? Scale.Billions
        : Scale.Trillions;

    /// <summary>The form of a value's own five that fits the amount's scale.</summary>
    public static string Pick(IFormattable forms, float amount) => Of(amount) switch
    {
        Scale.Units => forms.Format1(),
        Scale.Thousands => forms.Format1K(),
        Scale.Millions => forms.Format1M(),
        Scale.Billions => forms.Format1B(),
        _ => forms.Format1T(),
    };

    public static string Text(float amount, string format) => amount.ToString(format, CultureInfo.CurrentCulture);

    public static string Units(float amount, string format, string suffix) => Text(amount, format) + suffix;
    public static string Thousands(float amount, string format, string suffix) => Text(amount / 1000f, format) + suffix;
    public static string Millions(float amount, string format, string suffix) => Text(amount / 1000000f, format) + suffix;
    public static string Billions(float amount, string format, string suffix) => Text(amount / 1000000000f, format) + suffix;
    public static string Trillions(float amount, string format, string suffix) => Text(amount / 1000000000000f, format) + suffix;
}

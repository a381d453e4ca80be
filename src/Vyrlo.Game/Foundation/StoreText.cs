using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// The store's text forms of the five value types. They never depend on the device's language
/// or region: a file written on one device reads the same on any other.
/// </summary>
public static class StoreText
{
    /// <summary>Month/day/year and a 24-hour clock, whole seconds, no time zone.</summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Room for the longest text <see cref="TryFormat(float, Span{char}, out int)"/> and its
    /// siblings write ("-2147483648", "-3.402823E+38", "12/31/9999 23:59:59").</summary>
    public const int MaxNumberLength = 24;

    public static string Format(int value) => value.ToString(Invariant);

    /// <summary>The text of <see cref="Format(int)"/> written into <paramref name="destination"/>.</summary>
    public static bool TryFormat(int value, Span<char> destination, out int written) =>
        value.TryFormat(destination, out written, default, Invariant);

    /// <summary>The text of <see cref="Format(float)"/> written into <paramref name="destination"/>.</summary>
    public static bool TryFormat(float value, Span<char> destination, out int written)
    {
        if (value == 0f)
        {
            written = 0;
            if (destination.IsEmpty) return false;
            destination[0] = '0';
            written = 1;
            return true;
        }
        return value.TryFormat(destination, out written, "G7", Invariant);
    }

    /// <summary>The text of <see cref="Format(DateTime)"/> written into <paramref name="destination"/>.</summary>
    public static bool TryFormat(DateTime value, Span<char> destination, out int written) =>
        value.TryFormat(destination, out written, DateTimeFormat, Invariant);

    /// <summary>Seven significant digits, plain between 1E-04 and 9999999, else "1.234568E+07".</summary>
    public static string Format(float value)
    {
        // Negative zero is not a negative number; writing "-0" would only show up as "-0.00$".
        if (value == 0f) return "0";
        return value.ToString("G7", Invariant);
    }

    public static string Format(bool value) => value ? "True" : "False";

    public static string Format(DateTime value) => value.ToString(DateTimeFormat, Invariant);

    /// <summary>A finite float in the invariant form. "NaN", "Infinity" and numbers beyond the
    /// float range (1e309) are refused, so the caller gets its default: no value of the game can
    /// do anything sensible with them, and a NaN average would be averaged and stored again
    /// forever.</summary>
    public static bool TryParseFloat(string? text, out float value) => TryParseFloat(text.AsSpan(), out value);

    /// <summary><see cref="TryParseFloat(string?, out float)"/> over a span of text.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>An integer, or a float cut toward zero (a float written under the key); out of
    /// range floats stop at the integer limits.</summary>
    public static bool TryParseInt(string? text, out int value) => TryParseInt(text.AsSpan(), out value);

    /// <summary><see cref="TryParseInt(string?, out int)"/> over a span of text.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value)
    {
        if (int.TryParse(text, NumberStyles.Integer, Invariant, out value)) return true;
        if (TryParseFloat(text, out var f))
        {
            double t = Math.Truncate((double)f);
            value = t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>"true" or "false" in any letter case, blanks around ignored.</summary>
    public static bool TryParseBool(string? text, out bool value) => TryParseBool(text.AsSpan(), out value);

    /// <summary><see cref="TryParseBool(string?, out bool)"/> over a span of text.</summary>
    public static bool TryParseBool(ReadOnlySpan<char> text, out bool value)
    {
        value = false;
        var t = text.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        return t.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    public static bool TryParseDateTime(string? text, out DateTime value) => TryParseDateTime(text.AsSpan(), out value);

    /// <summary><see cref="TryParseDateTime(string?, out DateTime)"/> over a span of text.</summary>
    public static bool TryParseDateTime(ReadOnlySpan<char> text, out DateTime value) =>
        DateTime.TryParseExact(text, DateTimeFormat, Invariant, DateTimeStyles.None, out value);
}

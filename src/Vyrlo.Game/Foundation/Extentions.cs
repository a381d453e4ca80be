using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// Stateless helpers the whole game leans on: percentage chances and random picks (through the
/// host's one random source), a strict range test, coloured rich text, interface rectangle edges
/// and the compact number texts.
/// </summary>
public static class Extentions
{
    private static GameHost Host => GameHost.Running;

    /// <summary>True when a random integer from 0 to 99 is below <paramref name="chance"/>:
    /// never at 0 or less, always at 100 or more. One draw is taken either way.</summary>
    public static bool Chance(int chance) => Host.Random.Range(0, 100) < chance;

    /// <summary>
    /// <paramref name="amount"/> elements from different positions of <paramref name="array"/>, in
    /// the order they were picked. When the array is not longer than <paramref name="amount"/>, or
    /// when a slot cannot find a new position in 100001 draws, the failure goes to the log and
    /// the array itself comes back unchanged.
    /// </summary>
    public static T[] GetRandomSeveralElements<T>(T[] array, int amount)
    {
        var host = Host;
        if (amount >= array.Length)
        {
            host.Log.Error("Колличество элементов в массиве меньше или равно количеству выводимых элементов");
            return array;
        }
        if (amount <= 0) return Array.Empty<T>();
        var picked = new bool[array.Length];
        var result = new T[amount];
        for (int slot = 0; slot < amount; slot++)
        {
            int attempts = 0;
            while (true)
            {
                if (attempts++ >= 100001)
                {
                    host.Log.Error("Слишком много попыток");
                    return array;
                }
                int i = host.Random.Range(0, array.Length);
                if (picked[i]) continue;
                picked[i] = true;
                result[slot] = array[i];
                break;
            }
        }
        return result;
    }

    /// <summary>
    /// Whether <paramref name="value"/> lies strictly between the two limits (in either order).
    /// All three are first taken as decimals of 7 significant digits, so numbers that print the
    /// same compare the same (a limit of 0.3 computed as 0.1 + 0.2 is still 0.3).
    /// </summary>
    public static bool InLimitsExclusive(float value, float leftLim, float rightLim)
    {
        if (float.IsNaN(value) || float.IsNaN(leftLim) || float.IsNaN(rightLim)) return false;
        if (!float.IsFinite(value) || !float.IsFinite(leftLim) || !float.IsFinite(rightLim))
        {
            if (leftLim > rightLim) (leftLim, rightLim) = (rightLim, leftLim);
            return leftLim < value && value < rightLim;
        }
        // The explicit conversion rounds a float to at most 7 significant digits.
        decimal v = (decimal)value, l = (decimal)leftLim, r = (decimal)rightLim;
        if (l > r) (l, r) = (r, l);
        return l < v && v < r;
    }

    /// <summary>Rich text that shows <paramref name="line"/> in <paramref name="color"/>.</summary>
    public static string LineColor(string line, Color color) => "<color=" + RGBtoHEX(color) + ">" + line + "</color>";

    /// <summary>"#rrggbb" in lower case, each channel × 255 cut toward zero; alpha is ignored.</summary>
    public static string RGBtoHEX(Color color) => "#" + Channel(color.R) + Channel(color.G) + Channel(color.B);

    private static string Channel(float c)
    {
        // Channels outside 0..1 (bright light colours) would give three digits or a minus sign.
        int v = float.IsNaN(c) ? 0 : (int)Math.Clamp(c * 255f, 0f, 255f);
        return v.ToString("x2", CultureInfo.InvariantCulture);
    }

    /// <summary>Left inset: the lower-left corner's x offset.</summary>
    public static void SetLeft(RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>Right inset: the upper-right corner's x offset is −right.</summary>
    public static void SetRight(RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    /// <summary>Top inset: the upper-right corner's y offset is −top.</summary>
    public static void SetTop(RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    /// <summary>Bottom inset: the lower-left corner's y offset.</summary>
    public static void SetBottom(RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Sets the graphic's opacity, keeping its colour.</summary>
    public static void SetA(Graphic graphic, float a) => graphic.Color = graphic.Color with { A = a };

    /// <summary>The compact text of any number: below 999 as it is, then in thousands ("K"),
    /// millions ("M"), billions ("B") or trillions ("T"), in the caller's number format.</summary>
    public static string GetStringValue(float amount, string format) => CompactNumber.Of(amount) switch
    {
        CompactNumber.Scale.Units => Format1(amount, format),
        CompactNumber.Scale.Thousands => Format1K(amount, format),
        CompactNumber.Scale.Millions => Format1M(amount, format),
        CompactNumber.Scale.Billions => Format1B(amount, format),
        _ => Format1T(amount, format),
    };

    public static string Format1(float amount, string format) => CompactNumber.Units(amount, format, "");
    public static string Format1K(float amount, string format) => CompactNumber.Thousands(amount, format, "K");
    public static string Format1M(float amount, string format) => CompactNumber.Millions(amount, format, "M");
    public static string Format1B(float amount, string format) => CompactNumber.Billions(amount, format, "B");
    public static string Format1T(float amount, string format) => CompactNumber.Trillions(amount, format, "T");
}

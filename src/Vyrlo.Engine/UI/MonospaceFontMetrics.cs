namespace Vyrlo.Engine.UI;

/// <summary>A predictable stand-in font for headless layout: every character (a surrogate pair
/// counts once) advances 0.5 of the size, 0.55 in bold; lines are 1.2 sizes apart.</summary>
public sealed class MonospaceFontMetrics : IFontMetrics
{
    public static readonly MonospaceFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        int count = 0;
        foreach (var c in text) if (!char.IsLowSurrogate(c)) count++;
        return count * fontSize * (bold ? 0.55f : 0.5f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public float Ascent(float fontSize) => fontSize * 0.9f;
}

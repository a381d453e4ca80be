namespace Vyrlo.Desktop.Rendering;

/// <summary>One character to lay out with its run's style: a size factor, bold, and an optional colour (ARGB packed, 0 = the text's own).</summary>
internal struct TextStyleChar
{
    public int Codepoint;
    /// <summary>Index of the first UTF-16 unit of the character in the source string.</summary>
    public int SourceIndex;
    /// <summary>Font size in layout units.</summary>
    public float Size;
    public bool Bold;
    public uint Rgba;
}

namespace Vyrlo.Desktop.Rendering;

/// <summary>A character placed by a layout: its pen position (left, baseline) in pixels from the layout's top-left, and its style.</summary>
internal struct PlacedGlyph
{
    public float X;
    public float Baseline;
    public int Codepoint;
    public int SourceIndex;
    public float PixelSize;
    public bool Bold;
    public uint Rgba;
    public float Advance;
}

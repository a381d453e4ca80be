using Raylib_cs;

namespace Vyrlo.Desktop.Fonts;

/// <summary>One character of an atlas: where it sits in the texture and how it is placed on a line, in atlas pixels.</summary>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

namespace Vyrlo.Engine.UI;

/// <summary>A picture for an image: a named vector icon drawn in code, or an image file.</summary>
public sealed record Sprite(string Name, string? FilePath = null);

namespace Vyrlo.Engine.UI;

/// <summary>A picture for an image: a name the renderer knows, or an image file.</summary>
public sealed record Sprite(string Name, string? FilePath = null);

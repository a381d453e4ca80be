namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The one label scale of the interface, in canvas units. A label that names no size is
/// <see cref="Body"/>; the others are the steps designs choose from.
/// </summary>
public static class TextSize
{
    /// <summary>Small print: tags, marks under a bar.</summary>
    public const float Tiny = 11;
    /// <summary>Captions and hints under a value.</summary>
    public const float Caption = 14;
    /// <summary>The usual text of a card and the default of every label.</summary>
    public const float Body = 18;
    /// <summary>A larger text line.</summary>
    public const float Large = 20;
    /// <summary>The title of a dialog or result card.</summary>
    public const float Heading = 24;
    /// <summary>The title of a screen.</summary>
    public const float Screen = 28;
}

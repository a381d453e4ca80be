namespace Vyrlo.Engine.UI;

/// <summary>What a draw item is.</summary>
public enum UIDrawKind
{
    /// <summary>An <see cref="UI.Image"/>: shadow, card, picture or icon, fill, outline.</summary>
    Image,
    /// <summary>A <see cref="UI.Text"/> with its layout.</summary>
    Text,
    /// <summary>The caret of the focused text input: a filled rectangle.</summary>
    Caret,
}

using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>The tints a widget puts on its target graphic for each look (multiplied with the
/// graphic's own colour).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>Slightly darker on hover, darker when pressed, greyed and half transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.92f, 0.92f, 0.92f), new Color(0.78f, 0.78f, 0.78f), new Color(0.8f, 0.8f, 0.8f, 0.5f));

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

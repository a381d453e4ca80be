using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Something drawn in an interface rectangle. Its <see cref="Color"/> (alpha is the opacity) is
/// what the game sets; <see cref="StateTint"/> is the multiplier a button or slider puts on it for
/// its hover, pressed and disabled looks, kept apart so that neither overwrites the other.
/// A disabled graphic is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Colour and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and so reaches the widget it belongs to).
    /// A fully transparent graphic never stops it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier applied by the widget that owns this graphic's look.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Shortcut for the colour's alpha.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>The rectangle the graphic fills.</summary>
    public RectTransform Rect => Transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic on '{GameObject.Name}' needs a RectTransform.");
}

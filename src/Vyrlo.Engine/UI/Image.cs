using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A rounded card, a picture or a vector icon, with an optional soft shadow and outline and a fill
/// amount for bars and rings. What is drawn inside the rectangle: <see cref="Icon"/> if set (a
/// named vector shape the renderer draws in code), else <see cref="Sprite"/> if set, else a plain
/// rounded rectangle in <see cref="Graphic.Color"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>A picture from a file or the renderer's named pictures.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Name of a vector icon ("cash", "subscribers", "star", "level", "calendar", "gear",
    /// "house", "hardware", "help", "play", ...); unknown names draw nothing.</summary>
    public string? Icon { get; set; }

    /// <summary>Corner radius in canvas units (0 = square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Blur size of the soft shadow in canvas units (0 = no shadow).</summary>
    public float ShadowSize { get; set; }

    /// <summary>Shift of the shadow in canvas units (y up; the default drops it a little).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -4);

    /// <summary>Colour of the shadow at its darkest (multiplied by the image's opacity).</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.22f);

    /// <summary>Width of an outline drawn inside the edge (0 = none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Keep a picture's or icon's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Fills from the right (horizontal), from the top (vertical), or counter-clockwise (radial).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Shown part, from 0 to 1; values outside are held at the nearest end.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of <paramref name="rect"/> that a horizontal or vertical fill shows (the
    /// whole rectangle for other methods).</summary>
    public RectF FilledRect(RectF rect)
    {
        var f = _fillAmount;
        return Fill switch
        {
            FillMethod.Horizontal => FillFromEnd
                ? new RectF(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height)
                : new RectF(rect.X, rect.Y, rect.Width * f, rect.Height),
            FillMethod.Vertical => FillFromEnd
                ? new RectF(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f)
                : new RectF(rect.X, rect.Y, rect.Width, rect.Height * f),
            _ => rect,
        };
    }
}

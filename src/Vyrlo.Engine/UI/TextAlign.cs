namespace Vyrlo.Engine.UI;

/// <summary>Where a text's lines sit in its rectangle, vertically then horizontally.</summary>
public enum TextAlign
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

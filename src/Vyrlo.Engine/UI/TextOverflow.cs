namespace Vyrlo.Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines that do not fit are cut at the rectangle.</summary>
    Clip,
    /// <summary>Text may run outside the rectangle.</summary>
    Overflow,
    /// <summary>The last line that fits ends with an ellipsis.</summary>
    Ellipsis,
    /// <summary>The font shrinks until the text fits.</summary>
    ShrinkToFit,
}

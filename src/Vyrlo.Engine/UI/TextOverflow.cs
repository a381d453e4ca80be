namespace Vyrlo.Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawing is cut at the rectangle.</summary>
    Clip,
    /// <summary>Text may run outside the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit are dropped and the last shown line (or a too-long
    /// unwrapped line) ends with an ellipsis.</summary>
    Ellipsis,
    /// <summary>The font shrinks (down to 30%) until the text fits.</summary>
    ShrinkToFit,
}

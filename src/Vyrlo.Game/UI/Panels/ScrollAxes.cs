namespace Vyrlo.Game.UI.Panels;

/// <summary>The axes a drag scroller moves its content along.</summary>
public enum ScrollAxes
{
    X = 0,
    Y = 1,
    XY = 2,
}

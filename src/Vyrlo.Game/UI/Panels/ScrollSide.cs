namespace Vyrlo.Game.UI.Panels;

/// <summary>The direction a sliding panel travels. Negative values are horizontal, positive
/// vertical.</summary>
public enum ScrollSide
{
    /// <summary>Enters from the left, leaves to the right.</summary>
    LEFT_TO_RIGHT = -1,
    /// <summary>Enters from the right, leaves to the left.</summary>
    RIGHT_TO_LEFT = -2,
    /// <summary>Enters from above, leaves downwards.</summary>
    UP_TO_DOWN = 1,
    /// <summary>Enters from below, leaves upwards.</summary>
    DOWN_TO_UP = 2,
}

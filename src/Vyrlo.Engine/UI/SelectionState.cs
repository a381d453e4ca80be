namespace Vyrlo.Engine.UI;

/// <summary>The look a widget shows.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer is held down on it.</summary>
    Pressed,
    /// <summary>It cannot be used.</summary>
    Disabled,
}

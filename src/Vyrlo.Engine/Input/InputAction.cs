namespace Vyrlo.Engine.Input;

/// <summary>
/// What the player asks for with a key or a gamepad button: the names the game answers to.
/// Which keys and buttons ask for each is written once, in <see cref="BindingTable"/>; handlers
/// answer to actions, never to keys (see <see cref="ActionRouter"/>).
/// </summary>
public enum InputAction
{
    /// <summary>Close the top-most screen (its close button).</summary>
    Close,
    /// <summary>Press the focused button, else the top-most screen's main button.</summary>
    Confirm,
    /// <summary>Move the focus to the next control of the screen, in reading order.</summary>
    FocusNext,
    /// <summary>Move the focus to the previous control of the screen.</summary>
    FocusPrevious,
    /// <summary>Move the focus up the screen (to the previous control).</summary>
    MoveUp,
    /// <summary>Move the focus down the screen (to the next control).</summary>
    MoveDown,
    /// <summary>Move the focus left (to the previous control), or lower a focused slider.</summary>
    MoveLeft,
    /// <summary>Move the focus right (to the next control), or raise a focused slider.</summary>
    MoveRight,
    /// <summary>Pause or resume game time.</summary>
    Pause,
    /// <summary>Run the game at normal speed.</summary>
    Speed1,
    /// <summary>Run the game at double speed.</summary>
    Speed2,
    /// <summary>Run the game at four times the speed.</summary>
    Speed4,
    /// <summary>The next slower speed.</summary>
    SpeedDown,
    /// <summary>The next faster speed.</summary>
    SpeedUp,
    /// <summary>Switch between the window and fullscreen.</summary>
    Fullscreen,
}

namespace Vyrlo.Engine.Input;

/// <summary>The keys the game and its text fields react to.</summary>
public enum Key
{
    None,
    Enter,
    Escape,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    V,
    C,
    A,
    F1,
    F11,
    /// <summary>The digit keys of the top row (or the keypad).</summary>
    Digit1,
    Digit2,
    Digit3,
}

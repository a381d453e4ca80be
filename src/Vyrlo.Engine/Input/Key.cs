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
}

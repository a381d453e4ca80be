namespace Vyrlo.Engine.Input;

/// <summary>One line of the <see cref="BindingTable"/>: a key (with Shift held or not) or a
/// gamepad button that asks for <paramref name="Action"/>.</summary>
public readonly record struct InputBinding(InputAction Action, Key Key = Key.None, bool Shift = false, GamepadButton Button = GamepadButton.None)
{
    /// <summary>Whether this line is a key's (else a gamepad button's).</summary>
    public bool IsKey => Key != Key.None;
}

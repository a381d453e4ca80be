namespace Vyrlo.Engine.Input;

/// <summary>The gamepad's buttons the game can bind, named by their place on the pad (the face
/// buttons as an Xbox pad labels them: A at the bottom, B on the right).</summary>
public enum GamepadButton
{
    None,
    A,
    B,
    X,
    Y,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}

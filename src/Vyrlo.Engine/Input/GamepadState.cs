using System.Numerics;

namespace Vyrlo.Engine.Input;

/// <summary>
/// The first gamepad's input of the current frame, filled by the window (or by a test) like the
/// keyboard: the buttons pressed this frame, the buttons held, and the two sticks. A stick's x
/// goes right and its y down, each from −1 to 1. Presses are cleared at the end of every frame.
/// </summary>
public sealed class GamepadState
{
    private readonly List<GamepadButton> _presses = new();
    private readonly bool[] _down = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Whether a gamepad is there at all.</summary>
    public bool Connected { get; set; }

    /// <summary>The left stick's deflection (x right, y down).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick's deflection (x right, y down).</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Whether the D-pad was pressed or the left stick pushed this frame: the focus is moving.</summary>
    internal bool Moved
    {
        get
        {
            if (LeftStick.Length() > StickRepeat.DeadZone) return true;
            for (int i = 0; i < _presses.Count; i++)
                if (_presses[i] is GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight) return true;
            return false;
        }
    }

    /// <summary>Takes a press of this frame away (the pointer used it); true when there was one.</summary>
    internal bool Take(GamepadButton button) => _presses.Remove(button);

    /// <summary>Buttons pressed this frame, in order.</summary>
    internal IReadOnlyList<GamepadButton> Presses => _presses;

    /// <summary>Whether a button is held.</summary>
    internal bool IsDown(GamepadButton button) => _down[(int)button];

    /// <summary>A button went down this frame (also marks it held until <see cref="SetDown"/> says otherwise).</summary>
    public void Press(GamepadButton button)
    {
        if (button == GamepadButton.None) return;
        _presses.Add(button);
        _down[(int)button] = true;
    }

    public void SetDown(GamepadButton button, bool down)
    {
        if (button != GamepadButton.None) _down[(int)button] = down;
    }

    internal void EndFrame() => _presses.Clear();
}

using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.Input;
using PadButton = Vyrlo.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Copies raylib's input of this frame into the host's <see cref="InputState"/> before the host
/// steps. The mouse is both the pointer and the single touch: pressing the left button is a touch
/// that began this frame, holding it is a moved or stationary touch, releasing it is an ended
/// touch. Every press counts: the button's presses are heard as they happen (see
/// <see cref="MouseButtonHook"/>) and handed out one a frame by <see cref="ButtonPresses"/>, so a
/// press and release between two frames is still a tap. Key presses come from raylib's queue of
/// pressed keys, which keeps a key pressed and let go inside one frame; held keys add their
/// auto-repeats (so holding Backspace keeps deleting). Typed text comes from raylib's queue of
/// characters, in whatever keyboard layout is active. The first gamepad's buttons and sticks are
/// read as raylib polls them. Which of a key and a character came first
/// inside one frame is not known: a text field takes the frame's characters before its keys.
/// Nothing is allocated per frame, except the characters typed.
/// </summary>
public sealed class InputPump
{
    private static readonly (Key Key, KeyboardKey Primary, KeyboardKey Alternate)[] KeyMap =
    {
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
        (Key.End, KeyboardKey.End, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.V, KeyboardKey.V, KeyboardKey.Null),
        (Key.C, KeyboardKey.C, KeyboardKey.Null),
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.F1, KeyboardKey.F1, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        (Key.Digit1, KeyboardKey.One, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three, KeyboardKey.Kp3),
    };

    // The first gamepad's buttons, by their place on the pad (raylib names the face buttons by side).
    private static readonly (PadButton Button, RaylibPad Raylib)[] PadMap =
    {
        (PadButton.A, RaylibPad.RightFaceDown),
        (PadButton.B, RaylibPad.RightFaceRight),
        (PadButton.X, RaylibPad.RightFaceLeft),
        (PadButton.Y, RaylibPad.RightFaceUp),
        (PadButton.DPadUp, RaylibPad.LeftFaceUp),
        (PadButton.DPadDown, RaylibPad.LeftFaceDown),
        (PadButton.DPadLeft, RaylibPad.LeftFaceLeft),
        (PadButton.DPadRight, RaylibPad.LeftFaceRight),
        (PadButton.LeftShoulder, RaylibPad.LeftTrigger1),
        (PadButton.RightShoulder, RaylibPad.RightTrigger1),
        (PadButton.Start, RaylibPad.MiddleRight),
        (PadButton.Back, RaylibPad.MiddleLeft),
    };

    // The game's key for each of raylib's key codes (Key.None for the keys the game ignores).
    private static readonly Key[] KeyOfCode = BuildKeyOfCode();

    private readonly Func<string?> _clipboardReader = ReadClipboard;
    private readonly Action<string> _clipboardWriter = WriteClipboard;
    private readonly ButtonPresses _presses = new();
    private bool _hooked;

    /// <summary>Starts hearing the mouse button's every press; call once the window is open.
    /// False (with the reason) where this platform's library allows no hook: the pump then reads
    /// the button's state once a frame.</summary>
    public bool HookButton(out string why)
    {
        _hooked = MouseButtonHook.Install(out why);
        return _hooked;
    }

    /// <summary>Forgets the presses heard while the game was away (minimised).</summary>
    public void Discard()
    {
        MouseButtonHook.Discard();
        _presses.Clear();
    }

    /// <summary>Fills <paramref name="input"/> with this frame's state.</summary>
    public void Fill(InputState input)
    {
        input.ManualPointerHold = true;
        input.ClipboardReader = _clipboardReader;
        input.ClipboardWriter = _clipboardWriter;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var position = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        input.PointerPosition = position;
        input.PointerDelta = delta;
        input.Wheel = Raylib.GetMouseWheelMove();

        if (_hooked) MouseButtonHook.DrainInto(_presses);
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _presses.Record(true);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _presses.Record(false);
        bool wasDown = _presses.Down;
        var (pressed, released) = _presses.NextFrame(Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ClearTouches();
        if (pressed) input.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        else if (released) input.AddTouch(new Touch(0, position, delta, TouchPhase.Ended));
        else if (wasDown) input.AddTouch(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        input.PointerPressed = pressed;
        input.PointerReleased = released;
        input.PointerDown = _presses.Down;

        bool ctrl = false, shift = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var k = (KeyboardKey)code;
            // A modifier pressed and let go inside the frame still modifies the frame's keys.
            ctrl |= k is KeyboardKey.LeftControl or KeyboardKey.RightControl || (OperatingSystem.IsMacOS() && k is KeyboardKey.LeftSuper or KeyboardKey.RightSuper);
            shift |= k is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (code < KeyOfCode.Length && KeyOfCode[code] != Key.None) input.PressKey(KeyOfCode[code]);
        }
        input.Ctrl = ctrl || Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ||
                     (OperatingSystem.IsMacOS() && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        input.Shift = shift || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

        foreach (var (key, primary, alternate) in KeyMap)
        {
            bool isDown = Raylib.IsKeyDown(primary) || (alternate != KeyboardKey.Null && Raylib.IsKeyDown(alternate));
            input.SetKeyDown(key, isDown);
            if (Raylib.IsKeyPressedRepeat(primary) || (alternate != KeyboardKey.Null && Raylib.IsKeyPressedRepeat(alternate))) input.PressKey(key);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) AddCodepoint(input, c);

        FillGamepad(input.Gamepad);
    }

    /// <summary>The first gamepad: its buttons as raylib polls them each frame, and its sticks.</summary>
    private static void FillGamepad(GamepadState pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected)
        {
            foreach (var (button, _) in PadMap) pad.SetDown(button, false);
            pad.LeftStick = pad.RightStick = Vector2.Zero;
            return;
        }
        foreach (var (button, raylib) in PadMap)
        {
            if (Raylib.IsGamepadButtonPressed(0, raylib)) pad.Press(button);
            pad.SetDown(button, Raylib.IsGamepadButtonDown(0, raylib));
        }
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
    }

    private static Key[] BuildKeyOfCode()
    {
        int size = 0;
        foreach (var (_, primary, alternate) in KeyMap) size = Math.Max(size, Math.Max((int)primary, (int)alternate) + 1);
        var map = new Key[size];
        foreach (var (key, primary, alternate) in KeyMap)
        {
            map[(int)primary] = key;
            if (alternate != KeyboardKey.Null) map[(int)alternate] = key;
        }
        return map;
    }

    /// <summary>Adds one typed Unicode code point (two UTF-16 units outside the Basic Multilingual
    /// Plane). Control characters and values that are not characters are dropped.</summary>
    internal static void AddCodepoint(InputState input, int codepoint)
    {
        if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0) return;
        if (codepoint is >= 0xD800 and <= 0xDFFF || codepoint > 0x10FFFF) return;
        if (codepoint < 0x10000)
        {
            input.Type((char)codepoint);
            return;
        }
        var v = codepoint - 0x10000;
        input.Type((char)(0xD800 + (v >> 10)));
        input.Type((char)(0xDC00 + (v & 0x3FF)));
    }

    private static string? ReadClipboard()
    {
        try
        {
            return Raylib.GetClipboardText_();
        }
        catch (Exception)
        {
            return null; // nothing (or nothing textual) on the clipboard
        }
    }

    private static void WriteClipboard(string text) => Raylib.SetClipboardText(text);
}

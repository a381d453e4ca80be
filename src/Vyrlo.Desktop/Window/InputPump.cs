using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.Input;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Copies raylib's input of this frame into the host's <see cref="InputState"/> before the host
/// steps. The mouse is both the pointer and the single touch: pressing the left button is a touch
/// that began this frame, holding it is a moved or stationary touch, releasing it is an ended
/// touch. Keys report held state and presses, auto-repeats included (so holding Backspace keeps
/// deleting); typed text arrives as Unicode characters in whatever keyboard layout is active.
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

    private readonly Func<string?> _clipboardReader = ReadClipboard;
    private readonly Action<string> _clipboardWriter = WriteClipboard;
    private bool _touching;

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

        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.ClearTouches();
        if (pressed)
        {
            _touching = true;
            input.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (released && _touching)
        {
            _touching = false;
            input.AddTouch(new Touch(0, position, delta, TouchPhase.Ended));
        }
        else if (_touching && down)
        {
            input.AddTouch(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (_touching)
        {
            // The release happened where raylib could not see it (outside the window, focus lost).
            _touching = false;
            input.AddTouch(new Touch(0, position, delta, TouchPhase.Ended));
            released = true;
        }
        input.PointerPressed = pressed;
        input.PointerReleased = released;
        input.PointerDown = _touching;

        input.Ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ||
                     (OperatingSystem.IsMacOS() && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        input.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

        foreach (var (key, primary, alternate) in KeyMap)
        {
            bool isDown = Raylib.IsKeyDown(primary) || (alternate != KeyboardKey.Null && Raylib.IsKeyDown(alternate));
            input.SetKeyDown(key, isDown);
            if (Pressed(primary) || (alternate != KeyboardKey.Null && Pressed(alternate))) input.PressKey(key);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) AddCodepoint(input, c);
    }

    private static bool Pressed(KeyboardKey k) => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k);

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

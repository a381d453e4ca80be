using System.Numerics;

namespace Vyrlo.Engine.Input;

/// <summary>
/// The input of the current frame, filled by the window before the host steps (or by a test).
/// The mouse is the pointer and its left button the touch: pressing it is a touch that began in
/// this frame. Per-frame edges (began/ended touches, key presses, typed text, wheel) are cleared
/// at the end of every frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly List<Key> _repeats = new();
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in window pixels (top-left origin).</summary>
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    /// <summary>Wheel movement of this frame; positive scrolls up.</summary>
    public float Wheel { get; set; }
    public bool Ctrl { get; set; }
    public bool Shift { get; set; }
    /// <summary>Size of the window in pixels, for turning pointer positions into rays.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>Text the clipboard offers when the player pastes (set by the window).</summary>
    public Func<string?>? ClipboardReader { get; set; }
    public Action<string>? ClipboardWriter { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    /// <summary>Characters typed in this frame, in any keyboard layout.</summary>
    public string TypedText => _typed.ToString();
    public bool HasTypedText => _typed.Length > 0;
    /// <summary>Keys pressed (or auto-repeated) this frame, in order. Read only inside the
    /// engine: a text field takes its editing keys from here, and every other key reaches the
    /// game as an action of the binding table (<see cref="ActionRouter"/>).</summary>
    internal IReadOnlyList<Key> KeyPresses => _repeats;

    internal bool IsKeyDown(Key k) => _down.Contains(k);
    internal bool WasKeyPressed(Key k) => _pressed.Contains(k);

    /// <summary>The first gamepad's buttons and sticks.</summary>
    public GamepadState Gamepad { get; } = new();

    public void AddTouch(Touch t) => _touches.Add(t);
    public void ClearTouches() => _touches.Clear();
    public void Type(string text) => _typed.Append(text);
    public void Type(char c) => _typed.Append(c);
    public void PressKey(Key k) { _pressed.Add(k); _repeats.Add(k); }
    public void SetKeyDown(Key k, bool down) { if (down) _down.Add(k); else _down.Remove(k); }

    /// <summary>Simulates a click: a touch that begins this frame at <paramref name="position"/>.</summary>
    public void Tap(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerDown = true;
        _touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
    }

    /// <summary>Simulates a whole click in one frame: the pointer goes down and up at
    /// <paramref name="position"/>.</summary>
    public void Click(Vector2 position)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerPressed = true;
        PointerReleased = true;
        PointerDown = false;
        _touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
    }

    /// <summary>Puts the pointer down at <paramref name="position"/> and keeps it held across frames
    /// until <see cref="ReleasePointer"/> (drags in tests and scripts).</summary>
    public void PressPointer(Vector2 position)
    {
        ManualPointerHold = true;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerPressed = true;
        PointerDown = true;
        _touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
    }

    /// <summary>Moves the pointer (held or not) to <paramref name="position"/> for this frame.</summary>
    public void MovePointer(Vector2 position)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
    }

    /// <summary>Lifts a held pointer in this frame.</summary>
    public void ReleasePointer()
    {
        PointerDown = false;
        PointerReleased = true;
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _repeats.Clear();
        _typed.Clear();
        Gamepad.EndFrame();
        Wheel = 0;
        PointerDelta = Vector2.Zero;
        PointerPressed = false;
        PointerReleased = false;
        // Touches are a per-frame report; the window refills them. A simulated tap lifts by itself.
        _touches.Clear();
        if (!ManualPointerHold) PointerDown = false;
    }

    /// <summary>When true the pointer stays down across frames until released by the caller
    /// (the window sets this; tests that tap leave it false so a tap is a single frame).</summary>
    public bool ManualPointerHold { get; set; }
}

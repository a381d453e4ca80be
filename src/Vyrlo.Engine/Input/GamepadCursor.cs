using System.Numerics;

namespace Vyrlo.Engine.Input;

/// <summary>
/// The pointer a gamepad's right stick moves, for what has no place in the focus order: the
/// talent stars flying through the room. Pushing the stick shows it (in the middle of the window
/// the first time, then where it was left) and moves it, faster the further the stick is pushed;
/// while it is shown, A presses where it points, exactly as a tap there does (the touch that began
/// this frame, which the room's stars and the interface read alike) instead of confirming. It
/// hides again when the D-pad or the left stick moves the focus, when the mouse moves, or after a
/// few seconds untouched. It runs only while something draws it (<see cref="Enabled"/>): an
/// invisible pointer must never take the A button. The host updates it before the interface's
/// routing, with the frame's real time, so it moves at the same pace when the game is paused.
/// </summary>
public sealed class GamepadCursor
{
    /// <summary>Stick deflection below which the stick counts as let go.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Window heights a second at full deflection (so it crosses any window alike).</summary>
    public const float Speed = 1.1f;

    /// <summary>Seconds untouched after which the pointer hides.</summary>
    public const float IdleSeconds = 8f;

    private bool _placed;
    private float _idle;

    /// <summary>Whether something draws the pointer (its view sets this while it is enabled).</summary>
    public bool Enabled { get; set; }

    /// <summary>Whether the pointer is shown now.</summary>
    public bool Visible { get; private set; }

    /// <summary>Where it points, in window pixels from the top-left corner.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Hides the pointer (the D-pad or the mouse took over).</summary>
    public void Hide()
    {
        Visible = false;
        _idle = 0;
    }

    internal void Update(InputState input, float realSeconds)
    {
        if (!Enabled)
        {
            Visible = false;
            return;
        }
        var pad = input.Gamepad;
        var size = input.ScreenSize;
        var stick = pad.RightStick;
        float push = stick.Length();
        if (push > DeadZone)
        {
            if (!Visible)
            {
                if (!_placed) Position = size / 2;
                _placed = true;
                Visible = true;
            }
            // Past the dead zone the speed grows from nothing, so a small push aims finely.
            float ease = (push - DeadZone) / (1 - DeadZone);
            var step = stick / push * MathF.Min(1, ease) * ease * Speed * size.Y * realSeconds;
            Position = Vector2.Clamp(Position + step, Vector2.Zero, size);
            _idle = 0;
        }
        else if (Visible && (_idle += realSeconds) >= IdleSeconds) Visible = false;
        if (!Visible) return;

        if (input.PointerDelta != Vector2.Zero || pad.Moved)
        {
            Hide();
            return;
        }
        if (pad.Take(GamepadButton.A))
        {
            input.Click(Position);
            _idle = 0;
        }
        else input.MovePointer(Position);
    }
}

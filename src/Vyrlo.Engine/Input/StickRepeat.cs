using System.Numerics;

namespace Vyrlo.Engine.Input;

/// <summary>
/// The left stick as a D-pad: pushed past <see cref="DeadZone"/> it asks for one move towards its
/// stronger axis, and held there it asks again after <see cref="FirstRepeat"/> seconds and then
/// every <see cref="Repeat"/> seconds, as a held key repeats. Let go (or turned to another
/// direction) it starts over.
/// </summary>
public sealed class StickRepeat
{
    public const float DeadZone = 0.5f;
    public const float FirstRepeat = 0.4f;
    public const float Repeat = 0.15f;

    private InputAction? _held;
    private float _wait;

    /// <summary>The move the stick asks for this frame, if any.</summary>
    public InputAction? Update(Vector2 stick, float realSeconds)
    {
        InputAction? direction = stick.Length() <= DeadZone ? null
            : MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? (stick.X > 0 ? InputAction.MoveRight : InputAction.MoveLeft)
            : (stick.Y > 0 ? InputAction.MoveDown : InputAction.MoveUp);
        if (direction != _held)
        {
            _held = direction;
            _wait = FirstRepeat;
            return direction;
        }
        if (direction is null) return null;
        _wait -= realSeconds;
        // A hair of slack: frames that add up to the wait must not miss it by a rounding.
        if (_wait > 1e-4f) return null;
        _wait += Repeat;
        return direction;
    }
}

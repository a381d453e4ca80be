using System.Numerics;

namespace Vyrlo.Engine.Input;

/// <summary>One finger (or the mouse's left button) on the screen, in window pixels, origin top-left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);

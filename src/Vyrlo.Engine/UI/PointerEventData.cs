using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// What a pointer event handler is told. One instance is reused for every event (handlers must not
/// keep it). Canvas positions have their origin at the canvas's lower left, y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in canvas units (y up).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Pointer position in window pixels (top-left origin, y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame in window pixels, with y UP like the canvas
    /// (dragging upwards gives a positive y).</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the pointer went down, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The canvas the event belongs to.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer, if any.</summary>
    public GameObject? Hit { get; internal set; }
}

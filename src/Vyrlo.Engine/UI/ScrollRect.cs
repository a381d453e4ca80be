using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A scroll area: <see cref="Content"/> moves inside <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/>) with the mouse wheel and, if <see cref="Draggable"/>, by dragging.
/// The content is held so that it always covers the viewport along each scrolling axis; content
/// smaller than the viewport sits at its top (or left) edge.
/// </summary>
public sealed class ScrollRect : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>The moving rectangle (its children are the items).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll area's own rectangle if not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Whether a held pointer drags the content.</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Moves the content by <paramref name="delta"/> canvas units (y up) and holds it in bounds.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null) return;
        if (!Vertical) delta.Y = 0;
        if (!Horizontal) delta.X = 0;
        var view = (Viewport ?? Transform as RectTransform)?.WorldRect;
        if (view is not { } v) return;
        var c = Content.WorldRect;
        float dx = delta.X, dy = delta.Y;
        if (Horizontal) dx = ClampMove(c.X, c.XMax, v.X, v.XMax, dx, lowEdgeFirst: true);
        if (Vertical) dy = ClampMove(c.Y, c.YMax, v.Y, v.YMax, dy, lowEdgeFirst: false);
        if (dx == 0 && dy == 0) return;
        Content.Position += new Vector3(dx, dy, 0);
    }

    /// <summary>The allowed part of a move along one axis. Content at least as long as the view
    /// must cover it; shorter content sticks to the start edge (left, or top).</summary>
    private static float ClampMove(float cMin, float cMax, float vMin, float vMax, float d, bool lowEdgeFirst)
    {
        float len = cMax - cMin, view = vMax - vMin;
        if (len <= view)
            return lowEdgeFirst ? vMin - cMin : vMax - cMax;
        float newMin = cMin + d, newMax = cMax + d;
        if (newMin > vMin) d -= newMin - vMin;
        if (newMax < vMax) d += vMax - newMax;
        return d;
    }

    /// <summary>Holds the content in bounds without moving it otherwise (after items were added).</summary>
    public void Clamp() => ScrollBy(Vector2.Zero);

    public void OnScroll(PointerEventData e)
    {
        // Wheel up shows what lies above: the content moves down.
        var step = -e.ScrollDelta * ScrollSensitivity;
        ScrollBy(Vertical ? new Vector2(0, step) : new Vector2(-step, 0));
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (Draggable) ScrollBy(e.Delta);
    }
}

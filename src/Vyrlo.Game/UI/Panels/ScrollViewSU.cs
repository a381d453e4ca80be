namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// Drags a list's content with the pointer. Pointer down on the area starts a drag and counts the
/// items; each drag event replaces the gathered movement (screen units times
/// <see cref="sensetivity"/>); every frame while held the movement is applied, bounded if
/// <see cref="clamping"/> is set, and cleared. On the desktop the mouse wheel also moves the
/// content, one item per step, within the same bounds, and a drag that starts on a list item (a
/// button, which takes the pointer-down itself) drags the list as if it had gone down on the area.
/// Lifecycle: Awake records the content's local position as its rest place; Update applies the
/// movement (after the frame's input was routed).
/// </summary>
public sealed class ScrollViewSU : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>Scene setting: the axes the content moves along.</summary>
    public ScrollAxes axes = ScrollAxes.XY;

    /// <summary>Scene setting: the moved content (its children are the list items).</summary>
    public RectTransform? _object;

    /// <summary>Scene setting: whether the content is held within bounds.</summary>
    public bool clamping;

    /// <summary>Scene setting: horizontal bounds as offsets from the rest x (lower, upper).</summary>
    public Vector2 ClampX;

    /// <summary>Scene setting: factor on the pointer's movement.</summary>
    public float sensetivity = 0.628f;

    /// <summary>Scene setting: height of one item, in canvas units.</summary>
    public float scaleY;

    /// <summary>Scene setting: gap between two items.</summary>
    public float padY;

    /// <summary>Scene setting: how many items fit in the visible area.</summary>
    public float amountOneScreenY;

    /// <summary>Scene setting; not used by the behaviour.</summary>
    public float scaleX;

    /// <summary>True while a pointer is held on the area.</summary>
    public bool dragged;

    /// <summary>Movement gathered since the last frame.</summary>
    public Vector2 delta;

    /// <summary>The content's local position when the scroller was created.</summary>
    public Vector3 position;

    /// <summary>Number of the content's children, counted when the pointer went down.</summary>
    public int childsAmount;

    /// <summary>Scene setting: the number of items, for content that does not hold one child per
    /// item (a list that makes only the rows in view); the content's children when not set.</summary>
    public Func<int>? itemCount;

    private int ItemCount => itemCount?.Invoke() ?? _object?.ChildCount ?? 0;

    protected override void Awake()
    {
        if (_object is not null) position = _object.LocalPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        dragged = true;
        childsAmount = ItemCount;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (dragged) return;
        OnPointerDown(e);
    }

    public void OnDrag(PointerEventData e) => delta = e.ScreenDelta * sensetivity;

    public void OnEndDrag(PointerEventData e) => dragged = false;

    public void OnPointerUp(PointerEventData e) => dragged = false;

    public void OnScroll(PointerEventData e)
    {
        if (dragged || _object is null || axes == ScrollAxes.X) return;
        childsAmount = ItemCount;
        float step = scaleY + padY > 0 ? scaleY + padY : 60f;
        var p = _object.LocalPosition;
        p.Y = BoundY(p.Y - e.ScrollDelta * step);
        _object.LocalPosition = p;
    }

    protected override void Update()
    {
        if (dragged && _object is not null)
        {
            var p = _object.LocalPosition;
            if (axes is ScrollAxes.Y or ScrollAxes.XY) p.Y = BoundY(p.Y + delta.Y);
            if (axes is ScrollAxes.X or ScrollAxes.XY)
            {
                p.X += delta.X;
                if (clamping) p.X = Bound(p.X, position.X + ClampX.X, position.X + ClampX.Y);
            }
            _object.LocalPosition = p;
        }
        // Cleared every frame, held or not, so a movement from a release frame is never replayed
        // by the next press.
        delta = Vector2.Zero;
    }

    private float BoundY(float y)
    {
        if (!clamping) return y;
        float lower = position.Y;
        float upper = position.Y + scaleY * (childsAmount - amountOneScreenY) + padY * (childsAmount - 1 - amountOneScreenY);
        // With fewer items than fit on one screen the upper bound falls below the lower one.
        // Testing the lower bound first would then throw the content between the two bounds on
        // every held frame (a position at the lower bound is "above" the upper one, and the upper
        // one is below the lower one); such a short list simply stays at its rest place.
        if (upper < lower) upper = lower;
        return Bound(y, lower, upper);
    }

    /// <summary>A value below the lower bound becomes the lower bound; otherwise a value above the
    /// upper bound becomes the upper bound.</summary>
    private static float Bound(float v, float lower, float upper)
    {
        if (v < lower) return lower;
        if (v > upper) return upper;
        return v;
    }
}

using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Follows the pointer over its rectangle: whether it is inside and where, as fractions of the
/// rectangle (0,0 lower left). Charts read it to show the value under the pointer. The rectangle
/// needs a graphic that takes the pointer (<see cref="Graphic.RaycastTarget"/>).
/// Lifecycle: the event system tells it when the pointer enters and leaves; Update reads the
/// pointer while it is inside. Allocates nothing.
/// </summary>
public sealed class PointerTracker : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private Canvas? _canvas;

    /// <summary>Whether the pointer is over the rectangle (and not over something covering it).</summary>
    public bool Inside { get; private set; }

    /// <summary>Where the pointer is, as fractions of the rectangle (meaningful while <see cref="Inside"/>).</summary>
    public Vector2 Fraction { get; private set; }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _canvas = eventData.Canvas;
        Inside = true;
        Follow();
    }

    public void OnPointerExit(PointerEventData eventData) => Inside = false;

    protected internal override void OnDisable() => Inside = false;

    protected internal override void Update()
    {
        if (Inside) Follow();
    }

    private void Follow()
    {
        if (_canvas is null || Transform is not RectTransform rect) return;
        var p = _canvas.ScreenToCanvas(Host.Input.PointerPosition);
        var r = rect.WorldRect;
        Fraction = new Vector2(r.Width > 0 ? (p.X - r.X) / r.Width : 0, r.Height > 0 ? (p.Y - r.Y) / r.Height : 0);
    }
}

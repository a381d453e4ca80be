namespace Vyrlo.Engine.UI;

/// <summary>Hears the end of a drag (the pointer was released).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

namespace Vyrlo.Engine.UI;

/// <summary>Hears every movement of a held pointer once its drag began.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

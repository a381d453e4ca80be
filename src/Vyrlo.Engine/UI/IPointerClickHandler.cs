namespace Vyrlo.Engine.UI;

/// <summary>Hears a tap: down and up on the same object, with no drag taken over by another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

namespace Vyrlo.Engine.UI;

/// <summary>Hears the release of a pointer that went down on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

namespace Vyrlo.Engine.UI;

/// <summary>Hears the pointer go down on its object (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

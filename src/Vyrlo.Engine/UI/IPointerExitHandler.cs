namespace Vyrlo.Engine.UI;

/// <summary>Hears the pointer leave its object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

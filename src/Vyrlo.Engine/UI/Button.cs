namespace Vyrlo.Engine.UI;

/// <summary>
/// A tappable widget. A tap (down and up on it, see <see cref="EventSystem"/>) runs
/// <see cref="OnClick"/> when the button is usable; a button that cannot be used still takes the
/// tap, so nothing behind it hears it. The scene design binds its handlers with
/// <see cref="UIEvent.AddDesignListener"/>; code adds and removes its own with
/// <see cref="UIEvent.AddListener"/> and <see cref="UIEvent.RemoveAllListeners"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The tap handlers.</summary>
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Taps the button from code (scripts, keyboard): runs the handlers if it is usable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}

namespace Vyrlo.Game.Sound;

/// <summary>Plays the entry "click" whenever its object is touched, tappable or not.</summary>
public sealed class ClickSound : Behaviour, IPointerDownHandler
{
    /// <summary>The entry a touch plays.</summary>
    public const string ClickEntry = "click";

    public void OnPointerDown(PointerEventData e) => AudioManager.Instance?.Play(ClickEntry);
}

using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Refusals;

/// <summary>
/// Beside a button that is disabled when the player cannot do its job: a tap on it while it is
/// disabled shows a notice beside it saying why (a disabled button otherwise takes the tap in
/// silence). Sits on the button's own object.
/// </summary>
public sealed class RefusedPress : Behaviour, IPointerClickHandler
{
    /// <summary>Scene setting: why the button cannot be used now (Russian, English), or null
    /// when there is nothing to say.</summary>
    public Func<(string Rus, string Eng)?>? reason;

    public void OnPointerClick(PointerEventData e) => Tapped();

    /// <summary>What a tap does: a notice when the button is disabled and there is a reason.</summary>
    public void Tapped()
    {
        if (GetComponent<Button>() is not { } button || button.IsInteractable()) return;
        if (reason?.Invoke() is not { } why || why.Rus.Length == 0) return;
        if (Transform is RectTransform rt) Notice.Show(rt, why.Rus, why.Eng);
    }
}

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// Gives its widget the keyboard whenever it is shown: a step whose whole point is typing (a
/// title) should not wait for a click on its field before the keys reach it.
/// Lifecycle: OnEnable, once the widget beside it on the same object is enabled, selects it
/// (the focus ring stays hidden: the caret says where the typing goes).
/// </summary>
public sealed class FocusOnShow : Behaviour
{
    /// <summary>Scene setting: the widget that takes the keyboard.</summary>
    public Selectable? target;

    protected override void OnEnable()
    {
        if (target is { IsActiveAndEnabled: true }) Host.EventSystem.Select(target, byKeyboard: false);
    }
}

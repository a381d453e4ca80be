namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// A yes/no confirmation. Hidden (scale 0) or pending (scale 1); shown and hidden at once.
/// <see cref="Call"/> puts one request on the two buttons; a tap on either first hides the panel
/// — which takes every handler added by code off both buttons and puts the hide back — and then
/// runs the chosen action once (a tap runs the handler list as it stood when it was delivered).
/// Handlers the scene design bound to the buttons stay throughout.
/// Lifecycle: Awake hides the panel.
/// </summary>
public sealed class AcceptPanel : Behaviour
{
    /// <summary>Scene setting.</summary>
    public Button? acceptButton;

    /// <summary>Scene setting.</summary>
    public Button? cancelButton;

    /// <summary>True while a request is pending.</summary>
    public bool called;

    protected override void Awake() => Hide();

    /// <summary>Hides the panel and drops the pending request's handlers.</summary>
    public void Hide()
    {
        Transform.LocalScale = Vector3.Zero;
        called = false;
        Reset(acceptButton);
        Reset(cancelButton);
    }

    private void Reset(Button? button)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Hide);
    }

    /// <summary>Asks the player; either action may be null. Ignored while a request is pending.</summary>
    public void Call(Action? acceptAction, Action? cancelAction)
    {
        if (called) return;
        called = true;
        Transform.LocalScale = Vector3.One;
        acceptButton?.OnClick.AddListener(() => acceptAction?.Invoke());
        cancelButton?.OnClick.AddListener(() => cancelAction?.Invoke());
    }
}

using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A part of the interface (a screen, a dialog, a pop-up) that takes the interface's actions of
/// the binding table while it is the top-most open one: Close (Escape, gamepad B) presses
/// <see cref="Cancel"/>, Confirm (Enter, A) presses the main button (the first of
/// <see cref="Submits"/> that is shown), the focus moves (Tab, Shift+Tab, the arrows, the D-pad)
/// walk its widgets in reading order. A scope without a cancel button still holds Close, so a
/// screen that must be answered is never closed from under it. The top-most scope is the one
/// drawn last: canvases by sort order, then the order of the objects in the hierarchy.
/// Lifecycle: OnEnable registers it with the host's event system, OnDisable takes it out.
/// </summary>
public sealed class KeyboardScope : Behaviour
{
    /// <summary>The button Escape presses (the screen's close button), if any.</summary>
    public Button? Cancel { get; set; }

    /// <summary>The screen's main buttons, one per step for a screen of several steps: Enter
    /// presses the first one that is shown (active in the hierarchy). A main button that cannot
    /// be used does nothing on Enter either.</summary>
    public List<Button> Submits { get; } = new();

    /// <summary>Whether this is the scope of what lies under every screen (the bare room's
    /// controls): it takes the actions only while no other scope is open, wherever it is drawn.</summary>
    public bool IsBase { get; set; }

    /// <summary>Whether the screen counts as open beyond being active (a panel that is sliding
    /// out is still active but closed); open whenever active when not set.</summary>
    public Func<bool>? IsOpen { get; set; }

    /// <summary>Whether the scope is open now.</summary>
    public bool Open => IsActiveAndEnabled && (IsOpen?.Invoke() ?? true);

    /// <summary>The main button Enter presses now, if any.</summary>
    public Button? Submit
    {
        get
        {
            for (int i = 0; i < Submits.Count; i++)
                if (Submits[i] is { IsAlive: true } b && b.GameObject.ActiveInHierarchy) return b;
            return null;
        }
    }

    protected internal override void OnEnable() => Host.EventSystem.AddScope(this);

    protected internal override void OnDisable() => Host.EventSystem.RemoveScope(this);
}

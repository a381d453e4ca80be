namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// A sliding panel that takes the screen for itself: <see cref="Open"/> slides every other
/// registered secondary panel out (it does not show its own; the control that opens it does).
/// Lifecycle: Awake finds the sliding panel on the same object (adding one if the design forgot
/// it), appends this panel to <see cref="panels"/> and, when asked, joins the panel's appearance;
/// OnDestroy takes it out and leaves again, so a reloaded
/// scene never leaves dead panels in the list.
/// </summary>
public sealed class SecondaryInterfacePanel : Behaviour
{
    /// <summary>Holder of the program-wide list (one per host, so every test starts empty).</summary>
    public sealed class Registry
    {
        public readonly List<SecondaryInterfacePanel> Panels = new();
    }

    /// <summary>Every secondary panel created so far, in order of creation.</summary>
    public static List<SecondaryInterfacePanel> panels =>
        GameHost.Running.Global<Registry>().Panels;

    /// <summary>The sliding panel on this object.</summary>
    public ScrollAppearPanel? panel;

    /// <summary>Scene setting: whether every appearance of the panel slides the others away
    /// (for a screen that other code than its dock button opens).</summary>
    public bool closeOthersOnAppear;

    protected override void Awake()
    {
        panel = GetComponent<ScrollAppearPanel>() ?? GameObject.AddComponent<ScrollAppearPanel>();
        Host.Global<Registry>().Panels.Add(this);
        if (closeOthersOnAppear) panel.OnAppear += Open;
    }

    protected override void OnDestroy()
    {
        Host.Global<Registry>().Panels.Remove(this);
        if (panel is not null) panel.OnAppear -= Open;
    }

    /// <summary>Slides out, over 0.3 seconds, every registered secondary panel but this one.</summary>
    public void Open()
    {
        var list = Host.Global<Registry>().Panels;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == this || other.panel is null) continue;
            other.panel.Disappear();
        }
    }
}

using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The behaviour every sliding screen shares, so designs only set fields: its close button slides
/// it out, its dock button opens it (sliding the other screens away) or closes it again, and, as a
/// screen that takes the screen for itself, it slides the others away whenever it appears. Extra
/// work of a screen when it appears or leaves goes in <see cref="Appeared"/> and
/// <see cref="Disappeared"/>, which views join; <see cref="Shown"/> tells whether it is open.
/// Lifecycle: Awake joins the panel's appearance and the buttons' taps (it sits on an object that
/// stays active while the screen comes and goes); OnDestroy leaves them all.
/// </summary>
public sealed class ScreenView : Behaviour
{
    /// <summary>Scene setting: the screen's sliding panel.</summary>
    public ScrollAppearPanel panel = null!;
    /// <summary>Scene setting (optional): the screen's secondary panel, whose opening slides every
    /// other screen away.</summary>
    public SecondaryInterfacePanel? secondary;
    /// <summary>Scene setting (optional): the button that closes the screen.</summary>
    public Button? close;
    /// <summary>Scene setting (optional): the dock button that opens and closes the screen.</summary>
    public Button? dock;
    /// <summary>Scene setting: whether each appearance slides the other screens away (a screen
    /// opened by other code than its dock button).</summary>
    public bool closesOthersOnAppear;

    /// <summary>Told at the start of every appearance of the screen.</summary>
    public event Action? Appeared;

    /// <summary>Told at the start of every slide out of the screen.</summary>
    public event Action? Disappeared;

    /// <summary>Whether the screen is open: from the start of its appearance until it starts to slide out.</summary>
    public bool Shown => panel is { Active: true };

    protected override void Awake()
    {
        panel.OnAppear += OnAppear;
        panel.OnDisappear += OnDisappear;
        close?.OnClick.AddListener(Close);
        dock?.OnClick.AddListener(Toggle);
    }

    protected override void OnDestroy()
    {
        if (panel is not null)
        {
            panel.OnAppear -= OnAppear;
            panel.OnDisappear -= OnDisappear;
        }
        close?.OnClick.RemoveListener(Close);
        dock?.OnClick.RemoveListener(Toggle);
    }

    private void OnAppear()
    {
        if (closesOthersOnAppear) secondary?.Open();
        Appeared?.Invoke();
    }

    private void OnDisappear() => Disappeared?.Invoke();

    /// <summary>Makes the behaviour of a screen, on an object of its own named after the panel.</summary>
    public static ScreenView Of(ScrollAppearPanel panel, SecondaryInterfacePanel? secondary, Button? close, Button? dock) =>
        new GameObject(panel.GameObject.Name + " view").AddComponent<ScreenView>(v =>
        {
            v.panel = panel;
            v.secondary = secondary;
            v.close = close;
            v.dock = dock;
        });

    /// <summary>Slides the screen out.</summary>
    public void Close() => panel.Disappear();

    /// <summary>Opens the screen (sliding the others away) or, when it is open, closes it.</summary>
    public void Toggle()
    {
        if (panel.Active) panel.Disappear();
        else
        {
            secondary?.Open();
            panel.Appear();
        }
    }
}

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The behaviour every sliding screen shares, so designs only set fields: its close button slides
/// it out, its dock button opens it (sliding the other screens away) or closes it again, and, as a
/// screen that takes the screen for itself, it slides the others away whenever it appears. Extra
/// work of a screen when it appears goes in <see cref="Appeared"/>, which views join.
/// Lifecycle: Awake joins the panel's appearance and the buttons' taps (it sits on an object that
/// stays active while the screen comes and goes); OnDestroy leaves them all.
/// </summary>
public sealed class ScreenView : Behaviour
{
    /// <summary>Seconds a slide in or out takes.</summary>
    public const float SlideSeconds = 0.3f;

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

    protected override void Awake()
    {
        panel.OnAppear += OnAppear;
        close?.OnClick.AddListener(Close);
        dock?.OnClick.AddListener(Toggle);
    }

    protected override void OnDestroy()
    {
        if (panel is not null) panel.OnAppear -= OnAppear;
        close?.OnClick.RemoveListener(Close);
        dock?.OnClick.RemoveListener(Toggle);
    }

    private void OnAppear()
    {
        if (closesOthersOnAppear) secondary?.Open();
        Appeared?.Invoke();
    }

    /// <summary>Slides the screen out.</summary>
    public void Close() => panel.Disappear(SlideSeconds);

    /// <summary>Opens the screen (sliding the others away) or, when it is open, closes it.</summary>
    public void Toggle()
    {
        if (panel.Active) panel.Disappear(SlideSeconds);
        else
        {
            secondary?.Open();
            panel.Appear(SlideSeconds);
        }
    }
}

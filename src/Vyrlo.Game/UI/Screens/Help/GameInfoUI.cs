using Vyrlo.Engine.Tweening;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>
/// The help screen: section buttons that switch between help pages, over a backdrop that fades
/// with the screen. A section's number is its place in <see cref="gameInfoContainers"/>.
/// Lifecycle: Awake makes the backdrop transparent (and lets taps through it while it is);
/// OnEnable joins the section buttons' taps, the panel's slide-out, so that a panel slid out by another screen takes its
/// backdrop with it, and the language switch (the heading follows it); OnDisable leaves them all.
/// </summary>
public sealed class GameInfoUI : Behaviour
{
    /// <summary>Scene setting: the screen.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the sections, in order.</summary>
    public GameInfoContainer[] gameInfoContainers = Array.Empty<GameInfoContainer>();
    /// <summary>Scene setting: the heading.</summary>
    public Text? title;
    /// <summary>Scene setting: a backdrop whose alpha fades with the screen.</summary>
    public Image? backGround;
    /// <summary>Scene setting: the backdrop's alpha while the screen is shown (1 is opaque).</summary>
    public float backGroundAlpha = 1f;
    /// <summary>Scene setting: what the page area shows while no section is chosen.</summary>
    public GameObject? intro;

    /// <summary>The chosen section, or −1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Scene setting (optional): the secondary panel that slides the other screens away.</summary>
    public Panels.SecondaryInterfacePanel? secondary;

    protected override void Awake()
    {
        if (backGround is null) return;
        backGround.Alpha = 0;
        backGround.RaycastTarget = false;
    }

    // One tap handler per section button, kept so that OnDisable takes the same ones off.
    private Action[] _sectionTaps = Array.Empty<Action>();

    protected override void OnEnable()
    {
        _sectionTaps = new Action[gameInfoContainers.Length];
        for (int i = 0; i < gameInfoContainers.Length; i++)
        {
            int id = i;
            _sectionTaps[i] = () => Set(id);
            SectionButton(i)?.OnClick.AddListener(_sectionTaps[i]);
        }
        if (panel is not null) panel.OnDisappear += FadeOut;
        // The page texts follow the language through their units; the heading is built by code.
        TranslateManager.OnChangeLanguage += Relabel;
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _sectionTaps.Length && i < gameInfoContainers.Length; i++)
            SectionButton(i)?.OnClick.RemoveListener(_sectionTaps[i]);
        if (panel is not null) panel.OnDisappear -= FadeOut;
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Relabel;
    }

    private void Relabel() => Set(Selected);

    private Button? SectionButton(int i) => gameInfoContainers[i].infoButton is { IsAlive: true } b ? b.GetComponent<Button>() : null;

    /// <summary>Opens the screen with no section chosen, sliding the others away (the dock
    /// button's tap), or closes it when it is open.</summary>
    public void Toggle()
    {
        if (panel is { Active: true }) Hide();
        else
        {
            secondary?.Open();
            OnOpenClose();
            Show();
        }
    }

    private void FadeOut() => Fade(0);

    /// <summary>Fades the backdrop in and slides the screen in (0.3 seconds).</summary>
    public void Show()
    {
        Fade(backGroundAlpha);
        panel?.Appear();
    }

    /// <summary>Fades the backdrop out and slides the screen out (0.3 seconds).</summary>
    public void Hide()
    {
        Fade(0);
        panel?.Disappear();
    }

    /// <summary>No section chosen.</summary>
    public void OnOpenClose() => Set(-1);

    /// <summary>Chooses section <paramref name="id"/> (a negative id chooses none); an id past
    /// the last section changes nothing.</summary>
    public void Set(int id)
    {
        if (id >= gameInfoContainers.Length) return;
        for (int i = 0; i < gameInfoContainers.Length; i++)
        {
            var section = gameInfoContainers[i];
            if (i == id)
            {
                section.infoButton?.Press();
                section.infoContent?.Show();
                if (title is not null && section.infoContent is { } page) title.Value = TranslateManager.Pick(page.RusName, page.EngName);
            }
            else
            {
                section.infoButton?.Unpress();
                section.infoContent?.Hide();
            }
        }
        Selected = id < 0 ? -1 : id;
        if (id < 0 && title is not null) title.Value = TranslateManager.Pick("Выберите раздел", "Choose a section");
        intro?.SetActive(id < 0);
    }

    private void Fade(float alpha)
    {
        if (backGround is null) return;
        backGround.KillTweens();
        // A transparent backdrop must not catch the taps meant for the room.
        if (alpha > 0) backGround.RaycastTarget = true;
        var fade = backGround.FadeTo(alpha, 0.3f);
        if (alpha <= 0) fade.OnComplete(() => backGround.RaycastTarget = false);
    }
}

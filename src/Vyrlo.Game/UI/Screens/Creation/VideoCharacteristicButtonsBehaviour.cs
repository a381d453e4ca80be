using Vyrlo.Game.Economy;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// Keeps every selection button of the scene up to date: all are collected (hidden steps
/// included) and refreshed when this object is created, and refreshed again, in list order, at
/// every change of the level or the hardware tier, and at a change of language.
/// Order: Awake collects and refreshes (the economy woke before the interface); the first
/// OnEnable joins the level, the tier and the language switch for the rest of the run.
/// </summary>
public sealed class VideoCharacteristicButtonsBehaviour : Behaviour
{
    /// <summary>Every selection button of the scene.</summary>
    public List<VideoCharacteristicButton> genresButtons = new();

    private bool _joined;

    protected override void Awake()
    {
        genresButtons = Host.FindObjectsOfType<VideoCharacteristicButton>(includeInactive: true);
        UpdateButtons();
    }

    protected override void OnEnable()
    {
        // Joined once and never left: a second enabling must not refresh twice per change.
        if (_joined) return;
        _joined = true;
        var values = ValuesHandler.Instance;
        values.GetExperience.GetLevel.OnChangeAmount += _ => UpdateButtons();
        values.GetHardwareLevel.OnChangeAmount += _ => UpdateButtons();
        // The labels are built in the current language; without this they would keep the
        // language of the scene's first moment until the next level or tier change.
        TranslateManager.OnChangeLanguage += UpdateButtons;
    }

    /// <summary>Refreshes every button in list order. A button naming an unknown characteristic
    /// ends the pass with the registry's error; the buttons after it keep their state.</summary>
    public void UpdateButtons()
    {
        foreach (var b in genresButtons)
            if (b.IsAlive) b.Activate();
    }
}

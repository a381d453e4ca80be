namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// What the settings screen shows beside its sliders, and its taps: the chosen language's name in
/// the brand colour, the volumes in per cent, the quality by name (in the current language), a
/// cross on a muted volume's button; either language's name picks it with one tap, the round
/// buttons mute and unmute.
/// Lifecycle: Awake joins the sliders, the buttons and the language switch and shows the values;
/// OnDestroy leaves them. It sits on an object that stays active while the screen comes and goes.
/// </summary>
public sealed class SettingsView : Behaviour
{
    /// <summary>Scene setting: the settings logic.</summary>
    public Settings settings = null!;
    /// <summary>Scene settings: the sliders.</summary>
    public Slider language = null!, music = null!, sounds = null!, quality = null!;
    /// <summary>Scene settings: the language names (each also a button) and the value texts.</summary>
    public Text english = null!, russian = null!, musicValue = null!, soundsValue = null!, qualityValue = null!;
    /// <summary>Scene settings: the mute buttons and their icons.</summary>
    public Button musicToggle = null!, soundsToggle = null!;
    public Image musicIcon = null!, soundsIcon = null!;

    private Button? _english, _russian;

    protected override void Awake()
    {
        foreach (var s in Sliders) s.OnValueChanged.AddListener(OnValue);
        TranslateManager.OnChangeLanguage += ShowValues;
        _english = english.GetComponent<Button>();
        _russian = russian.GetComponent<Button>();
        _english?.OnClick.AddListener(PickEnglish);
        _russian?.OnClick.AddListener(PickRussian);
        musicToggle.OnClick.AddListener(ToggleMusic);
        soundsToggle.OnClick.AddListener(ToggleSounds);
        ShowValues();
    }

    protected override void OnDestroy()
    {
        foreach (var s in Sliders) s?.OnValueChanged.RemoveListener(OnValue);
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= ShowValues;
        _english?.OnClick.RemoveListener(PickEnglish);
        _russian?.OnClick.RemoveListener(PickRussian);
        musicToggle?.OnClick.RemoveListener(ToggleMusic);
        soundsToggle?.OnClick.RemoveListener(ToggleSounds);
    }

    private Slider[] Sliders => new[] { language, music, sounds, quality };

    private void OnValue(float _) => ShowValues();

    /// <summary>Writes the value texts from the sliders, in the current language.</summary>
    public void ShowValues()
    {
        if (!english.IsAlive) return;
        english.Color = language.Value == 0 ? Palette.Raspberry : Palette.MutedText;
        russian.Color = language.Value == 0 ? Palette.MutedText : Palette.Raspberry;
        musicValue.Value = Percent(music.Value);
        soundsValue.Value = Percent(sounds.Value);
        qualityValue.Value = QualityName((int)quality.Value, TranslateManager.English);
        // A muted volume shows a cross on its button.
        musicIcon.Icon = music.Value > 0 ? "play" : "close";
        soundsIcon.Icon = sounds.Value > 0 ? "check" : "close";
    }

    private void PickEnglish() => language.Value = 0;

    private void PickRussian() => language.Value = 1;

    private void ToggleMusic()
    {
        if (music.Value > 0) settings.MusicOff(); else settings.MusicOn();
    }

    private void ToggleSounds()
    {
        if (sounds.Value > 0) settings.ISoundOff(); else settings.ISoundOn();
    }

    private static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static string QualityName(int level, bool english) => level switch
    {
        0 => english ? "High" : "Высокое",
        1 => english ? "Medium" : "Среднее",
        _ => english ? "Low" : "Низкое",
    };
}

using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// What the settings screen shows beside its sliders, and its taps: the chosen language's name in
/// the brand colour, the volumes in per cent, the quality by name (in the current language), a
/// cross on a muted volume's button; either language's name picks it with one tap, the round
/// buttons mute and unmute.
/// It shows what <see cref="Settings"/> holds, not what the sliders show: a setting changed
/// another way (a mute button, the stored settings applied at start) shows the same.
/// Lifecycle: Awake joins the settings, the buttons and the language switch and shows the values;
/// OnDestroy leaves them. It sits on an object that stays active while the screen comes and goes.
/// </summary>
public sealed class SettingsView : Behaviour
{
    /// <summary>Scene setting: the settings logic.</summary>
    public Settings settings = null!;
    /// <summary>Scene settings: the language names (each also a button) and the value texts.</summary>
    public Text english = null!, russian = null!, musicValue = null!, soundsValue = null!, qualityValue = null!;
    /// <summary>Scene settings: the mute buttons and their icons.</summary>
    public Button musicToggle = null!, soundsToggle = null!;
    public Image musicIcon = null!, soundsIcon = null!;

    private Button? _english, _russian;

    protected override void Awake()
    {
        settings.Changed += ShowValues;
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
        if (settings is not null) settings.Changed -= ShowValues;
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= ShowValues;
        _english?.OnClick.RemoveListener(PickEnglish);
        _russian?.OnClick.RemoveListener(PickRussian);
        musicToggle?.OnClick.RemoveListener(ToggleMusic);
        soundsToggle?.OnClick.RemoveListener(ToggleSounds);
    }

    /// <summary>Writes the value texts from the settings, in the current language.</summary>
    public void ShowValues()
    {
        if (!english.IsAlive) return;
        english.Color = settings.English ? Palette.Raspberry : Palette.MutedText;
        russian.Color = settings.English ? Palette.MutedText : Palette.Raspberry;
        musicValue.Value = Percent(settings.Music);
        soundsValue.Value = Percent(settings.InterfaceSound);
        qualityValue.Value = QualityName(settings.Quality);
        // A muted volume shows a cross on its button.
        musicIcon.Icon = settings.Music > 0 ? "play" : "close";
        soundsIcon.Icon = settings.InterfaceSound > 0 ? "check" : "close";
    }

    private void PickEnglish() => settings.ChangeLanguage(LanguageSetting.English);

    private void PickRussian() => settings.ChangeLanguage(LanguageSetting.Russian);

    private void ToggleMusic()
    {
        if (settings.Music > 0) settings.MusicOff(); else settings.MusicOn();
    }

    private void ToggleSounds()
    {
        if (settings.InterfaceSound > 0) settings.ISoundOff(); else settings.ISoundOn();
    }

    private static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static string QualityName(int level) => level switch
    {
        0 => TranslateManager.Pick("Высокое", "High"),
        1 => TranslateManager.Pick("Среднее", "Medium"),
        _ => TranslateManager.Pick("Низкое", "Low"),
    };
}

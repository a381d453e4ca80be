using Vyrlo.Engine.Services;
using Vyrlo.Game.Sound;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// The settings screen: sliders for the language, the music volume, the interface sound volume
/// and the graphics quality. Every change is stored at once and applied; the stored settings are
/// applied once per scene start.
/// It owns the four settings: views show <see cref="LanguageChoice"/>, <see cref="Music"/>,
/// <see cref="InterfaceSound"/> and <see cref="Quality"/> and follow <see cref="Changed"/>, never
/// the sliders (a slider is only one way of changing a setting).
/// Lifecycle: OnEnable joins the four sliders' value changes, OnDisable leaves them again (other
/// listeners of a slider stay); Start schedules <see cref="UpdateSliders"/> for 0.1 real seconds
/// later. The behaviour sits on an object that stays active while its panel comes and goes, so it
/// keeps listening while the screen is hidden.
/// </summary>
public sealed class Settings : Behaviour
{
    public const string LanguageKey = LanguageSetting.Key;
    public const string MusicKey = StoreKeys.MusicVolume;
    public const string InterfaceSoundKey = StoreKeys.InterfaceSoundVolume;
    public const string QualityKey = StoreKeys.Quality;

    public const int DefaultLanguage = LanguageSetting.Default;
    public const float DefaultMusic = 0.1f;
    public const float DefaultInterfaceSound = 0.5f;
    public const int DefaultQuality = 0;

    /// <summary>Scene setting: the screen.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: 1 for Russian, 0 for English.</summary>
    public Slider? languageSlider;
    /// <summary>Scene setting: music volume, 0 to 1.</summary>
    public Slider? musicSlider;
    /// <summary>Scene setting: interface sound volume, 0 to 1.</summary>
    public Slider? interfaceSlider;
    /// <summary>Scene setting: the host's graphics quality level, whole numbers from 0.</summary>
    public Slider? qualitySlider;
    /// <summary>Scene setting: the scene's language switch.</summary>
    public TranslateManager? translateManager;

    protected override void OnEnable()
    {
        languageSlider?.OnValueChanged.AddListener(ChangeLanguage);
        musicSlider?.OnValueChanged.AddListener(ChangeMusicVolume);
        interfaceSlider?.OnValueChanged.AddListener(ChangeInterfaceVolume);
        qualitySlider?.OnValueChanged.AddListener(ChangeQuality);
    }

    protected override void OnDisable()
    {
        languageSlider?.OnValueChanged.RemoveListener(ChangeLanguage);
        musicSlider?.OnValueChanged.RemoveListener(ChangeMusicVolume);
        interfaceSlider?.OnValueChanged.RemoveListener(ChangeInterfaceVolume);
        qualitySlider?.OnValueChanged.RemoveListener(ChangeQuality);
    }

    /// <summary>Told after every change of a setting, once it is stored and applied.</summary>
    public event Action? Changed;

    /// <summary>The language as stored: <see cref="LanguageSetting.English"/> or <see cref="LanguageSetting.Russian"/>.</summary>
    public int LanguageChoice { get; private set; } = DefaultLanguage;

    /// <summary>Whether the chosen language is English.</summary>
    public bool English => LanguageSetting.ToLanguage(LanguageChoice) == Language.ENGLISH;

    /// <summary>The music volume, 0 to 1.</summary>
    public float Music { get; private set; } = DefaultMusic;

    /// <summary>The interface sound volume, 0 to 1.</summary>
    public float InterfaceSound { get; private set; } = DefaultInterfaceSound;

    /// <summary>The graphics quality level.</summary>
    public int Quality { get; private set; } = DefaultQuality;

    // Real time, so that a paused game (time scale 0) still gets its settings.
    protected override void Start() => Host.Tweens.DelayedCall(0.1f, () => { if (IsAlive) UpdateSliders(); }, realTime: true);

    /// <summary>Slides the screen in.</summary>
    public void Show() => panel?.Appear();

    /// <summary>Slides the screen out.</summary>
    public void Hide() => panel?.Disappear();

    /// <summary>Loads and applies the four stored settings: language, music, interface sounds, quality.</summary>
    public void UpdateSliders()
    {
        var store = SaveManager.Instance;
        ChangeLanguage(store.Load(LanguageKey, DefaultLanguage));
        ChangeMusicVolume(store.Load(MusicKey, DefaultMusic));
        ChangeInterfaceVolume(store.Load(InterfaceSoundKey, DefaultInterfaceSound));
        ChangeQuality(store.Load(QualityKey, DefaultQuality));
    }

    /// <summary>Language: the stored number (see <see cref="LanguageSetting"/>).</summary>
    public void ChangeLanguage(float value)
    {
        if (languageSlider is not null) languageSlider.Value = value;
        LanguageChoice = (int)value;
        SaveManager.Instance.Save(LanguageKey, LanguageChoice);
        if (translateManager is not null && translateManager.IsAlive)
            translateManager.Language = LanguageSetting.ToLanguage(LanguageChoice);
        Changed?.Invoke();
    }

    /// <summary>Music volume, 0 to 1 (the sound player's music entries, if there is a sound player).</summary>
    public void ChangeMusicVolume(float value)
    {
        Music = ApplyVolume(musicSlider, MusicKey, AudioType.MUSIC, value);
        Changed?.Invoke();
    }

    /// <summary>Interface sound volume, 0 to 1 (the interface-sound entries; plain sounds keep their designed volume).</summary>
    public void ChangeInterfaceVolume(float value)
    {
        InterfaceSound = ApplyVolume(interfaceSlider, InterfaceSoundKey, AudioType.INTERFACESOUND, value);
        Changed?.Invoke();
    }

    // The slider shows the volume (its own change comes back here with the same value and stops),
    // the store keeps it and the sound player applies it.
    private static float ApplyVolume(Slider? slider, string key, AudioType type, float value)
    {
        if (slider is not null) slider.Value = value;
        SaveManager.Instance.Save(key, value);
        AudioManager.Instance?.SetVolume(type, value);
        return value;
    }

    /// <summary>Graphics quality level of the host.</summary>
    public void ChangeQuality(float value)
    {
        if (qualitySlider is not null) qualitySlider.Value = value;
        Quality = (int)value;
        SaveManager.Instance.Save(QualityKey, Quality);
        QualityLevels.Of(Host).SetQualityLevel(Quality);
        Changed?.Invoke();
    }

    public void MusicOff() => ChangeMusicVolume(0f);

    public void MusicOn() => ChangeMusicVolume(1f);

    public void ISoundOn() => ChangeInterfaceVolume(1f);

    public void ISoundOff() => ChangeInterfaceVolume(0f);
}

namespace Vyrlo.Game.Foundation;

/// <summary>
/// The language switch of the game scene. Before its first frame it collects every translation
/// unit loaded at that moment, shown or hidden (templates included), and applies its starting
/// language; every later write of <see cref="Language"/> switches all of those units. Units
/// copied from a template afterwards keep the language they were copied with.
/// </summary>
public sealed class TranslateManager : Behaviour
{
    private sealed class State
    {
        public Language Current = Foundation.Language.RUSSIAN;
        public Action? Changed;
    }

    private static State Globals =>
        GameHost.Running.Global<State>();

    /// <summary>The current language of the run: Russian until a manager first applies one.</summary>
    public static Language GetLanguage => GameHost.Current is { } host ? host.Global<State>().Current : Foundation.Language.RUSSIAN;

    /// <summary>Whether the current language is English (Russian otherwise).</summary>
    public static bool English => GetLanguage == Foundation.Language.ENGLISH;

    /// <summary>The text (or list of texts) of the current language: <paramref name="eng"/> in
    /// English, else <paramref name="rus"/>. Every choice by language goes through here.</summary>
    public static T Pick<T>(T rus, T eng) => Pick(English, rus, eng);

    /// <summary>The text of a stated language: <paramref name="eng"/> when <paramref name="english"/>,
    /// else <paramref name="rus"/> (for a text wanted in both languages at once, or kept per language).</summary>
    public static T Pick<T>(bool english, T rus, T eng) => english ? eng : rus;

    /// <summary>Told after every change of language, once all units have switched.</summary>
    public static event Action? OnChangeLanguage
    {
        add => Globals.Changed += value;
        remove => Globals.Changed -= value;
    }

    /// <summary>The language applied at start (scene setting); afterwards the last one set.</summary>
    public Language language = Foundation.Language.RUSSIAN;

    /// <summary>Every unit known when the manager started.</summary>
    public List<TranslateUnit> translateUnits = new();

    /// <summary>The language; writing it switches every known unit, then tells
    /// <see cref="OnChangeLanguage"/>.</summary>
    public Language Language
    {
        get => language;
        set
        {
            language = value;
            var state = Globals;
            state.Current = value;
            foreach (var unit in translateUnits.ToArray())
            {
                if (!unit.IsAlive) continue;
                var element = unit.GameObject;
                if (!element.ActiveSelf)
                {
                    // Shown for the moment so a never-shown element has woken and found its
                    // widget; no frame passes, so nothing flickers.
                    element.SetActive(true);
                    unit.SetLanguage(value);
                    element.SetActive(false);
                }
                else
                {
                    unit.SetLanguage(value);
                }
            }
            state.Changed?.Invoke();
        }
    }

    protected override void Start()
    {
        translateUnits = Host.FindObjectsOfType<TranslateUnit>(includeInactive: true);
        Language = language;
    }
}

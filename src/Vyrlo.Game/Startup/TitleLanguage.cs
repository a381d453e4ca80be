namespace Vyrlo.Game.Startup;

/// <summary>
/// The language of the title scene, which runs before the game scene's language switch: the
/// stored <c>_settings_language_</c> (written by the settings screen) — 0 English, any other
/// number Russian, absent before the player ever chose, when the title shows both. The title's
/// texts follow <see cref="Changed"/>: the choice can arrive during the title, with a restored
/// cloud copy.
/// </summary>
public static class TitleLanguage
{
    public const string Key = LanguageSetting.Key;

    private sealed class State
    {
        public Action? Changed;
    }

    /// <summary>Told when the stored choice may have changed (a cloud copy was taken in).</summary>
    public static event Action? Changed
    {
        add => GameHost.Running.Global<State>().Changed += value;
        remove
        {
            if (GameHost.Current is { } host) host.Global<State>().Changed -= value;
        }
    }

    /// <summary>Tells the title's texts to read the stored choice again.</summary>
    public static void Announce() => GameHost.Running.Global<State>().Changed?.Invoke();

    /// <summary>The stored choice: null when absent, else whether it is English.</summary>
    public static bool? IsEnglish()
    {
        return LanguageSetting.Stored() is { } stored ? stored == Language.ENGLISH : null;
    }

    /// <summary>The text for the stored choice; <paramref name="both"/> when there is none yet.</summary>
    public static string Pick(string rus, string eng, string both) => IsEnglish() switch
    {
        null => both,
        true => eng,
        false => rus,
    };
}

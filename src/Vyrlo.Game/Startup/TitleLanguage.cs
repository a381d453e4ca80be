namespace Vyrlo.Game.Startup;

/// <summary>
/// The language of the title scene, which runs before the game scene's language switch: the
/// stored <c>_settings_language_</c> (written by the settings screen) — 0 English, any other
/// number Russian, absent before the player ever chose, when the title shows both.
/// </summary>
public static class TitleLanguage
{
    public const string Key = LanguageSetting.Key;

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

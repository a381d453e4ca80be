namespace Vyrlo.Game.Foundation;

/// <summary>
/// The player's stored choice of language, <c>_settings_language_</c>: 0 is English, any other
/// number Russian (the settings switch runs from English at 0 to Russian at 1). Every reading of
/// the stored number goes through here.
/// </summary>
public static class LanguageSetting
{
    public const string Key = StoreKeys.Language;
    public const int English = 0;
    public const int Russian = 1;
    /// <summary>The choice before the player ever made one.</summary>
    public const int Default = Russian;

    /// <summary>The language a stored number stands for.</summary>
    public static Language ToLanguage(int stored) => stored == English ? Language.ENGLISH : Language.RUSSIAN;

    /// <summary>The number stored for <paramref name="language"/>.</summary>
    public static int Of(Language language) => language == Language.ENGLISH ? English : Russian;

    /// <summary>The stored choice; null before the player ever made one (or without a store).</summary>
    public static Language? Stored()
    {
        if (!SaveManager.HasInstance) return null;
        var store = SaveManager.Instance;
        return store.HasKey(Key) ? ToLanguage(store.Load(Key, Default)) : null;
    }

    /// <summary>The stored choice, or the default one.</summary>
    public static Language StoredOrDefault() => Stored() ?? ToLanguage(Default);
}

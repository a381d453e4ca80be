namespace Vyrlo.Game.Videos;

/// <summary>Which language the texts the videos build are written in.</summary>
internal static class VideoTexts
{
    /// <summary>True when the current language is English; Russian otherwise.</summary>
    public static bool English => Foundation.TranslateManager.GetLanguage == Foundation.Language.ENGLISH;
}

using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Screens.Houses;

namespace Vyrlo.Game.UI.Screens.Refusals;

/// <summary>
/// What the game says, in both languages, when it refuses something the player asked for. Each
/// text names the reason and what would change it (the time left, the points still missing).
/// </summary>
public static class RefusalTexts
{
    private static string Whole(float value) => ((int)MathF.Ceiling(MathF.Max(0, value))).ToString("0", CultureInfo.CurrentCulture);

    /// <summary>Filming refused: a video is in production (or out and in its release window);
    /// <paramref name="gameSeconds"/> of game time until the next may be made. The player is told
    /// the seconds they will really wait at the chosen <paramref name="speed"/>, and, while the
    /// game is <paramref name="paused"/>, that the wait starts when it resumes.</summary>
    public static (string Rus, string Eng) Filming(bool inProduction, float gameSeconds, int speed, bool paused)
    {
        var wait = Whole(gameSeconds / Math.Max(1, speed));
        var (rus, eng) = inProduction
            ? ("Идёт съёмка видео. ", "A video is being filmed. ")
            : ("Видео только что вышло. ", "Your video has just come out. ");
        return paused
            ? (rus + "Игра на паузе: новое можно снять через " + wait + " с после её продолжения",
               eng + "The game is paused: you can film a new one " + wait + " s after it resumes")
            : (rus + "Новое можно снять через " + wait + " с",
               eng + "You can film a new one in " + wait + " s");
    }

    /// <summary>An analysis refused for want of <paramref name="missing"/> talent points.</summary>
    public static (string Rus, string Eng) AnalysisTalent(int missing) =>
        ("Не хватает очков таланта: нужно ещё " + missing.ToString("0", CultureInfo.CurrentCulture),
         "Not enough talent points: " + missing.ToString("0", CultureInfo.CurrentCulture) + " more needed");

    /// <summary>An analysis refused because there is no video to analyse yet.</summary>
    public static (string Rus, string Eng) AnalysisNoVideo =>
        ("Сначала снимите видео: анализировать пока нечего", "Film a video first: there is nothing to analyse yet");

    /// <summary>An analysis refused because another one is running.</summary>
    public static (string Rus, string Eng) AnalysisRunning =>
        ("Анализ уже идёт: дождитесь его результата", "An analysis is already running: wait for its result");

    /// <summary>A hardware upgrade refused: what is missing, in the words of the house dialog.</summary>
    /// <summary>What the next hardware tier still costs the player now, or nothing at the top tier.</summary>
    public static (string Rus, string Eng)? HardwareShortfall()
    {
        var values = ValuesHandler.Instance;
        values.GetHardwareLevel.GetPrice(out var dollars, out var talents);
        if (talents < 0) return null;
        return Hardware(dollars - values.GetCash.Amount, talents - values.GetTalentScore.Amount);
    }

    public static (string Rus, string Eng) Hardware(float missingCash, int missingTalent) =>
        (CreateHouseUI.NoticeText(missingCash, missingTalent, english: false),
         CreateHouseUI.NoticeText(missingCash, missingTalent, english: true));

    /// <summary>The account form refused for an empty nickname.</summary>
    public static (string Rus, string Eng) EmptyNickname =>
        ("Введите никнейм канала", "Enter a nickname for your channel");

    /// <summary>A name field that is full: <paramref name="limit"/> characters at most.</summary>
    public static (string Rus, string Eng) LengthLimit(int limit) =>
        ("Не длиннее " + limit.ToString("0", CultureInfo.CurrentCulture) + " знаков",
         "At most " + limit.ToString("0", CultureInfo.CurrentCulture) + " characters");
}

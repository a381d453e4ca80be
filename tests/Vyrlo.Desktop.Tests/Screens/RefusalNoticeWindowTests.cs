/*
 * Runs each refusal as a script against the real window and passes only if the notice shows the
 * expected words. Every row supplies a name, the steps that provoke the refusal and a fragment of
 * the notice. The test method appends the final check and a screenshot to those steps, starts the
 * program on a fresh data folder and reads the outcome from its exit code. Rows share no saved
 * state, so each one plays its own way to the refusal from the title screen.
 */
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window: every refused action says why, beside its control, in Russian (the
/// first-run language). One row per refusal: the steps that lead to it and the words expected.</summary>
[Collection(WindowCollection.Name)]
public class RefusalNoticeWindowTests
{
    private static readonly string FilmShortVideo = WindowScripts.FilmVideo("ShortDuration");

    /// <summary>
    /// The third value is only a part of the notice, which is why several end in a space just
    /// before a remaining time that differs from run to run. In the hardware row the steps check
    /// "Не хватает: 4" and the third value checks " и 32 очков таланта", two pieces of one notice.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        {
            "filming during a production",
            WindowScripts.EnterAsNewChannel + FilmShortVideo + $"""
                click "{ObjectNames.Dock.CreateVideo}"
                """,
            "Идёт съёмка видео. Новое можно снять через "
        },
        {
            // The wait is said in the seconds the player sits through, and a paused game says
            // that it is paused (it counted down a wait that was not running).
            "filming while the game is paused",
            WindowScripts.EnterAsNewChannel + FilmShortVideo + $"""
                key Space
                expect "Paused Badge" active
                click "{ObjectNames.Dock.CreateVideo}"
                """,
            "Идёт съёмка видео. Игра на паузе: новое можно снять через "
        },
        {
            "filming in the release window",
            WindowScripts.EnterAsNewChannel + FilmShortVideo + $"""
                click "Speed x4"
                expect "Rating card" active
                click "Speed x1"
                click "{ObjectNames.Dock.CreateVideo}"
                """,
            "Видео только что вышло. Новое можно снять через "
        },
        {
            "an analysis without talent points",
            WindowScripts.EnterAsNewChannel + FilmShortVideo + $"""
                click "Speed x4"
                expect "Rating card" active
                click "Speed x1"
                click "{ObjectNames.Dock.Analysis}"
                click "Analysis start"
                expect "Analysis start" active
                """,
            "Не хватает очков таланта: нужно ещё 10"
        },
        {
            "hardware without cash and talent points",
            WindowScripts.EnterAsNewChannel + $"""
                click "{ObjectNames.Dock.Hardware}"
                click "Hardware improve"
                expect "Notice text" text "Не хватает: 4"
                """,
            " и 32 очков таланта"
        },
        {
            "a channel without a nickname",
            """
                expect "Play button" usable
                click "Play button"
                click "Create"
                expect "Nickname" active
                """,
            "Введите никнейм канала"
        },
        {
            "a title at its length limit",
            WindowScripts.EnterAsNewChannel + WindowScripts.ComposeVideo("ShortDuration") + """
                click "Video Title Field"
                type "Очень длинное название для первого ролика!"
                """,
            "Не длиннее 40 знаков"
        },
    };

    [DisplayTheory]
    [MemberData(nameof(Rows))]
    public void A_refusal_shows_its_reason_beside_the_control(string refusal, string steps, string words)
    {
        using var tmp = new TempFolder();
        // The steps end without a line break, so the appended check has to begin with one or it
        // would run into the last step. The words go between double quotes, so a row's words must
        // not contain one.
        File.WriteAllText(tmp["steps.txt"], steps + "\nexpect \"Notice text\" text \"" + words + "\"\nscreenshot refusal\n");
        // Disposal runs in reverse order, so the process is released before the folder that holds
        // its script, data and pictures.
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(180);
        // The row's name leads the message, followed by the program's output, where a failed step
        // can be traced.
        Assert.True(code == 0, refusal + "\n" + p.Stdout + p.Stderr);
    }
}

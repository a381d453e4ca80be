using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>
/// The desktop keys in the real window: Tab takes the typing from the nickname to the birth date,
/// Enter submits the account form and the look, does nothing more at the bare room with Escape,
/// walks the creation dialog's steps and starts filming from the title field; Escape closes the
/// creation dialog, the video details (leaving the list open), the list, and the review prompt
/// of the next start; and a whole video composed by keyboard alone.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests
{
    private const string FirstRun = $"""
        expect "Play button" usable
        click "Play button"
        click "Nickname"
        type "Tester"
        key Tab
        type "12"
        key Tab
        type "05"
        key Tab
        type "1999"
        expect "Nickname" text "Tester"
        expect "Day" text "12"
        expect "Month" text "5"
        expect "Year" text "1999"
        key Enter
        expect "Nickname Panel" inactive
        expect "Appearance Panel" active
        wait 0.5s
        key Enter
        expect "Appearance Panel" inactive
        wait 0.5s
        key Escape
        wait 0.3s
        expect "{ObjectNames.Dock.CreateVideo}" active
        click "{ObjectNames.Dock.CreateVideo}"
        expect "Create Video Step 1" active
        wait 0.5s
        key Escape
        expect "Create Video Panel" inactive
        click "{ObjectNames.Dock.CreateVideo}"
        expect "Create Video Step 1" active
        click "Characteristic ShortDuration"
        key Enter
        expect "Create Video Step 2" active
        click "Characteristic Entertaining"
        key Enter
        expect "Create Video Step 3" active
        click "Characteristic FunMood"
        key Enter
        expect "Create Video Step 4" active
        click "Characteristic NoVisual"
        key Enter
        click "Video Title Field"
        type "Утренний влог"
        key Enter
        expect "Create Video Panel" inactive
        wait 25s
        click "{ObjectNames.Dock.VideoList}"
        click "Video Button 0"
        expect "Video Details Value 0" text "Утренний влог"
        expect "Video Details close" shown
        key Escape
        expect "Video Details close" hidden
        expect "Video List Panel" active
        key Escape
        expect "Video List Panel" inactive
        quit
        """;

    private const string SecondRun = """
        expect "Play button" usable
        click "Play button"
        expect "Review window" shown
        wait 0.5s
        key Escape
        expect "Review prompt" inactive
        quit
        """;

    // Each step: Tab twice (past the close button) to the first choice, Enter picks it, Enter
    // again goes on (it used to press the choice again and stay). The title step's field has the
    // keyboard as it opens: the title is typed without a click, and Enter starts filming.
    private static readonly string KeyboardVideo = WindowScripts.EnterAsNewChannel + $"""
        click "{ObjectNames.Dock.CreateVideo}"
        expect "Create Video Step 1" active
        wait 0.5s
        key Tab
        key Tab
        key Enter
        key Enter
        expect "Create Video Step 2" active
        key Tab
        key Tab
        key Enter
        key Enter
        expect "Create Video Step 3" active
        key Tab
        key Tab
        key Enter
        key Enter
        expect "Create Video Step 4" active
        key Tab
        key Tab
        key Enter
        key Enter
        expect "Create Video Step 5" active
        type "Утро"
        expect "Video Title Field" text "Утро"
        key Enter
        expect "Create Video Panel" inactive
        click "{ObjectNames.Dock.CreateVideo}"
        expect "Notice text" text "Идёт съёмка видео"
        quit
        """;

    [DisplayFact]
    public void EnterWalksAWholeVideoByKeyboard()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["video.txt"], KeyboardVideo);
        using var p = VyrloProcess.StartWindowed("--script", tmp["video.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(150);
        Assert.True(code == 0, p.Stdout + p.Stderr);
    }

    [DisplayFact]
    public void TheKeysWorkTheFormTheCreationDialogTheDetailsAndTheReviewPrompt()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["first.txt"], FirstRun);
        File.WriteAllText(tmp["second.txt"], SecondRun);
        using (var p = VyrloProcess.StartWindowed("--script", tmp["first.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(150);
            Assert.True(code == 0, p.Stdout + p.Stderr);
        }
        using (var p = VyrloProcess.StartWindowed("--script", tmp["second.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(90);
            Assert.True(code == 0, p.Stdout + p.Stderr);
        }
    }
}

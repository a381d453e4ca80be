/*
 * Drives a started copy of the program with one step script and judges the run from outside. The
 * script carries the functional checks: the exit code gives their result, and the captured output
 * explains a failure. The test then loads the details screenshot and reads its pixels, since a
 * widget can hold the right text while the frame shows nothing.
 */
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window from the title screen on: a first run makes its channel, composes a
/// video through the creation dialog, waits out the production and finds it in the video list.</summary>
[Collection(WindowCollection.Name)]
public class VideoScreensWindowTests
{
    /// <summary>
    /// The first Next 1 is clicked with no duration chosen, so step 1 must still be active after
    /// it. Six characteristics are then picked, but the expected Choices text names four: Lifehack
    /// and Mask do not appear in it.
    /// </summary>
    private const string Script = WindowScripts.EnterAsNewChannel + $"""
        expect "Level Text" text "1"
        click "{ObjectNames.Dock.VideoList}"
        wait 0.5s
        expect "Video List Empty" active
        click "Video List close"
        click "{ObjectNames.Dock.CreateVideo}"
        wait 0.5s
        expect "Create Video Step 1" active
        click "Next 1"
        expect "Create Video Step 1" active
        click "Characteristic ShortDuration"
        click "Next 1"
        wait 0.2s
        expect "Create Video Step 2" active
        click "Characteristic Lifehack"
        click "Characteristic Entertaining"
        click "Next 2"
        click "Characteristic FunMood"
        click "Next 3"
        click "Characteristic Mask"
        click "Characteristic NoVisual"
        click "Next 4"
        wait 0.2s
        expect "Choices" text "Короткое · Развлекательный · Весёлое · Без монтажа"
        click "Video Title Field"
        type "Утренний влог"
        click "Start Filming"
        wait 1s
        expect "Create Video Panel" inactive
        screenshot production
        click "{ObjectNames.Dock.VideoList}"
        wait "Video Title" text "Утренний влог"
        expect "Video Button 0" active
        click "Video Button 0"
        wait 0.6s
        expect "Video Details Value 0" text "Утренний влог"
        expect "Video Details Value 4" text "Entertaining"
        screenshot details
        """;

    [DisplayFact]
    public void AFirstVideoIsComposedFilmedAndListedWithItsDetails()
    {
        // Script, screenshots and game data share this folder, so the run works on data of its own
        // and starts as a first run.
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(120);
        // A nonzero exit code fails here, before the screenshot is loaded, with the program's
        // output as the message.
        Assert.True(code == 0, p.Stdout + p.Stderr);

        var details = Screenshot.Load(Path.Combine(tmp["shots"], "details.png"));
        // The details card is white in the middle of the dimmed screen.
        var middle = details.At(640, 300);
        Assert.True(middle.R > 230 && middle.G > 230 && middle.B > 230, $"the details card is not in the middle: {middle}");
        // An entirely white frame would pass the pixel check above, so the number of colours is
        // checked as well.
        Assert.True(details.DistinctColours() > 200, "the frame looks blank");
    }
}

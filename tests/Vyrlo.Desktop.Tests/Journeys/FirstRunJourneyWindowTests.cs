using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Journeys;

/// <summary>
/// A player's first two sessions in the real window: the channel is made with dates that need
/// mending, a first video is filmed under a title that looks like markup, the language is switched
/// there and back, the window is shrunk to its smallest size, and a second start over the same
/// data folder goes straight to the game with the video still listed. Neither run logs an error.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstRunJourneyWindowTests
{
    private static readonly string FirstRun = $"""
        expect "Play button" usable
        click "Play button"
        click "Nickname"
        type "<i>Кот</i>"
        click "Day"
        type "31"
        click "Month"
        type "02"
        click "Year"
        type "1850"
        wait 0.2s
        expect "Year" text "1900"
        expect "Day" text "28"
        click "Create"
        wait 0.8s
        expect "Nickname Panel" inactive
        click "Next"
        click "Ready"
        wait 1s
        expect "Train start" active
        {WindowScripts.ComposeVideo("ShortDuration")}
        click "{ObjectNames.Creation.TitleField}"
        type "<b>Влог</b> <color=red>дня</color>"
        click "Start Filming"
        click "{ObjectNames.Dock.Settings}"
        click "Language english"
        wait 0.3s
        expect "Level Text" text "Level 1"
        expect "Train values" text "Cash, subscribers"
        expect "Ad Banner tag" text "Ad"
        click "Language russian"
        wait 0.3s
        expect "Level Text" text "Уровень 1"
        click "{ObjectNames.Dock.Settings}"
        wait 0.5s
        resize 960 540
        click "{ObjectNames.Dock.VideoList}"
        wait "Video Title" text "<b>Влог</b> <color=red>дня</color>"
        screenshot small-list
        click "Video List close"
        wait 0.5s
        quit
        """;

    private const string SecondRun = $"""
        expect "Play button" usable
        click "Play button"
        wait 2s
        expect "Nickname Panel" inactive
        expect "Appearance Panel" inactive
        click "{ObjectNames.Dock.VideoList}"
        wait 0.6s
        expect "Video Title" text "<b>Влог</b> <color=red>дня</color>"
        click "Video List close"
        click "{ObjectNames.Dock.Channel}"
        wait 0.6s
        expect "Channel nickname" text "<i>Кот</i>"
        quit
        """;

    [DisplayFact]
    public void AFirstSessionMakesTheChannelAndAVideoAndTheNextOneContinuesIt()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["first.txt"], FirstRun);
        File.WriteAllText(tmp["second.txt"], SecondRun);

        using (var p = VyrloProcess.StartWindowed("--script", tmp["first.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(150);
            Assert.True(code == 0, p.Stdout + p.Stderr);
        }
        var small = Screenshot.Load(Path.Combine(tmp["shots"], "small-list.png"));
        Assert.Equal((960, 540), (small.Width, small.Height));
        Assert.True(small.DistinctColours() > 200, "the small window looks blank");

        using (var p = VyrloProcess.StartWindowed("--script", tmp["second.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]))
        {
            var code = p.WaitForExit(90);
            Assert.True(code == 0, p.Stdout + p.Stderr);
        }

        var errors = File.ReadAllLines(tmp["data/vyrlo.log"]).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }
}

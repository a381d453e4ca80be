using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Gallery;

/// <summary>The screen browser in the real window: a screen named on the command line opens by
/// itself in the language asked for, the list opens the next one, the window can be made small,
/// and the player's own data folder is never touched.</summary>
[Collection(WindowCollection.Name)]
public class ScreenBrowserWindowTests
{
    private const string Script = """
        expect "Video Details Value 0" text "Утренний влог"
        expect "Video Details" text "About the video"
        screenshot details
        click "Browse game-over"
        expect "Game Over Panel" active
        click "Browse ru"
        expect "Browse game-over" text "Конец игры"
        resize 960 540
        click "Browse help"
        expect "Help Panel" active
        screenshot help-small
        quit
        """;

    [DisplayFact]
    public void AScreenNamedOnTheCommandLineOpensAndTheListOpensTheNext()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["browse.txt"], Script);
        Directory.CreateDirectory(tmp["player"]);
        using var p = VyrloProcess.StartWindowed("--demo", "screens", "--screen", "video-details", "--language", "en",
            "--data-dir", tmp["player"], "--script", tmp["browse.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        Assert.Contains("Screen browser: video-details.", p.Stdout);
        Assert.DoesNotContain("ERROR", p.Stdout);
        Assert.True(File.Exists(tmp["shots/details.png"]) && File.Exists(tmp["shots/help-small.png"]));
        Assert.Empty(Directory.EnumerateFileSystemEntries(tmp["player"])); // the player's folder stays as it was
    }
}

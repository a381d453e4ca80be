using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window from the title screen on: a first run makes its channel with a
/// nickname that looks like markup, finds it shown as typed on the channel screen, switches the
/// game to English in the settings and reads a help page in English.</summary>
[Collection(WindowCollection.Name)]
public class ChannelScreensWindowTests
{
    private const string Script = $"""
        expect "Play button" usable
        click "Play button"
        click "Nickname"
        type "<b>Kit</b>"
        click "Create"
        click "Ready"
        click "{ObjectNames.Dock.Channel}"
        wait 0.6s
        expect "Channel nickname" text "<b>Kit</b>"
        expect "Channel awards count" text "0 / 16"
        screenshot channel
        click "Channel Panel close"
        click "{ObjectNames.Dock.Settings}"
        click "Language english"
        expect "Settings Panel title" text "Settings"
        click "Settings Panel close"
        click "{ObjectNames.Dock.Help}"
        wait 0.6s
        expect "Help heading" text "Choose a section"
        click "Help section 3"
        wait 0.4s
        expect "Help heading" text "Hardware"
        screenshot help
        """;

    [DisplayFact]
    public void AChannelIsShownAsTypedAndTheGameSwitchesToEnglish()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);

        var channel = Screenshot.Load(Path.Combine(tmp["shots"], "channel.png"));
        // The avatar is a raspberry disc on the left of the card, the card white around it.
        var avatar = channel.At(318, 268); // left of the white initial
        Assert.True(avatar.R > 200 && avatar.G < 120, $"no raspberry avatar: {avatar}");
        Assert.True(channel.DistinctColours() > 200, "the frame looks blank");
    }
}

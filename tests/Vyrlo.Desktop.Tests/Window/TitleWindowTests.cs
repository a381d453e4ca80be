using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real program's title screen: a fresh device is offered the account's cloud copy,
/// takes it with a click, enters the game and writes the copy back at the quit.</summary>
[Collection(WindowCollection.Name)]
public class TitleWindowTests
{
    [DisplayFact]
    public void AFreshDeviceTakesTheCloudCopyEntersTheGameAndWritesTheSlotAtTheQuit()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        var cloud = tmp["data-cloud"];   // the account's folder beside the data folder
        Directory.CreateDirectory(cloud);
        var slot = Path.Combine(cloud, "vyrlo-save.slot");
        File.WriteAllText(slot, "{\"keys\":[\"_cash_amount_0\",\"_settings_language_\"],\"values\":[\"4321\",\"0\"]}");
        File.WriteAllText(tmp["steps.txt"], """
            wait 1.5s
            screenshot restore
            click "Restore accept"
            wait 1.5s
            expect "Play button caption" text "Play"
            expect "Play button" usable
            click "Play button"
            wait 2s
            expect "ValuesHandler" active
            quit
            """);
        using var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");

        var log = File.ReadAllText(Path.Combine(data, "vyrlo.log"));
        Assert.Contains("Sucess load", log);
        Assert.Contains("Sucess save", log);
        Assert.True(File.Exists(Path.Combine(data, "Data.json")));
        var written = File.ReadAllText(slot);
        Assert.Contains("\"_cash_amount_0\"", written);
        Assert.Contains("_game_opened", written);      // the game scene's keys reached the slot
        Assert.StartsWith("Last Save: ", File.ReadAllText(Path.Combine(cloud, "vyrlo-save.description.txt")));
        Assert.True(Screenshot.Load(Path.Combine(tmp["shots"], "restore.png")).DistinctColours() > 200);
    }
}

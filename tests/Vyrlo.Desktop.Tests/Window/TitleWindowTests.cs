using System.Diagnostics;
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

    // What a player on a bare machine sees: no font that fontconfig knows, so the game's own is
    // drawn; an OCR engine (Tesseract with its Russian data, which ./test.sh installs) must read
    // the title's Russian words back from the window's pixels.
    [DisplayFact]
    public void OnAMachineWithoutFontsTheTitlesRussianWordsCanBeRead()
    {
        var tesseract = Display.FindOnPath("tesseract");
        Assert.True(tesseract is not null, "tesseract is not installed (./test.sh installs tesseract-ocr and tesseract-ocr-rus)");
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["fonts.conf"], "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        File.WriteAllText(tmp["steps.txt"], """
            wait "Play button" usable
            wait 0.5s
            screenshot title
            quit
            """);
        using var p = VyrloProcess.StartWindowed(env =>
        {
            env["FONTCONFIG_FILE"] = tmp["fonts.conf"];
            env.Remove(Vyrlo.Desktop.Fonts.FontLocator.EnvironmentVariable);
        }, "--data-dir", tmp["data"], "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        Assert.Contains("from shipped", p.Stdout);

        var ocr = new ProcessStartInfo(tesseract!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(tmp["shots"], "title.png"), "stdout", "-l", "rus" }) ocr.ArgumentList.Add(a);
        using var reader = Process.Start(ocr)!;
        var text = reader.StandardOutput.ReadToEnd();
        var errors = reader.StandardError.ReadToEnd();
        Assert.True(reader.WaitForExit(60_000) && reader.ExitCode == 0, $"tesseract failed: {errors}");
        foreach (var word in new[] { "Твой", "канал", "начинается", "здесь" })
            Assert.True(text.Contains(word, StringComparison.Ordinal), $"OCR did not read \"{word}\" on the title:\n{text}");
    }
}

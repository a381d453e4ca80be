/*
 * Hands pipes, devices, folders and the game's own files to the save commands, the recording and
 * the window placement, then checks the exit code, the message and the bytes left on disk. Tests
 * of the whole program start it on a folder seeded by Data; the file probe and the recording on a
 * full device run inside the test process. Where a test needs Linux or /dev/full and does not find
 * it, it returns early and passes without checking anything.
 */
using System.Diagnostics;
using System.Text;
using Vyrlo.Desktop.Audio;
using Vyrlo.Desktop.Files;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;

namespace Vyrlo.Desktop.Tests.Commands;

/// <summary>
/// Paths the player names are not trusted: the import refuses what is not a regular file at
/// once, the export never writes over a device, the game's own files or (without --force) an
/// existing file, the recording never replaces the save, and a start survives a placement file
/// that is a pipe or a device.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayerPathTests
{
    private static string Scrambled(string json) => SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey);

    private static (int Code, string Out, string Err) Vyrlo(params string[] args)
    {
        using var p = VyrloProcess.StartPlain(_ => { }, args);
        // The wait has a limit because these paths can hang a careless reader: opening a pipe
        // blocks until someone writes to it, and /dev/zero has no end.
        var code = p.WaitForExit(60);
        return (code, p.Stdout, p.Stderr);
    }

    /// <summary>
    /// Seeds a small valid save; its cash of 12.5 is what the forced export further down is checked
    /// against.
    /// </summary>
    private static string Data(TempFolder dir)
    {
        var data = dir["data"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Data.json"),
            Scrambled("{\"keys\":[\"_cash_amount_0\",\"_account_was_created\"],\"values\":[\"12.5\",\"True\"]}"), new UTF8Encoding(false));
        return data;
    }

    /// <summary>
    /// Runs the mkfifo command and waits for it, so that the pipe exists before the caller goes on.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
    }

    /// <summary>
    /// Only /dev/zero is a real path. The other two are labels, turned into paths inside the test,
    /// because the scratch folder does not exist yet when this data is built.
    /// </summary>
    public static TheoryData<string> NotFiles => new() { "/dev/zero", "fifo", "folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void ImportRefusesWhatIsNotARegularFileAtOnce(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = Data(dir);
        var before = File.ReadAllBytes(Path.Combine(data, "Data.json"));
        var source = what switch
        {
            "fifo" => dir["pipe.json"],
            "folder" => dir.Path,
            _ => what,
        };
        if (what == "fifo") MakeFifo(source);
        var (code, _, err) = Vyrlo("save", "import", source, "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Contains(what == "folder" ? "a folder, not a file" : "a device or a pipe, not a file", err);
        // Reading /dev/zero to its end would only stop when memory ran out, so this text would
        // show that the import read before it checked.
        Assert.DoesNotContain("OutOfMemory", err);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "Data.json")));
    }

    [Fact]
    public void TheProbeTellsFilesFromPipesDevicesAndFolders()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var probe = new UnixFileProbe();
        MakeFifo(dir["pipe"]);
        File.WriteAllText(dir["file"], "x");
        // The probe must follow a link and report what it points at: this one counts as a device,
        // not as a file.
        File.CreateSymbolicLink(dir["link"], "/dev/zero");
        Assert.Equal(PlayerFiles.Kind.Other, probe.KindOf(dir["pipe"]));
        Assert.Equal(PlayerFiles.Kind.Other, probe.KindOf(dir["link"]));
        Assert.Equal(PlayerFiles.Kind.Regular, probe.KindOf(dir["file"]));
        Assert.Equal(PlayerFiles.Kind.Directory, probe.KindOf(dir.Path));
        Assert.Equal(PlayerFiles.Kind.Missing, probe.KindOf(dir["none"]));
        // An ordinary open would block here, as the pipe has no writer, so the test also shows
        // that the refusal comes without waiting. Dispose closes the file should the expected
        // exception not come.
        Assert.Throws<InvalidDataException>(() => probe.OpenRegular(dir["pipe"]).Dispose());
        Assert.Throws<InvalidDataException>(() => probe.OpenRegular(dir["link"]).Dispose());
        using var file = probe.OpenRegular(dir["file"]);
        Assert.Equal(1, file.Length);
    }

    [Fact]
    public void ExportWritesOverNoDeviceNoFileOfTheGameAndNoFileWithoutForce()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var data = Data(dir);
        var store = Path.Combine(data, "Data.json");
        var before = File.ReadAllBytes(store);
        File.Copy(store, store + ".1");
        // Links stand for the devices: the program must not replace what they point at, and a
        // program that wrote over them would only replace the links.
        File.CreateSymbolicLink(dir["null"], "/dev/null");
        File.CreateSymbolicLink(dir["full"], "/dev/full");
        MakeFifo(dir["pipe"]);
        // The last target, window.json, does not exist in this folder: it is refused for its name
        // alone, not because something would be overwritten.
        foreach (var (target, says) in new[]
        {
            (dir["null"], "a device or a pipe"), (dir["full"], "a device or a pipe"), (dir["pipe"], "a device or a pipe"),
            (dir.Path, "a folder"), (store, "one of the game's own files"), (store + ".1", "one of the game's own files"),
            (Path.Combine(data, "window.json"), "one of the game's own files"),
        })
        {
            // Every target gets --force, so none of these refusals can come from the rule about
            // existing files.
            var (code, _, err) = Vyrlo("save", "export", target, "--data-dir", data, "--force");
            Assert.True(code == 1, $"{target}: exit {code}");
            Assert.Contains(says, err);
        }
        // LinkTarget is null for a regular file, so this fails if an export had put its own file
        // in the link's place.
        Assert.Equal("/dev/null", new FileInfo(dir["null"]).LinkTarget);
        Assert.Equal("/dev/full", new FileInfo(dir["full"]).LinkTarget);
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Equal(before, File.ReadAllBytes(store + ".1"));

        // An ordinary file of the player's is the one case where --force decides: refused and
        // untouched without it, replaced with it.
        File.WriteAllText(dir["mine.json"], "keep me");
        var refused = Vyrlo("save", "export", dir["mine.json"], "--data-dir", data);
        Assert.Equal(1, refused.Code);
        Assert.Contains("exists; add --force", refused.Err);
        Assert.Equal("keep me", File.ReadAllText(dir["mine.json"]));
        var forced = Vyrlo("save", "export", dir["mine.json"], "--data-dir", data, "--force");
        Assert.True(forced.Code == 0, forced.Err);
        Assert.Contains("\"_cash_amount_0\": \"12.5\"", File.ReadAllText(dir["mine.json"]));
    }

    [Theory]
    [InlineData("Data.json")]
    [InlineData("Data.json.2")]
    [InlineData("vyrlo.log")]
    public void TheRecordingIsNeverWrittenOverTheGamesFiles(string name)
    {
        using var dir = new TempFolder();
        var data = Data(dir);
        var target = Path.Combine(data, name);
        // Data makes only Data.json. The other two names are created here so that there are bytes
        // to compare afterwards.
        if (!File.Exists(target)) File.WriteAllText(target, "mine");
        var before = File.ReadAllBytes(target);
        var (code, _, err) = Vyrlo("--audio-out", target, "--frames", "5", "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Contains("one of the game's own files", err);
        Assert.Equal(before, File.ReadAllBytes(target));
    }

    [Fact]
    public void ARecordingOnAFullDeviceStopsWithALogLineAndNeverTheGame()
    {
        // On Linux each write to /dev/full fails as if the disk had no space left.
        if (!File.Exists("/dev/full")) return;
        var host = new GameHost();
        var lines = new List<string>();
        var output = new RaylibAudioOutput(lines.Add, new WavWriter("/dev/full", RaylibAudioOutput.SampleRate), openDevice: false);
        // Two seconds of sound in 120 pumps: the pumps after the failed write must return
        // normally, and must not each add a line to the log.
        for (int i = 0; i < 120; i++) output.Pump(host.Global<Vyrlo.Engine.Audio.AudioMixer>(), 1 / 60f);
        // Disposed before the count below, so a second line logged while closing would fail the
        // test too.
        output.Dispose();
        Assert.Single(lines);
        Assert.Contains("The sound recording to /dev/full stopped", lines[0]);
    }

    [DisplayTheory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void AStartSurvivesAPlacementFileThatIsAPipeOrADevice(string what)
    {
        using var dir = new TempFolder();
        var data = Data(dir);
        var placement = Path.Combine(data, "window.json");
        // The pipe would block a plain read of the placement and the device would never finish
        // one; either would keep the window from opening.
        if (what == "fifo") MakeFifo(placement);
        else File.CreateSymbolicLink(placement, "/dev/zero");
        using var p = VyrloProcess.StartWindowed("--frames", "10", "--data-dir", data);
        var code = p.WaitForExit(90);
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        // Exit code 0 alone could mean that the placement was never looked at; this line in the
        // output shows that the start noticed it.
        Assert.Contains("window placement", p.Stdout);
    }
}

using Vyrlo.Desktop.Commands;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// A full disk, without root: /dev/full fails every write with "no space left on device", and a
/// link to it stands in for the file the program writes. The program must keep the old store,
/// never crash, and not report a lost session as a success.
/// </summary>
[Collection(WindowCollection.Name)]
public class FullDiskTests
{
    public static TheoryData<string, int> Cases => new()
    {
        // the link stands for…          exit code
        { "vyrlo.log", 0 },                              // …a log on a full disk: the game still saves
        { "Data.json.tmp", PlayCommand.SaveFailedExitCode }, // …a store write on a full disk
    };

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void A_full_disk_keeps_the_old_store_and_ends_with_an_honest_exit_code(string linked, int expected)
    {
        if (!File.Exists("/dev/full")) return;
        using var tmp = new TempFolder();
        var data = tmp["data"];
        using (var first = VyrloProcess.StartWindowed("--frames", "20", "--data-dir", data))
            Assert.Equal(0, first.WaitForExit());
        var store = Path.Combine(data, "Data.json");
        var before = File.ReadAllBytes(store);
        if (linked == "vyrlo.log") File.Delete(Path.Combine(data, linked));
        File.CreateSymbolicLink(Path.Combine(data, linked), "/dev/full");

        using var p = VyrloProcess.StartWindowed("--frames", "20", "--data-dir", data);
        var code = p.WaitForExit();
        Assert.True(code == expected, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        Assert.DoesNotContain("Unhandled exception", p.Stderr, StringComparison.Ordinal);
        Assert.True(File.Exists(store));
        if (expected == 0) return;
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Contains("vyrlo: the game could not be saved: No space left on device", p.Stderr, StringComparison.Ordinal);
    }
}

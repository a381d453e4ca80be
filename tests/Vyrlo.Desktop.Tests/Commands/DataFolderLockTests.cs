/*
 * Runs the real program on a data folder whose lock is already held and checks the exit code, the
 * message and that nothing was written. The holder is the test process itself, through
 * DataFolderLock.TryTake, or a windowed game that is later killed. Both tests seed a save first,
 * because the language of the refusal is read from it, and both end by using the folder again to
 * show that the lock was let go.
 */
using System.Diagnostics;
using System.Text;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;

namespace Vyrlo.Desktop.Tests.Commands;

/// <summary>One program at a time on a data folder: a second game or save command is refused
/// with the reason in the player's language and exit code 5, and a program that dies frees it.</summary>
[Collection(WindowCollection.Name)]
public class DataFolderLockTests
{
    /// <summary>
    /// A null language leaves the key out, so the save says nothing about which language to use.
    /// </summary>
    private static void Seed(string data, string? language)
    {
        Directory.CreateDirectory(data);
        var json = language is null
            ? """{"keys":["_cash_amount_0"],"values":["5"]}"""
            : $$"""{"keys":["_cash_amount_0","_settings_language_"],"values":["5","{{language}}"]}""";
        File.WriteAllText(Path.Combine(data, "Data.json"), SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey), new UTF8Encoding(false));
    }

    public static TheoryData<string[], string?, string, string?> Refusals => new()
    {
        // what the second program is          language  says                              and not
        { ["save", "export", "OUT"], "0", "is in use by another Vyrlo", "занята" },
        { ["save", "import", "OUT"], "1", "занята другой Vyrlo", "in use" },
        // The game is refused before it looks for a display: no window needed.
        { ["--frames", "5"], null, "is in use by another Vyrlo", null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ASecondProgramOnAFolderInUseIsRefusedWithCodeFive(string[] args, string? language, string says, string? not)
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        Seed(data, language);
        var before = File.ReadAllBytes(Path.Combine(data, "Data.json"));
        using (var held = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(held);
            // The lock also refuses a second take from the process that holds it.
            Assert.Null(DataFolderLock.TryTake(data));
            var argv = args.Select(a => a == "OUT" ? dir["x.json"] : a).Concat(["--data-dir", data]).ToArray();
            using var p = VyrloProcess.StartPlain(_ => { }, argv);
            Assert.Equal(DataFolderLock.InUseExitCode, p.WaitForExit());
            Assert.Contains(says, p.Stderr);
            if (not is not null) Assert.DoesNotContain(not, p.Stderr);
            // With no language saved the refusal comes in both languages: the row asks for the
            // English text, this line for the Russian.
            if (language is null) Assert.Contains("занята", p.Stderr);
            Assert.False(File.Exists(dir["x.json"]));
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "Data.json")));
        }
        // The same kind of export goes through once the lock is released, so the refusal came from
        // the lock and not from the seeded save.
        using var again = VyrloProcess.StartPlain(_ => { }, "save", "export", dir["x.json"], "--data-dir", data);
        Assert.Equal(0, again.WaitForExit());
    }

    [DisplayFact]
    public void TheGameHoldsTheFolderUntilItEndsEvenWhenKilled()
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        Seed(data, "0");
        using var game = VyrloProcess.StartWindowed("--data-dir", data);
        // Without this wait the check below could run before the game has taken the lock.
        game.WaitForOutput("Window open");
        Assert.Null(DataFolderLock.TryTake(data));
        using (var second = VyrloProcess.StartPlain(_ => { }, "save", "export", dir["x.json"], "--data-dir", data))
            Assert.Equal(DataFolderLock.InUseExitCode, second.WaitForExit());
        // KILL cannot be caught, so no cleanup of the game's runs and only the system can free the
        // lock.
        using (var kill = Process.Start("kill", ["-KILL", game.ProgramPid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        // The kill command returns once the signal is sent; the lock is sure to be gone only when
        // the process has ended.
        game.WaitForExit();
        using var free = DataFolderLock.TryTake(data);
        Assert.NotNull(free);
    }
}

using System.CommandLine;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// <c>vyrlo save export FILE</c> writes the player's whole game as readable JSON;
/// <c>vyrlo save import FILE</c> checks such a file completely and only then makes it the game,
/// keeping the replaced save as the newest backup. Both take <c>--data-dir</c> as the game does
/// and read the scrambling key from <c>VYRLO_STORE_KEY</c> like the game. Run them while the game
/// is closed: a running game writes its own state over the file when it exits.
/// Each holds the data folder's lock while it runs, so neither runs beside the game on the same
/// folder. Exit codes: 0 done, 1 refused or failed, 5 the folder is in use.
/// </summary>
public static class SaveCommand
{
    /// <summary>The command, ready to add to the program's root command.</summary>
    public static Command Create()
    {
        var command = new Command("save", "Export the saved game as readable JSON, or import one.");
        command.Subcommands.Add(Export());
        command.Subcommands.Add(Import());
        return command;
    }

    private static Argument<string> FileArgument(string description) => new("FILE") { Description = description };

    private static Command Export()
    {
        var file = FileArgument("The JSON file to write.");
        var force = new Option<bool>("--force") { Description = "Replace FILE when it exists." };
        var export = new Command("export", "Write the whole game as readable, indented JSON (never over the game's own files, a device or, without --force, an existing file).");
        export.Arguments.Add(file);
        export.Options.Add(force);
        export.SetAction(parse =>
        {
            if (Store(parse, create: false, out var refused) is not var (storePath, key, held)) return refused;
            using var folderLock = held;
            var target = parse.GetValue(file)!;
            try
            {
                var count = SaveFolder.Export(storePath, key, target, DateTime.UtcNow, parse.GetValue(force));
                Console.WriteLine($"Exported {count} keys to {SaveText.Printable(Path.GetFullPath(target))}");
                return 0;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"vyrlo: nothing exported: {e.Message}");
                return 1;
            }
        });
        return export;
    }

    private static Command Import()
    {
        var file = FileArgument("The JSON file made by 'vyrlo save export'.");
        var import = new Command("import", "Check an exported game and make it the saved game (the current one is kept as a backup).");
        import.Arguments.Add(file);
        import.SetAction(parse =>
        {
            if (Store(parse, create: true, out var refused) is not var (storePath, key, held)) return refused;
            using var folderLock = held;
            var source = parse.GetValue(file)!;
            // The schema reads the game's catalogues, which live in a host.
            _ = new GameHost(Path.GetDirectoryName(storePath));
            SaveCheck check;
            string? kept;
            try { check = SaveFolder.Import(storePath, key, source, SaveSchema.ForThisGame(), out kept); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"vyrlo: the import could not be written: {e.Message}");
                return 1;
            }
            if (!check.IsGood)
            {
                Console.Error.WriteLine($"vyrlo: {SaveText.Printable(source)} was not imported; the saved game is unchanged. What is wrong:");
                const int shown = 50;
                foreach (var problem in check.Problems.Take(shown)) Console.Error.WriteLine("  - " + problem);
                if (check.Problems.Count > shown) Console.Error.WriteLine($"  … and {check.Problems.Count - shown} more");
                return 1;
            }
            Console.WriteLine($"Imported {check.Record!.Length} keys from {SaveText.Printable(Path.GetFullPath(source))} into {storePath}");
            if (kept is not null) Console.WriteLine($"The previous save is kept as {kept}");
            if (check.UnknownKeys.Count > 0)
                Console.WriteLine($"{check.UnknownKeys.Count} keys this game does not read were kept as they are: {string.Join(", ", check.UnknownKeys.Take(10).Select(SaveText.Printable))}{(check.UnknownKeys.Count > 10 ? ", …" : "")}");
            return 0;
        });
        return import;
    }

    /// <summary>The store file of the data folder and the scrambling key, with the folder's lock
    /// taken (none when the folder does not exist and <paramref name="create"/> is false: there is
    /// nothing to guard); null (a message, and the exit code in <paramref name="exitCode"/>) when
    /// unusable or in use.</summary>
    private static (string StorePath, ushort Key, DataFolderLock? Lock)? Store(ParseResult parse, bool create, out int exitCode)
    {
        exitCode = 1;
        string dir;
        try
        {
            dir = DataFolder.Resolve(parse.GetValue(CommonOptions.DataDir));
            if (create) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vyrlo: the data folder cannot be used: {e.Message}");
            return null;
        }
        var settings = new StoreSettings();
        if (settings.ApplyEnvironment() is { } complaint) Console.Error.WriteLine("vyrlo: " + complaint);
        DataFolderLock? held = null;
        if (Directory.Exists(dir))
        {
            try { held = DataFolderLock.TryTake(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"vyrlo: the data folder cannot be locked: {e.Message}");
                return null;
            }
            if (held is null)
            {
                Console.Error.WriteLine("vyrlo: " + DataFolderLock.InUseMessage(dir, DataFolderLock.PlayerLanguageIsEnglish(dir, settings.SecretKey)));
                exitCode = DataFolderLock.InUseExitCode;
                return null;
            }
        }
        return (Path.Combine(dir, SaveManager.PATH.TrimStart('/')), settings.SecretKey, held);
    }
}

/*
 * Builds the icon subcommand, whose action has IconFiles produce each format in memory and writes
 * the three files one after another, turning file system errors into a message and exit code 1.
 */
using System.CommandLine;
using Vyrlo.Desktop.Packaging;

namespace Vyrlo.Desktop.Commands;

/// <summary><c>vyrlo icon DIR</c>: writes the game's icon as <c>vyrlo.png</c> (256 px),
/// <c>vyrlo.ico</c> and <c>vyrlo.icns</c> into a folder; the packaging script calls it.</summary>
public static class IconCommand
{
    public static Command Create()
    {
        var dir = new Argument<string>("DIR") { Description = "Folder to write vyrlo.png, vyrlo.ico and vyrlo.icns into." };
        var command = new Command("icon", "Write the game's icon files (PNG, ICO, ICNS).") { dir };
        command.SetAction(result =>
        {
            // The argument is required, so a command line without it fails in the parser before
            // this action runs.
            var folder = result.GetValue(dir)!;
            try
            {
                Directory.CreateDirectory(folder);
                // Each file is written on its own: when the second write fails, the PNG already
                // written stays in the folder, and the exit code alone tells the caller that the
                // set is incomplete.
                File.WriteAllBytes(Path.Combine(folder, "vyrlo.png"), IconFiles.Png(256));
                File.WriteAllBytes(Path.Combine(folder, "vyrlo.ico"), IconFiles.Ico(16, 32, 48, 256));
                File.WriteAllBytes(Path.Combine(folder, "vyrlo.icns"), IconFiles.Icns());
                Console.WriteLine($"Icon files written to {Path.GetFullPath(folder)}.");
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"vyrlo: the icon files cannot be written to {folder}: {e.Message}");
                return 1;
            }
        });
        return command;
    }
}

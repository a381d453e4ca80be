/*
 * Builds the icon subcommand, whose action takes each image's bytes from IconFiles and writes them
 * straight into the given folder. The files are written one after another, so a failure midway
 * leaves the earlier ones in place. Expected path and file system errors end as one line on
 * standard error and exit code 1.
 */
using System.CommandLine;
using Vyrlo.Desktop.Packaging;

namespace Vyrlo.Desktop.Commands;

/// <summary><c>vyrlo icon DIR</c>: writes the game's icon as <c>vyrlo.png</c> (256 px),
/// <c>hicolor/NxN/apps/vyrlo.png</c> for the Linux icon theme (16 to 512 px), <c>vyrlo.ico</c>
/// and <c>vyrlo.icns</c> (up to 1024 px) into a folder; the packaging script calls it.</summary>
public static class IconCommand
{
    public static Command Create()
    {
        var dir = new Argument<string>("DIR") { Description = "Folder to write vyrlo.png, the icon theme's hicolor folder, vyrlo.ico and vyrlo.icns into." };
        var command = new Command("icon", "Write the game's icon files (PNG, ICO, ICNS).") { dir };
        command.SetAction(result =>
        {
            // The argument is required, so the parser reports a missing DIR before this action can
            // run.
            var folder = result.GetValue(dir)!;
            try
            {
                // An existing folder is accepted, and a second run overwrites the files of the
                // first.
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, "vyrlo.png"), IconFiles.Png(256));
                foreach (var size in IconFiles.ThemeSizes)
                {
                    // A size of 16 gives hicolor/16x16/apps/vyrlo.png.
                    var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
                    Directory.CreateDirectory(apps);
                    File.WriteAllBytes(Path.Combine(apps, "vyrlo.png"), IconFiles.Png(size));
                }
                File.WriteAllBytes(Path.Combine(folder, "vyrlo.ico"), IconFiles.Ico(16, 24, 32, 48, 64, 256));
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

using Vyrlo.Desktop.Commands;
using Vyrlo.Desktop.Gallery;

namespace Vyrlo.Desktop;

/// <summary>The desktop program <c>vyrlo</c>: without a subcommand it opens the game's window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The widget gallery still reads its own few arguments; everything else goes through the
        // command line's parser.
        if (args.Length >= 2 && args[0] == "--demo" && args[1] == "ui")
            return GalleryProgram.Run(ParseGallery(args[2..]));
        return CommandLine.Run(args);
    }

    private static GalleryProgram.Options ParseGallery(string[] rest)
    {
        var o = new GalleryProgram.Options();
        for (int i = 0; i + 1 < rest.Length; i += 2)
        {
            o = rest[i] switch
            {
                "--script" => o with { ScriptPath = rest[i + 1] },
                "--screenshot-dir" => o with { ScreenshotDir = rest[i + 1] },
                "--frames" => o with { Frames = int.Parse(rest[i + 1], System.Globalization.CultureInfo.InvariantCulture) },
                "--font" => o with { FontPath = rest[i + 1] },
                _ => o,
            };
        }
        return o;
    }
}

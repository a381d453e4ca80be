using System.CommandLine;
using Vyrlo.Desktop.Gallery;

namespace Vyrlo.Desktop;

/// <summary>The desktop program's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--demo" && args[1] == "ui")
            return GalleryProgram.Run(ParseGallery(args[2..]));
        var root = new RootCommand("Vyrlo");
        root.Subcommands.Add(Commands.SimulateCommand.Create());
        return root.Parse(args).Invoke();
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

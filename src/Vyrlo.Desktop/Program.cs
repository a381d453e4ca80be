namespace Vyrlo.Desktop;

/// <summary>The desktop program's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--demo" && args[1] == "ui")
            return Gallery.GalleryProgram.Run(args.Length >= 3 ? args[2] : null, args.Length >= 4 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 0);
        return 0;
    }
}

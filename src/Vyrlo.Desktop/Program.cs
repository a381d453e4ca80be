using Vyrlo.Desktop.Commands;

namespace Vyrlo.Desktop;

/// <summary>The desktop program <c>vyrlo</c>: without a subcommand it opens the game's window
/// (<c>--demo ui</c> shows the widget gallery; <c>--script FILE</c> drives the window from a script).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A windowed program on Windows: the command-line work answers in the console it came from.
        ParentConsole.AttachFor(args);
        // Options only: the game's window. The display is checked while the command line is read.
        if (args.Length == 0 || args[0].StartsWith('-')) Window.DisplayCheck.StartAhead();
        return CommandLine.Run(args);
    }
}

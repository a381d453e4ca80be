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
        // Files named by the player are judged by the system before they are read.
        Files.UnixFileProbe.InstallWhereAvailable();
        // Only the stress harness sets this; without it the store writes as it always does.
        Game.Foundation.StoreWriteFault.Current = Game.Foundation.StoreWriteFault.FromEnvironment();
        // Options only: the game's window. The display is checked while the command line is read
        // (a display that goes away meanwhile ends the start with its reason).
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            Window.DisplayLoss.Starting();
            Window.DisplayCheck.StartAhead();
        }
        return CommandLine.Run(args);
    }
}

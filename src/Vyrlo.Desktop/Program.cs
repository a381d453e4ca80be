using Vyrlo.Desktop.Commands;

namespace Vyrlo.Desktop;

/// <summary>The desktop program <c>vyrlo</c>: without a subcommand it opens the game's window.</summary>
public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args);
}

using System.CommandLine;

namespace Vyrlo.Desktop;

/// <summary>The desktop program's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Vyrlo");
        root.Subcommands.Add(Commands.SimulateCommand.Create());
        return root.Parse(args).Invoke();
    }
}

using System.CommandLine;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// The program's command line: the root command plays the game in a window; subcommands come from
/// <see cref="Subcommands.Create"/>. Signals are not left to the parser: the window turns Ctrl+C and
/// SIGTERM into a clean quit itself, so the exit write always runs.
/// </summary>
public static class CommandLine
{
    /// <summary>Builds the whole command tree.</summary>
    public static RootCommand Create()
    {
        var root = new RootCommand("Vyrlo: run a channel on a short-video platform.");
        root.Options.Add(CommonOptions.DataDir);
        PlayCommand.Configure(root);
        foreach (var sub in Subcommands.Create()) root.Subcommands.Add(sub);
        return root;
    }

    /// <summary>Parses and runs; returns the process exit code.</summary>
    public static int Run(string[] args) =>
        Create().Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
}

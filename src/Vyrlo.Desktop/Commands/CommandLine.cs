using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// The program's command line: the root command plays the game in a window; subcommands come from
/// <see cref="Subcommands.Create"/>. Signals are not left to the parser: the window turns Ctrl+C and
/// SIGTERM into a clean quit itself, so the exit write always runs. A command line that cannot be
/// understood is a usage error: a plain line per problem on standard error and exit code
/// <see cref="UsageExitCode"/>, never the code of a run that stopped on an error.
/// </summary>
public static class CommandLine
{
    /// <summary>The exit code of a command line the program cannot run (an unknown option, a
    /// value of the wrong kind, a script that cannot be read).</summary>
    public const int UsageExitCode = 2;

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
    public static int Run(string[] args)
    {
        var parsed = Create().Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var line in Problems(parsed)) Console.Error.WriteLine($"vyrlo: {line}");
            Console.Error.WriteLine("Run 'vyrlo --help' for the options.");
            return UsageExitCode;
        }
        return parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    /// <summary>The parse errors as a player reads them: a value of the wrong kind names the
    /// option and the kind of value it takes, not the parser's own type names.</summary>
    public static IEnumerable<string> Problems(ParseResult parsed)
    {
        foreach (var error in parsed.Errors)
        {
            if (error.SymbolResult is OptionResult { Option: var option } result && WrongKind(option.ValueType, result.Tokens) is { } wrong)
                yield return $"{option.Name} takes {wrong.Kind}, not '{wrong.Token}'.";
            else if (error.SymbolResult is ArgumentResult { Argument: var argument } argResult && WrongKind(argument.ValueType, argResult.Tokens) is { } wrongArg)
                yield return $"{argument.Name} takes {wrongArg.Kind}, not '{wrongArg.Token}'.";
            else
                yield return string.Join(" ", error.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
    }

    // The first token a number option could not read, with the kind of number it takes (whole
    // numbers as the parser reads them, others as CommonOptions.ReadNumber does).
    private static (string Token, string Kind)? WrongKind(Type type, IReadOnlyList<Token> tokens)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        foreach (var token in tokens)
        {
            var text = token.Value;
            if ((type == typeof(int) || type == typeof(long)) && !long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out _))
                return (text, "a whole number");
            if ((type == typeof(double) || type == typeof(float)) && !CommonOptions.TryReadNumber(text, out _))
                return (text, "a number");
        }
        return null;
    }
}

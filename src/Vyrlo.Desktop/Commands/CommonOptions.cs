using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Vyrlo.Desktop.Commands;

/// <summary>Options shared by the root command and the subcommands.</summary>
public static class CommonOptions
{
    /// <summary><c>--data-dir DIR</c>: where the player's files live (else <c>VYRLO_DATA_DIR</c>,
    /// else the system's per-user folder). Accepted by every subcommand too.</summary>
    public static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for the save file, the log and the service files (default: VYRLO_DATA_DIR, else the per-user data folder).",
        HelpName = "DIR",
        Recursive = true,
    };

    /// <summary><c>--frames N</c>: quit after N frames, exactly as closing the window quits.</summary>
    public static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after N frames, the same way as closing the window (the exit write runs).",
        HelpName = "N",
        Validators =
        {
            r =>
            {
                // Text that is not a number is refused by the parser itself.
                if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < 1)
                    r.AddError("--frames must be at least 1.");
            },
        },
    };

    /// <summary><c>--screenshot FILE</c>: save the last frame as a PNG.</summary>
    public static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame drawn as a PNG file.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Reads a number option alike under every culture: a decimal point always, and a decimal
    /// comma too, as a player whose language writes one types it. The parser's own reading follows
    /// the current culture, so under Russian "--catch 0.8" was refused and "0,8" taken.
    /// </summary>
    public static double ReadNumber(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (TryReadNumber(text, out var value)) return value;
        var name = result.Parent is OptionResult o ? o.Option.Name : result.Argument.Name;
        result.AddError($"{name} takes a number, not '{text}'.");
        return 0;
    }

    /// <summary>Whether <paramref name="text"/> is a number as <see cref="ReadNumber"/> reads it.</summary>
    public static bool TryReadNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) ||
        double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

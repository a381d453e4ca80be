using System.CommandLine;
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
}

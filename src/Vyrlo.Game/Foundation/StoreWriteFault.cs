using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// A fault planted in the store's own file write for the stress harness: when the write of
/// <c>Data.json</c> reaches the chosen point (the temporary file opened, a chosen byte written,
/// flushed, or about to be renamed over the save) the program says so on standard output and
/// either stops there, for the harness to kill, or kills itself. So every kill trial lands
/// inside a write instead of the few a random moment hits. It is read only from
/// <see cref="EnvironmentVariable"/>, which only the harness sets; without it nothing changes.
/// </summary>
public sealed class StoreWriteFault
{
    /// <summary>The environment variable: <c>STAGE[:BYTE][:stop|exit]</c>, e.g. <c>write:4096:stop</c>.</summary>
    public const string EnvironmentVariable = "VYRLO_STRESS_WRITE_FAULT";

    /// <summary>What the program prints when the point is reached.</summary>
    public const string ReachedLine = "STRESS write fault reached";

    /// <summary>The points of a write.</summary>
    public enum Stage
    {
        /// <summary>The temporary file is open and empty.</summary>
        Open,
        /// <summary><see cref="Byte"/> bytes are written (of the whole text).</summary>
        Write,
        /// <summary>Everything is written and flushed to the disk; the file is still open.</summary>
        Flush,
        /// <summary>The temporary file is closed and the backups are in place; the rename is next.</summary>
        Rename,
        /// <summary>The new save has just been renamed into place (the exit's cloud copy would follow).</summary>
        Renamed,
    }

    /// <summary>Where the write is stopped.</summary>
    public Stage At { get; }

    /// <summary>For <see cref="Stage.Write"/>: how many bytes are written first (cut to the text's length).</summary>
    public long Byte { get; }

    /// <summary>Whether the program kills itself there (else it stops and waits to be killed).</summary>
    public bool Exit { get; }

    private int _reached;

    public StoreWriteFault(Stage at, long atByte = 0, bool exit = false)
    {
        At = at;
        Byte = Math.Max(0, atByte);
        Exit = exit;
    }

    /// <summary>The fault of this process; null (the usual case) means no fault anywhere.</summary>
    public static StoreWriteFault? Current { get; set; }

    /// <summary>What is done when the point is reached; the process stops or dies by default.
    /// Tests put something harmless here.</summary>
    internal Action<StoreWriteFault, string>? OnReached { get; set; }

    /// <summary>Reads <see cref="EnvironmentVariable"/>; null when it is unset or unreadable.</summary>
    public static StoreWriteFault? FromEnvironment(Func<string, string?>? getVariable = null) =>
        Parse((getVariable ?? Environment.GetEnvironmentVariable)(EnvironmentVariable));

    /// <summary>Parses <c>STAGE[:BYTE][:stop|exit]</c>; null when the text is no such thing.</summary>
    public static StoreWriteFault? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split(':');
        if (!Enum.TryParse<Stage>(parts[0], ignoreCase: true, out var stage) || !Enum.IsDefined(stage)) return null;
        long at = 0;
        bool exit = false;
        for (int i = 1; i < parts.Length; i++)
        {
            if (long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) at = n;
            else if (parts[i].Equals("exit", StringComparison.OrdinalIgnoreCase)) exit = true;
            else if (!parts[i].Equals("stop", StringComparison.OrdinalIgnoreCase)) return null;
        }
        return new StoreWriteFault(stage, at, exit);
    }

    /// <summary>When set, only the store file at this path is stopped (tests share one process).</summary>
    internal string? OnlyPath { get; set; }

    /// <summary>Whether a write of <paramref name="path"/> is one this fault stops.</summary>
    internal bool Applies(string path) =>
        _reached == 0 && Path.GetFileName(path) == SaveManager.PATH.TrimStart('/') &&
        (OnlyPath is null || Path.GetFullPath(path) == Path.GetFullPath(OnlyPath));

    /// <summary>Called by the write at each point; acts the first time its point comes.</summary>
    internal void Reach(Stage stage, string temp, long written, long total)
    {
        if (stage != At || Interlocked.Exchange(ref _reached, 1) != 0) return;
        var where = string.Create(CultureInfo.InvariantCulture, $"{ReachedLine}: {stage} at byte {written} of {total} of {temp}");
        if (OnReached is { } test)
        {
            test(this, where);
            return;
        }
        Console.Out.WriteLine(where);
        Console.Out.Flush();
        if (Exit) System.Diagnostics.Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }
}

namespace Vyrlo.Desktop.Window;

/// <summary>How the program's window is opened and run.</summary>
public sealed record WindowOptions
{
    /// <summary>The <c>--data-dir</c> folder, or null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames (null: run until closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? Screenshot { get; init; }

    public string Title { get; init; } = "Vyrlo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 960;
    public int MinHeight { get; init; } = 540;
    public int TargetFps { get; init; } = 60;

    /// <summary>Whether the run holds the data folder's lock (the game does; the widget gallery,
    /// which keeps no save, does not).</summary>
    public bool LockDataFolder { get; init; } = true;

    /// <summary>Four-sample antialiasing of the frame buffer (costly under software GL).</summary>
    public bool Msaa { get; init; }
}

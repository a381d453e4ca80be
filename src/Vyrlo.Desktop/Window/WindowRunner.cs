using System.CommandLine;
using Vyrlo.Desktop.Commands;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Runs a host in the program's window: resolves the data folder, opens the log (a file in the
/// data folder and standard output), checks that a display exists, opens the window, sets up the
/// host and runs the frame loop. Exit codes: 0 after a clean quit (closed, frame limit, Ctrl+C or
/// SIGTERM), 1 when something failed, <see cref="NoDisplayExitCode"/> when no window can be opened,
/// <see cref="DataFolderLock.InUseExitCode"/> when another program holds the data folder.
/// </summary>
public static class WindowRunner
{
    public const int NoDisplayExitCode = 3;
    public const string LogFileName = "vyrlo.log";

    /// <summary>Past this size the log is moved to <c>vyrlo.log.1</c> at start, so it cannot grow forever.</summary>
    public const long LogRotateBytes = 4 * 1024 * 1024;

    /// <summary>Reads the window options of a parsed command line.</summary>
    public static WindowOptions OptionsFrom(ParseResult result) => new()
    {
        DataDir = result.GetValue(CommonOptions.DataDir),
        Frames = result.GetValue(CommonOptions.Frames),
        Screenshot = result.GetValue(CommonOptions.Screenshot),
    };

    /// <summary>Opens the window, builds the game with <paramref name="setUp"/> and runs it.</summary>
    public static int Run(WindowOptions options, Action<GameHost> setUp, IFrameRenderer? renderer = null,
        Action<GameWindow>? configure = null)
    {
        // Signals first: a Ctrl+C during start-up must still end in a clean quit.
        using var signals = new ExitSignals();
        string dataPath;
        try
        {
            dataPath = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"vyrlo: the data folder cannot be used: {e.Message}");
            return 1;
        }

        // One program at a time on a folder: a second window would overwrite the first one's
        // progress at its exit. Taken before the log, whose start-up rotation is the first
        // program's business.
        DataFolderLock? folderLock = null;
        if (options.LockDataFolder)
        {
            try { folderLock = DataFolderLock.TryTake(dataPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"vyrlo: the data folder cannot be locked: {e.Message}");
                return 1;
            }
            if (folderLock is null)
            {
                var settings = new StoreSettings();
                settings.ApplyEnvironment();
                Console.Error.WriteLine("vyrlo: " + DataFolderLock.InUseMessage(dataPath, DataFolderLock.PlayerLanguageIsEnglish(dataPath, settings.SecretKey)));
                return DataFolderLock.InUseExitCode;
            }
        }
        using var heldLock = folderLock;
        using var file = OpenLogFile(dataPath);
        var log = file is null ? new Log(new ConsoleLogSink()) : new Log(file, new ConsoleLogSink());
        if (file is null) log.Warning($"The log file could not be opened in {dataPath}; logging to standard output only.");
        log.Info($"Vyrlo starting; data folder {dataPath}.");

        // From the display check until the window exists, a display that goes away ends the
        // start with the missing-display code instead of a crash.
        DisplayLoss.Starting();
        IDisposable? displayHeld = null;
        if (DisplayLoss.GuardCrash(() => DisplayCheck.WhyNoDisplay(out displayHeld)) is { } why)
        {
            log.Error($"Cannot start: {why}.");
            Console.Error.WriteLine($"vyrlo: {why}. {DisplayCheck.Advice}");
            return NoDisplayExitCode;
        }

        var host = new GameHost(dataPath, log: log);
        var window = new GameWindow(host, options, renderer ?? FrameRendererFactory.CreateDefault(), signals);
        configure?.Invoke(window);
        bool opened;
        using (displayHeld)
        {
            DisplayCheck.StillThere(displayHeld);
            opened = window.Open();
        }
        if (!opened)
        {
            log.Flush();
            Console.Error.WriteLine($"vyrlo: the window could not be opened (no usable display or graphics driver). {DisplayCheck.Advice}");
            return NoDisplayExitCode;
        }
        DisplayLoss.Playing(() =>
        {
            log.Error("The display went away; writing the game before stopping.");
            window.QuitNow();
            log.Flush();
        });
        try
        {
            window.Run(setUp);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an error: {e}");
            log.Flush();
            return 1;
        }
        log.Info($"Vyrlo stopped after {window.Frames} frames.");
        log.Flush(); // the counts of repeated lines
        return window.ExitCode;
    }

    private static FileLogSink? OpenLogFile(string dataPath)
    {
        var path = Path.Combine(dataPath, LogFileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > LogRotateBytes) File.Move(path, path + ".1", overwrite: true);
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

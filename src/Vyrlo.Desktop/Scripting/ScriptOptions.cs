using System.CommandLine;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Scripting;

/// <summary>
/// The command-line options of window scripts and the look: <c>--script FILE</c>,
/// <c>--screenshot-dir DIR</c>, <c>--font FILE</c> and <c>--demo ui</c> (the widget gallery
/// instead of the game).
/// </summary>
public static class ScriptOptions
{
    /// <summary>Exit code when the script cannot be read or parsed (the window is not opened).</summary>
    public const int BadScriptExitCode = 2;

    public static readonly Option<string?> Script = new("--script")
    {
        Description = "Run the window from a script of steps (wait, click, drag, type, key, screenshot, expect, watch, resize, quit); exits 1 when a step fails.",
        HelpName = "FILE",
    };

    public static readonly Option<string?> ScreenshotDir = new("--screenshot-dir")
    {
        Description = "Folder for the script's screenshots (default: the current folder).",
        HelpName = "DIR",
    };

    public static readonly Option<string?> Font = new("--font")
    {
        Description = "TrueType font file for the interface (default: VYRLO_FONT, else the system's font with Cyrillic).",
        HelpName = "FILE",
    };

    public static readonly Option<string?> Demo = new("--demo")
    {
        Description = "Show a demonstration instead of the game: 'ui' is the widget gallery, 'screens' the browser of every screen on a sample channel.",
        HelpName = "NAME",
    };

    public static readonly Option<string?> Screen = new("--screen")
    {
        Description = "With --demo screens: the screen to open at start (film, videos, video-details, game-over, …).",
        HelpName = "NAME",
    };

    public static readonly Option<string?> Language = new("--language")
    {
        Description = "With --demo screens: the sample channel's language, ru (the default) or en.",
        HelpName = "ru|en",
    };

    public static readonly Option<string?> AudioOut = new("--audio-out")
    {
        Description = "Also write the mixed sound of the run to a 16-bit PCM WAV file (works without a sound card).",
        HelpName = "FILE.wav",
    };

    static ScriptOptions()
    {
        Demo.AcceptOnlyFromAmong("ui", "screens");
        Screen.AcceptOnlyFromAmong(Gallery.ScreenBrowser.Names.ToArray());
        Language.AcceptOnlyFromAmong("ru", "en");
    }

    public static void AddTo(Command command)
    {
        command.Options.Add(Script);
        command.Options.Add(ScreenshotDir);
        command.Options.Add(Font);
        command.Options.Add(Demo);
        command.Options.Add(Screen);
        command.Options.Add(Language);
        command.Options.Add(AudioOut);
    }

    /// <summary>Reads the script named on the command line; null without one. Throws with the reason when it cannot be used.</summary>
    public static ScriptRunner? LoadScript(ParseResult result, Action<string> log)
    {
        var path = result.GetValue(Script);
        if (path is null) return null;
        return ScriptRunner.FromFile(path, result.GetValue(ScreenshotDir) ?? ".", log);
    }

    /// <summary>Hooks a script into the window: it drives the input before each step, takes its
    /// screenshots after each drawing, and closes the window with its result when it ends.</summary>
    public static void Attach(GameWindow window, ScriptRunner script)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        window.BeforeStep = host =>
        {
            script.Log = host.Log.Info;
            double now = clock.Elapsed.TotalSeconds;
            script.BeforeFrame(host, (float)(now - last));
            last = now;
            if (script.Done) window.RequestClose(script.ExitCode);
        };
        window.AfterDraw = (_, _) =>
        {
            script.AfterDraw();
            if (script.Done) window.RequestClose(script.ExitCode);
        };
    }
}

using System.CommandLine;
using Vyrlo.Desktop.Audio;
using Vyrlo.Desktop.Gallery;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Desktop.Window;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Desktop.Commands;

/// <summary>The root command's own action: the game in its window, starting at the title scene
/// (or the widget gallery with <c>--demo ui</c>), optionally driven by a window script.</summary>
public static class PlayCommand
{
    /// <summary>The exit code when the last write of the player's progress failed (a full or
    /// read-only disk): the session's progress is not on the disk.</summary>
    public const int SaveFailedExitCode = 4;

    public static void Configure(RootCommand root)
    {
        root.Options.Add(CommonOptions.Frames);
        root.Options.Add(CommonOptions.Screenshot);
        ScriptOptions.AddTo(root);
        root.SetAction(result =>
        {
            ScriptRunner? script;
            try { script = ScriptOptions.LoadScript(result, Console.WriteLine); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"vyrlo: the script cannot be used: {e.Message}");
                return ScriptOptions.BadScriptExitCode;
            }
            WavWriter? recorder = null;
            if (result.GetValue(ScriptOptions.AudioOut) is { } audioOut)
            {
                // The recording must never replace the save (or the log, a backup …).
                try
                {
                    if (PlayerFiles.IsGameFile(DataFolder.Resolve(result.GetValue(CommonOptions.DataDir)), audioOut))
                    {
                        Console.Error.WriteLine($"vyrlo: the sound cannot be written to {SaveText.Printable(audioOut)}: it is one of the game's own files in its data folder; name another");
                        return 1;
                    }
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
                {
                    Console.Error.WriteLine($"vyrlo: the data folder cannot be used: {e.Message}");
                    return 1;
                }
                try { recorder = new WavWriter(audioOut, RaylibAudioOutput.SampleRate); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Console.Error.WriteLine($"vyrlo: the sound cannot be written to {audioOut}: {e.Message}");
                    return 1;
                }
            }
            var demo = result.GetValue(ScriptOptions.Demo);
            bool gallery = demo == "ui", screens = demo == "screens";
            var options = WindowRunner.OptionsFrom(result) with { LockDataFolder = !gallery };
            // The screen browser plays a sample channel in a scratch folder of its own: the
            // player's save is never read, written or rotated by it.
            string? scratch = screens ? Path.Combine(Path.GetTempPath(), "vyrlo-screens-" + Guid.NewGuid().ToString("N")) : null;
            if (scratch is not null) options = options with { DataDir = Path.Combine(scratch, "data") };
            GameHost? played = null;
            try
            {
                int code = WindowRunner.Run(options, host =>
                {
                    played = host;
                    if (gallery)
                    {
                        WidgetGallery.Build(host);
                        return;
                    }
                    if (screens)
                    {
                        ScreenBrowser.Build(host, result.GetValue(ScriptOptions.Language) == "en", result.GetValue(ScriptOptions.Screen));
                        return;
                    }
                    SetUpGame(host);
                }, new GameFrameRenderer(result.GetValue(ScriptOptions.Font), recorder), script is null ? null : w => ScriptOptions.Attach(w, script));
                return screens ? code : WithSaveOutcome(code, played);
            }
            finally
            {
                if (scratch is not null)
                {
                    try { Directory.Delete(scratch, recursive: true); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a scratch folder left in the temp folder */ }
                }
            }
        });
    }

    /// <summary>The game as the program starts it: the settings from the environment, then the
    /// title scene.</summary>
    public static void SetUpGame(GameHost host)
    {
        // The scrambling key is a setting; a bad value is refused and the default kept, so
        // the player's file stays readable.
        if (host.Global<StoreSettings>().ApplyEnvironment() is { } complaint) host.Log.Warning(complaint);
        // The folder that stands for the player's cloud account: VYRLO_CLOUD_DIR, else beside the data folder.
        host.Global<GameServicesSettings>().ApplyEnvironment();
        // The seconds between interstitials; a bad value is refused and three minutes kept.
        if (host.Global<Game.Startup.Ads.AdSettings>().ApplyEnvironment() is { } adComplaint) host.Log.Warning(adComplaint);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
    }

    /// <summary>A run that otherwise ended well ends with <see cref="SaveFailedExitCode"/> (and says
    /// why) when its last store write failed, so nothing reports a lost session as a success.</summary>
    public static int WithSaveOutcome(int code, GameHost? host)
    {
        if (host?.Global<StoreWriteStatus>().LastError is not { } why) return code;
        try { Console.Error.WriteLine($"vyrlo: the game could not be saved: {why}"); }
        catch (IOException) { /* nowhere to say it */ }
        return code == 0 ? SaveFailedExitCode : code;
    }
}

using System.CommandLine;
using Vyrlo.Desktop.Audio;
using Vyrlo.Desktop.Gallery;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Desktop.Window;
using Vyrlo.Engine.Services;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Desktop.Commands;

/// <summary>The root command's own action: the game in its window, starting at the title scene
/// (or the widget gallery with <c>--demo ui</c>), optionally driven by a window script.</summary>
public static class PlayCommand
{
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
                try { recorder = new WavWriter(audioOut, RaylibAudioOutput.SampleRate); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Console.Error.WriteLine($"vyrlo: the sound cannot be written to {audioOut}: {e.Message}");
                    return 1;
                }
            }
            bool gallery = result.GetValue(ScriptOptions.Demo) == "ui";
            return WindowRunner.Run(WindowRunner.OptionsFrom(result), host =>
            {
                if (gallery)
                {
                    WidgetGallery.Build(host);
                    return;
                }
                // The scrambling key is a setting; a bad value is refused and the default kept, so
                // the player's file stays readable.
                if (host.Global<StoreSettings>().ApplyEnvironment() is { } complaint) host.Log.Warning(complaint);
                // The folder that stands for the player's cloud account: VYRLO_CLOUD_DIR, else beside the data folder.
                host.Global<GameServicesSettings>().ApplyEnvironment();
                GameScenes.Register(host);
                host.LoadScene(GameScenes.Title);
            }, new GameFrameRenderer(result.GetValue(ScriptOptions.Font), recorder), script is null ? null : w => ScriptOptions.Attach(w, script));
        });
    }
}

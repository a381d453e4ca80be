using System.CommandLine;
using Vyrlo.Desktop.Window;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Desktop.Commands;

/// <summary>The root command's own action: the game in its window, starting at the title scene.</summary>
public static class PlayCommand
{
    public static void Configure(RootCommand root)
    {
        root.Options.Add(CommonOptions.Frames);
        root.Options.Add(CommonOptions.Screenshot);
        root.SetAction(result => WindowRunner.Run(WindowRunner.OptionsFrom(result), static host =>
        {
            // The scrambling key is a setting; a bad value is refused and the default kept, so
            // the player's file stays readable.
            if (host.Global<StoreSettings>().ApplyEnvironment() is { } complaint) host.Log.Warning(complaint);
            GameScenes.Register(host);
            host.LoadScene(GameScenes.Title);
        }));
    }
}

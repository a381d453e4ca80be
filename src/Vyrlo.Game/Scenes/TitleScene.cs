using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Screens.Title;

namespace Vyrlo.Game.Scenes;

/// <summary>The title scene's design: the store, the game services and the cloud save, the
/// return reminder, and the title screen with its restore question.</summary>
public static class TitleScene
{
    /// <summary>The name of the one cloud saved-game slot.</summary>
    public const string CloudSaveName = "vyrlo-save";

    public static void Build(Scene scene)
    {
        // The store comes first: it wakes first, so everything else finds the stored state loaded.
        // Its sign-in reaches the game services through PlayService.Instance, which sets them up
        // on that first use.
        var store = new GameObject("SaveManager").AddComponent<SaveManager>();
        new GameObject("PlayService").AddComponent<PlayService>(p => p.cloudSaveName = CloudSaveName);
        var cloud = new GameObject("CloudSave").AddComponent<CloudSave>(c => c.saveManager = store);
        store.CloudSave = cloud;
        new GameObject("MobileNotifications").AddComponent<MobileNotifications>();

        var screen = TitleScreenDesign.Build(GameHost.Running);
        store.acceptPanel = screen.RestorePanel;
        store.loadScene = screen.Driver;
    }
}

using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.Scenes;

/// <summary>The title scene's design: the store and the title screen.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        // The store comes first: it wakes first, so everything else finds the stored state loaded.
        new GameObject("SaveManager").AddComponent<SaveManager>();
    }
}

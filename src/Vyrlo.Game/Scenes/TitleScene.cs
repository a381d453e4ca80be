using Vyrlo.Engine.Core;

namespace Vyrlo.Game.Scenes;

/// <summary>The title scene's design: the store and the title screen.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
    }
}

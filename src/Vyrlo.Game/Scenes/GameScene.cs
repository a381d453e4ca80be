using Vyrlo.Engine.Core;

namespace Vyrlo.Game.Scenes;

/// <summary>The game scene's design: the room, the logic objects and the screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
    }
}

namespace Vyrlo.Game.Scenes;

/// <summary>The game's two scenes: the title scene (0) and the game scene (1).</summary>
public static class GameScenes
{
    public const int Title = 0;
    public const int Game = 1;

    /// <summary>Declares both scenes on a host; the program then loads <see cref="Title"/>.</summary>
    public static void Register(GameHost host)
    {
        host.RegisterScene(Title, "Title", TitleScene.Build);
        host.RegisterScene(Game, "Game", GameScene.Build);
    }
}

using Vyrlo.Engine.Core;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Game.Tests.Support;

/// <summary>
/// Starts the real program on a test host the way the window does: the title scene first (it
/// makes the store), then the game scene. Worlds and tests that need the whole game share it.
/// </summary>
public static class GameBoot
{
    /// <summary>Registers the scenes, loads the title, runs <paramref name="beforeGame"/> with the store loaded, then loads the game.</summary>
    public static GameHost StartGame(this GameHost host, Action? beforeGame = null)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        beforeGame?.Invoke();
        host.LoadScene(GameScenes.Game);
        return host;
    }

    /// <summary>The first object of type <typeparamref name="T"/>, inactive ones included; fails when the scene has none.</summary>
    public static T Require<T>(this GameHost host) where T : class =>
        host.FindObjectOfType<T>(true) ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene.");

    /// <summary>The object named <paramref name="name"/>; fails when the scene has none.</summary>
    public static GameObject Require(this GameHost host, string name) =>
        host.Find(name) ?? throw new InvalidOperationException(name + " is not in the scene.");
}

using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>
/// The real game: the title scene (which makes the store), then the game scene with every
/// screen, on a fresh host with a manual clock. The constructor's action fills the store before
/// the game scene loads; a restart writes the store file and starts the program again over it.
/// </summary>
public sealed class ScreensWorld : IDisposable
{
    private readonly TestHost _t = new();

    public GameHost Host => _t.Host;
    public ScriptedRandomSource Random => _t.Random;
    public SaveManager Store => SaveManager.Instance;

    public ScreensWorld(Action<SaveManager>? prepare = null) => Open(prepare);

    private void Open(Action<SaveManager>? prepare)
    {
        Host.StartGame(prepare is null ? null : () => prepare(SaveManager.Instance));
    }

    public void Restart(Action<SaveManager>? prepare = null)
    {
        Host.Quit();
        _t.Restart();
        Open(prepare);
    }

    /// <summary>Runs whole frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = 1f / 30f)
    {
        int n = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < n; i++) Host.Step(frame);
    }

    public T Find<T>() where T : class => Host.Require<T>();

    public void Dispose() => _t.Dispose();
}

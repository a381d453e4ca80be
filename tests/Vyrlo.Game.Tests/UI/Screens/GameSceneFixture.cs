using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>
/// The real game scene on a fresh host: the title scene first (it makes the store), then
/// whatever the test stores, then the game scene. Frames are whole 1/60 s steps.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TestHost _t = new();

    public GameHost Host => _t.Host;
    public ScriptedRandomSource Random => _t.Random;

    /// <param name="prepare">Fills the store between the two scenes.</param>
    /// <param name="english">Starts the run in English (as the stored language would).</param>
    public GameSceneFixture(Action<SaveManager>? prepare = null, bool english = false)
    {
        Host.StartGame(() =>
        {
            var store = SaveManager.Instance;
            store.Save("game_time", new DateTime(2024, 3, 5, 14, 10, 0));
            // The settings screen applies the stored choice soon after the start: keep it in step.
            store.Save("_settings_language_", english ? 0 : 1);
            // An account made on an earlier run: the first-run form stays away from the screens.
            store.Save("_account_was_created", true);
            store.Save("_account_nickname", "Tester");
            prepare?.Invoke(store);
        });
        if (Host.FindObjectOfType<TranslateManager>(true) is { } manager) manager.language = english ? Language.ENGLISH : Language.RUSSIAN;
        else Host.Build(() => new GameObject("TranslateManager").AddComponent<TranslateManager>(m =>
            m.language = english ? Language.ENGLISH : Language.RUSSIAN));
    }

    /// <summary>The scene's language switch (made for the test when the scene has none yet).</summary>
    public TranslateManager Manager => Host.FindObjectOfType<TranslateManager>(true)!;

    public T Find<T>() where T : class => Host.Require<T>();

    public GameObject Object(string name) => Host.Require(name);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    public void Dispose() => _t.Dispose();
}

/*
 * Drives the real title scene through TitleWorld: its status line, captions, Play button, fade,
 * keyboard and the question about a cloud copy. Each test first seeds the device or the account,
 * or refuses the sign-in, and only then calls Start, since the scene reads both as it comes up.
 * From there it steps frames until Play is usable or the question is open, acts by button, tap or
 * key, and checks the active scene and the store. Signing out is the shortcut for tests that need
 * no cloud copy: the title then gets ready without asking anything.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.Startup;

public sealed class TitleScreenTests : IDisposable
{
    private readonly TitleWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// With no stored language both languages stand side by side; 0 gives English, while 1 and 2
    /// both give the Russian lines.
    /// </summary>
    [Theory]
    [InlineData(null, "Connection <color=#ff3d6e>/</color> Подключение", "Loading Game <color=#eb5757>/</color> Загрузка игры", "Play / Играть")]
    [InlineData("1", "Подключение...", "Загрузка игры...", "Играть")]
    [InlineData("2", "Подключение...", "Загрузка игры...", "Играть")]
    [InlineData("0", "Connection...", "Loading Game...", "Play")]
    public void TheStatusLinesFollowTheStoredLanguageAndShowBothBeforeAnyChoice(string? language, string connecting, string loading, string play)
    {
        if (language is not null) _w.SeedLocal(TitleWorld.Json(("_settings_language_", language)));
        _w.SignedOut();   // so the store is ready at the first answer and the steps are easy to see
        _w.Start();
        var status = _w.Status;
        // Start only loads the scene; the first line of status appears with the frame stepped
        // below.
        Assert.Equal("", status.Value);
        _w.Host.Step(0.02f);
        Assert.Equal(connecting, status.Value);   // 0.01 s after start, while the sign-in is pending
        Assert.Equal(play, _w.Host.Find("Play button caption")!.GetComponent<Text>()!.Value);

        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.Equal("", status.Value);           // ready: an empty line and a usable button

        // The loading line has to be there one frame after the press, while the fade is still
        // running and the title scene is still active.
        _w.Play.Press();
        _w.Host.Step(TitleWorld.Frame);
        Assert.Equal(loading, status.Value);
    }

    [Fact]
    public void PlayFadesToBlackThenLoadsTheGameSceneOnceHoweverOftenItIsPressed()
    {
        _w.SignedOut();
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        var fade = _w.Host.FindObjectOfType<BlackScreen>()!;
        // The opening fade must be over first, or the darkness measured after the press could be
        // left from it.
        _w.Run(0.6f);
        Assert.Equal(0f, fade.background!.Alpha, 3);   // the opening fade-in is over

        // Presses twice within one frame and once more in the next, so repeats are covered both
        // before and after the title has reacted.
        _w.Play.Press();
        _w.Play.Press();
        _w.Host.Step(TitleWorld.Frame);
        _w.Play.Press();
        _w.Run(0.3f);
        // About a third of a second after the press the screen is only partly dark, and the scene
        // must not change before the fade is complete.
        Assert.Equal(GameScenes.Title, _w.Host.ActiveScene.Index);
        Assert.InRange(fade.background.Alpha, 0.3f, 0.999f);

        Assert.True(_w.RunUntil(() => _w.Host.ActiveScene.Index == GameScenes.Game, 1f));
        Assert.Single(_w.Host.FindObjectsOfType<Vyrlo.Game.Economy.ValuesHandler>(includeInactive: true));
        // The store has to outlive the title scene, because the game scene goes on using the same
        // one.
        Assert.True(_w.Store.IsAlive);
        // Runs on past the change of scene, so that a second load set off by the extra presses
        // would have time to happen.
        _w.Run(0.5f);
        Assert.Equal(GameScenes.Game, _w.Host.ActiveScene.Index);
    }

    [Fact]
    public void ThePlayButtonTakesARealTapOnceReadyAndTheHiddenQuestionDoesNotStopIt()
    {
        _w.SignedOut();
        _w.Start();
        // The tap goes through the input system at the button's place on the screen, not through
        // Press, so anything lying over the button would catch it. The hidden question panel must
        // not.
        var centre = _w.Play.GetComponent<Image>()!.Rect.WorldRect.Center;
        var canvas = _w.Host.FindObjectOfType<Canvas>()!;

        _w.Host.Input.Click(canvas.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        _w.Host.Step(TitleWorld.Frame);
        Assert.False(_w.Title.loadSceneFlag);          // not usable yet (and the fade-in covers it)

        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        // Being usable is not enough for a tap: the fade-in covers the button until it is over.
        _w.Run(0.6f);
        _w.Host.Input.Click(canvas.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        _w.Host.Step(TitleWorld.Frame);
        Assert.True(_w.Title.loadSceneFlag);
    }

    /// <summary>A channel taken in from the cloud during the title brings its language: the
    /// title's texts, shown and hidden, switch to it once the copy is in the store.</summary>
    [Fact]
    public void AChannelTakenFromTheCloudBringsItsLanguageToTheTitlesTexts()
    {
        _w.SeedCloud(TitleWorld.Json(("_settings_language_", "0")));
        _w.Start();
        string Caption(string name) => _w.Host.Find(name)!.GetComponent<Text>()!.Value;
        Assert.True(_w.RunUntil(() => _w.PanelShown));
        // The cloud copy's language is not applied while the question is still open, so the
        // caption shows both languages until the copy is accepted.
        Assert.Equal("Play / Играть", Caption("Play button caption"));

        _w.Panel.acceptButton!.Press();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.Equal("Play", Caption("Play button caption"));
        // The caption and the footer are separate texts, and both have to follow the language that
        // came with the copy.
        Assert.Equal("Shoot, post, gather subscribers", Caption("Title footer"));
    }

    [Fact]
    public void WhileTheQuestionIsOpenThePlayButtonStaysUnusable()
    {
        _w.SeedCloud(TitleWorld.Json(("_cash_amount_0", "5")));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));
        // Two seconds is time enough for the title to get ready by itself, so a button still
        // unusable is held back by the open question.
        _w.Run(2f);
        Assert.False(_w.Play.Interactable);
        // Pressing from code must be refused just as a tap would be; the second that follows would
        // be enough for the fade and the load if it were not.
        _w.Play.Press();
        _w.Run(1f);
        Assert.Equal(GameScenes.Title, _w.Host.ActiveScene.Index);
    }

    [Fact]
    public void TheTitleSceneLeavesOneOfEachServiceForTheWholeRun()
    {
        _w.SignedOut();
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        // Going to the game and back builds the title scene a second time while the services of
        // the first are still alive, so a duplicate would be found below, inactive ones included.
        _w.Host.LoadScene(GameScenes.Game);
        _w.Host.LoadScene(GameScenes.Title);
        _w.Run(1f);
        Assert.Single(_w.Host.FindObjectsOfType<Vyrlo.Game.Startup.PlayService>(true));
        Assert.Single(_w.Host.FindObjectsOfType<Vyrlo.Game.Startup.CloudSave>(true));
        Assert.Single(_w.Host.FindObjectsOfType<Vyrlo.Game.Startup.MobileNotifications>(true));
        Assert.True(_w.Play.Interactable);   // the second title screen is released too
        // Looks for the word in any letter case, so a service that logs a failure on the second
        // visit breaks the test even if the title still works.
        Assert.DoesNotContain(_w.Log, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    // The keyboard habit of every screen holds on the title too: Enter presses Play once it can
    // be pressed, and while a question is asked Enter answers the question instead.
    [Fact]
    public void EnterPlaysOnceThePlayButtonIsUsable()
    {
        _w.SignedOut();
        _w.Start();
        _w.Host.Input.PressKey(Vyrlo.Engine.Input.Key.Enter);
        _w.Host.Step(TitleWorld.Frame);
        Assert.False(_w.Title.loadSceneFlag);    // not usable yet

        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        _w.Host.Input.PressKey(Vyrlo.Engine.Input.Key.Enter);
        _w.Host.Step(TitleWorld.Frame);
        Assert.True(_w.Title.loadSceneFlag);
        // The key must lead to the same fade and load as a press of the button, not just set the
        // flag.
        Assert.True(_w.RunUntil(() => _w.Host.ActiveScene.Index == GameScenes.Game, 2f));
    }

    [Fact]
    public void EnterTakesTheCloudCopyWhileTheQuestionIsOpen()
    {
        _w.SeedCloud(TitleWorld.Json(("_cash_amount_0", "4321")));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));
        _w.Run(0.5f);
        _w.Host.Input.PressKey(Vyrlo.Engine.Input.Key.Enter);
        _w.Host.Step(TitleWorld.Frame);
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.Equal(GameScenes.Title, _w.Host.ActiveScene.Index);   // answered, not played
        // No store file was seeded on the device, so this amount can only have come from the cloud
        // copy.
        Assert.Equal(4321f, _w.Store.Load("_cash_amount_0", 0f));
    }
}

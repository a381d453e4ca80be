/*
 * Checks on which starts of the game the player is asked for a rating and what the dialog does
 * from there. The choice itself is tested directly on Asks, and the rest runs the real title and
 * game scenes with a prepared start count. Entering the game scene raises the stored count by one,
 * and the prompt follows after a delay, so each test runs frames before looking at the dialog.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Review;

namespace Vyrlo.Game.Tests.Startup;

public sealed class ReviewPromptTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The argument counts the starts before this one. Rows sit on both sides of the later limits:
    /// 20 asks and 21 does not, 39 does not and 40 does, 60 asks and 61 does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(39, false)]
    [InlineData(40, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void TheChosenStartsAskForThePrompt(int earlierStarts, bool asks) =>
        Assert.Equal(asks, new GameObject("review").AddComponent<InAPPReviewManager>().Asks(earlierStarts));

    /// <summary>The game scene after the title scene, with <paramref name="earlierStarts"/> counted before.</summary>
    private InAPPReviewManager GameSceneAfter(int earlierStarts, Func<IReviewPrompt>? client = null)
    {
        // A short answer delay keeps the service's own waiting time out of the timings measured by
        // the tests.
        _t.Host.Global<Vyrlo.Engine.Services.GameServicesSettings>().AnswerDelay = 0.01f;
        GameScenes.Register(_t.Host);
        _t.Host.LoadScene(GameScenes.Title);
        // The count has to be stored between the two scenes: the title scene provides the store,
        // and the game scene reads the count.
        SaveManager.Instance.Save(InAPPReviewManager.OpenedKey, earlierStarts);
        _t.Host.LoadScene(GameScenes.Game);
        var manager = _t.Host.FindObjectOfType<InAPPReviewManager>()!;
        // The factory is replaced after loading but before any frame runs, which is early enough
        // because the client is created later.
        if (client is not null) manager.CreateClient = client;
        return manager;
    }

    /// <summary>
    /// The dialog is inactive until it is shown, so a search without inactive objects would miss
    /// it.
    /// </summary>
    private ReviewDialog Dialog => _t.Host.FindObjectOfType<ReviewDialog>(includeInactive: true)!;

    [Fact]
    public void OnAChosenStartTheDialogAppearsAfterAMomentAndARatingClosesIt()
    {
        GameSceneAfter(1);
        // After one second the count has already gone from 1 to 2 while the dialog is still
        // hidden. It opens during the next second.
        _t.Host.Run(1f, 1f / 30f);
        Assert.Equal(2, SaveManager.Instance.Load(InAPPReviewManager.OpenedKey, 0));
        Assert.False(Dialog.GameObject.ActiveSelf);

        _t.Host.Run(1f, 1f / 30f);
        Assert.True(Dialog.IsOpen);
        Assert.True(Dialog.GameObject.ActiveInHierarchy);
        Assert.False(Dialog.rateButton!.Interactable);   // a rating needs a star first

        _t.Host.Find("Review star 4")!.GetComponent<Button>()!.Press();
        Assert.Equal(4, Dialog.Stars);
        Dialog.rateButton.Press();
        // Closing takes a few frames, so the object is checked as inactive after half a second.
        _t.Host.Run(0.5f, 1f / 30f);
        Assert.False(Dialog.IsOpen);
        Assert.False(Dialog.GameObject.ActiveSelf);
        Assert.Contains(_t.Host.Log.Recent, l => l.Contains("rated 4 of 5"));
    }

    [Fact]
    public void OnAnOtherStartNothingIsAsked()
    {
        GameSceneAfter(2);
        // Four seconds are well past the moment at which a chosen start shows the dialog. The
        // count still rises from 2 to 3.
        _t.Host.Run(4f, 1f / 30f);
        Assert.False(Dialog.IsOpen);
        Assert.Equal(3, SaveManager.Instance.Load(InAPPReviewManager.OpenedKey, 0));
    }

    [Fact]
    public void AFailedRequestShowsNothingAndLeavesTheCountAsStored()
    {
        // Five earlier starts would normally ask, but a prompt without a dialog makes the request
        // fail after 0.2 seconds.
        GameSceneAfter(5, () => new LocalReviewPrompt(GameHost.Running, dialog: null) { RequestDelay = 0.2f });
        _t.Host.Run(4f, 1f / 30f);
        Assert.False(Dialog.IsOpen);
        // The failure does not undo the count, so this start is not asked about again.
        Assert.Equal(6, SaveManager.Instance.Load(InAPPReviewManager.OpenedKey, 0));
        Assert.Contains(_t.Host.Log.Recent, l => l.Contains("Review prompt not available"));
    }

    [Fact]
    public void NotNowClosesWithoutARating()
    {
        GameSceneAfter(9);
        Assert.True(_t.Host.RunUntil(() => Dialog.IsOpen, 4f, 1f / 30f));
        _t.Host.Find("Review later")!.GetComponent<Button>()!.Press();
        Assert.False(Dialog.IsOpen);
        Assert.Contains(_t.Host.Log.Recent, l => l.Contains("closed without rating"));
    }
}

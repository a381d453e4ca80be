using System.Collections;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Game.Startup;

/// <summary>
/// Counts the starts of the game scene in the store (<see cref="OpenedKey"/>) and, on the chosen
/// ones, asks the platform's review prompt to appear; whether it is shown is the platform's
/// decision. Lifecycle: Start counts and, on a chosen start, runs the review sequence.
/// </summary>
public sealed class InAPPReviewManager : Behaviour
{
    public const string OpenedKey = StoreKeys.GameOpened;

    /// <summary>The numbers of earlier starts that trigger the prompt (then every 20th past 20).</summary>
    public List<int> OpenedIn = new() { 1, 5, 9, 11, 13, 20 };

    /// <summary>Scene setting: the dialog the desktop's review prompt shows (the interface's
    /// review window; the manager knows it only as the platform's dialog).</summary>
    public IReviewDialog? reviewDialog;

    /// <summary>Makes the review client for a sequence; the desktop's prompt over <see cref="reviewDialog"/> unless set.</summary>
    public Func<IReviewPrompt>? CreateClient { get; set; }

    private ReviewInfo? _reviewInfo;

    /// <summary>Whether a start after <paramref name="opened"/> earlier ones asks for the prompt.</summary>
    public bool Asks(int opened) => OpenedIn.Contains(opened) || (opened > 20 && opened % 20 == 0);

    protected override void Start()
    {
        var store = SaveManager.Instance;
        int opened = store.Load(OpenedKey, 0);
        store.Save(OpenedKey, opened + 1);
        if (Asks(opened)) StartCoroutine(Review());
    }

    private IEnumerator Review()
    {
        var client = CreateClient?.Invoke() ?? new LocalReviewPrompt(Host, reviewDialog);
        var request = client.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null || request.Result is null)
        {
            Host.Log.Info($"Review prompt not available: {request.Error}");
            yield break;
        }
        _reviewInfo = request.Result;
        var launch = client.LaunchReviewFlow(_reviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _reviewInfo = null;
    }
}

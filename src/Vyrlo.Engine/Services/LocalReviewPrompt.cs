using System.Collections;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The desktop's review prompt: the request takes <see cref="RequestDelay"/> real seconds (as a
/// platform's would) and fails when the game has no dialog to show; launching shows the game's
/// <see cref="IReviewDialog"/> and ends when the player closes it. The stars go to the log, the
/// platform's side of the bargain. Everything runs on the host's main thread.
/// </summary>
public sealed class LocalReviewPrompt : IReviewPrompt
{
    private readonly GameHost _host;
    private readonly IReviewDialog? _dialog;

    public LocalReviewPrompt(GameHost host, IReviewDialog? dialog)
    {
        _host = host;
        _dialog = dialog;
    }

    /// <summary>Real seconds a request takes.</summary>
    public float RequestDelay { get; set; } = 1.5f;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        _host.StartCoroutine(Request(op));
        return op;
    }

    private IEnumerator Request(ReviewOperation<ReviewInfo> op)
    {
        yield return new WaitForSecondsRealtime(RequestDelay);
        if (_dialog is null || !_dialog.CanShow) op.Fail("no review dialog can be shown");
        else op.Succeed(new ReviewInfo(this));
    }

    public ReviewOperation<ReviewOutcome> LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var op = new ReviewOperation<ReviewOutcome>();
        if (!ReferenceEquals(info.Owner, this) || info.Used) { op.Fail("the review information is not this prompt's, or was used"); return op; }
        if (_dialog is null || !_dialog.CanShow) { op.Fail("no review dialog can be shown"); return op; }
        info.Used = true;
        _dialog.Show(stars =>
        {
            var outcome = new ReviewOutcome(stars);
            _host.Log.Info(outcome.Stars == 0 ? "review prompt: closed without rating" : $"review prompt: rated {outcome.Stars} of 5");
            op.Succeed(outcome);
        });
        return op;
    }
}

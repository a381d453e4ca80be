/*
 * Checks the two-step review prompt: RequestReviewFlow finishes after RequestDelay with
 * information that LaunchReviewFlow then needs to show the dialog. The request's delay passes only
 * as the host runs. The nested Dialog counts its showings and keeps the done callback, so a test
 * can close it with a chosen number of stars.
 */
using Vyrlo.Engine.Services;

namespace Vyrlo.Engine.Tests.Services;

public sealed class LocalReviewPromptTests : IDisposable
{
    private readonly ServiceFolder _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Dialog : IReviewDialog
    {
        public bool CanShow { get; set; } = true;
        public Action<int>? Open;
        public int Shown;
        public void Show(Action<int> done) { Shown++; Open = done; }
    }

    [Fact]
    public void ARequestTakesAMomentThenTheLaunchShowsTheDialogUntilItCloses()
    {
        var dialog = new Dialog();
        var prompt = new LocalReviewPrompt(_f.Host, dialog) { RequestDelay = 0.5f };
        var request = prompt.RequestReviewFlow();
        // 0.4 s is short of the 0.5 s delay; the next run brings it to 0.6 s.
        _f.Host.Run(0.4f, 0.05f);
        Assert.False(request.IsDone);
        _f.Host.Run(0.2f, 0.05f);
        Assert.True(request.IsDone);
        Assert.Null(request.Error);

        var launch = prompt.LaunchReviewFlow(request.Result!);
        Assert.Equal(1, dialog.Shown);
        Assert.False(launch.IsDone);
        // Calling the kept callback finishes the launch at once, with no frame in between.
        dialog.Open!(4);
        Assert.True(launch.IsDone);
        Assert.Equal(4, launch.Result!.Stars);
        Assert.Contains(_f.Host.Log.Recent, l => l.Contains("rated 4 of 5"));

        // The information is good for one launch.
        Assert.NotNull(prompt.LaunchReviewFlow(request.Result!).Error);
        // The count stays at 1, so the refused second launch did not open the dialog.
        Assert.Equal(1, dialog.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADialogToShowTheRequestFails(bool haveDialog)
    {
        // A missing dialog and one that cannot show must end alike: the request finishes with an
        // error and no result, and does not stay pending.
        var prompt = new LocalReviewPrompt(_f.Host, haveDialog ? new Dialog { CanShow = false } : null) { RequestDelay = 0.1f };
        var request = prompt.RequestReviewFlow();
        _f.Host.Run(0.3f, 0.05f);
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Null(request.Result);
    }
}

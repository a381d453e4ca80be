namespace Vyrlo.Engine.Services;

/// <summary>The platform's in-app review prompt: request the flow, then launch it with what the
/// request gave. Whether anything is shown is the platform's decision.</summary>
public interface IReviewPrompt
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation<ReviewOutcome> LaunchReviewFlow(ReviewInfo info);
}

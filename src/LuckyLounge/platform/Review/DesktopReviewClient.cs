namespace LuckyLounge.Platform.Review;

/// <summary>The desktop has no store with an in-game review: every request ends at once with an error code.</summary>
public sealed class DesktopReviewClient : IReviewClient
{
    public ReviewRequestOperation RequestReviewFlow()
    {
        var op = new ReviewRequestOperation();
        op.Complete(ReviewErrorCode.ServiceUnavailable);
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo ticket)
    {
        var op = new ReviewOperation();
        op.Complete(ReviewErrorCode.ServiceUnavailable);
        return op;
    }
}

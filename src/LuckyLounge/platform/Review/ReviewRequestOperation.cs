namespace LuckyLounge.Platform.Review;

/// <summary>A request for a review flow; on success it carries the store's ticket.</summary>
public sealed class ReviewRequestOperation : ReviewOperation
{
    public ReviewInfo? Result { get; private set; }

    public void Succeed(ReviewInfo ticket)
    {
        if (IsDone) return;
        Result = ticket;
        Complete(ReviewErrorCode.NoError);
    }
}

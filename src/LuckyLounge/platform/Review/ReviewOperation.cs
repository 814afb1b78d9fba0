using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Platform.Review;

/// <summary>A step of the review flow that ends later; a timed sequence can yield it to wait for the end.</summary>
public class ReviewOperation : IYieldInstruction
{
    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }
    public bool KeepWaiting => !IsDone;

    public void Complete(ReviewErrorCode error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}

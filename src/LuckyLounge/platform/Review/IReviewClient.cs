namespace LuckyLounge.Platform.Review;

/// <summary>The store's in-game review flow: ask for a ticket, then launch the store's dialog with it.</summary>
public interface IReviewClient
{
    ReviewRequestOperation RequestReviewFlow();
    /// <summary>Ends when the store's dialog (if it chose to show one) is done; the game learns nothing more.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo ticket);
}

namespace LuckyLounge.Platform.Review;

/// <summary>The ticket the store hands out for one review dialog; it is used once, to launch the flow.</summary>
public sealed class ReviewInfo
{
    public ReviewInfo(string id) => Id = id;

    public string Id { get; }
}

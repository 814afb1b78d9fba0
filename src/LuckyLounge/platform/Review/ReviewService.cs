namespace LuckyLounge.Platform.Review;

/// <summary>Creates review clients. The desktop's client is the default; tests may put another factory in.</summary>
public static class ReviewService
{
    static Func<IReviewClient> _factory = () => new DesktopReviewClient();

    static ReviewService() => Engine.OnNewEngine(() => _factory = () => new DesktopReviewClient());

    public static Func<IReviewClient> Factory
    {
        get => _factory;
        set => _factory = value ?? (() => new DesktopReviewClient());
    }

    public static IReviewClient CreateClient() => _factory();
}

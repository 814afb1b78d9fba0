namespace LuckyLounge.Platform.Review;

/// <summary>
/// Creates an engine's review clients: the desktop's client unless another factory is put in (the tests put in a
/// store that asks). A system of its engine with no hook of its own.
/// </summary>
public sealed class ReviewService : IEngineSystem
{
    Func<IReviewClient> _factory = () => new DesktopReviewClient();

    /// <summary>The engine's review service, made on first use.</summary>
    public static ReviewService Of(Engine engine) => engine.System<ReviewService>();

    public Func<IReviewClient> Factory
    {
        get => _factory;
        set => _factory = value ?? (() => new DesktopReviewClient());
    }

    public IReviewClient CreateClient() => _factory();
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Review;
using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Services;

#pragma warning disable CS8981 // the game's scenes bind this component by its lower-case name
/// <summary>
/// Asks the store for its review dialog five seconds after the scene starts. The store decides whether to
/// show one; the game neither learns nor records the outcome. The request belongs to this object, so leaving
/// the scene before it is made cancels it.
/// </summary>
public sealed class review : Component
#pragma warning restore CS8981
{
    public IReviewClient? _reviewManager;
    public ReviewInfo? playReviewInfo;
    public int CountLunch;

    protected internal override void Start()
    {
        try
        {
            StartCoroutine(RequestInfo());
        }
        catch (Exception)
        {
            Log.Write("error review");
        }
    }

    public IEnumerator<object?> RequestInfo()
    {
        yield return Wait.Seconds(5f);
        _reviewManager = ReviewService.Of(Engine).CreateClient();
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError || request.Result == null) yield break;
        playReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReviewFlow(playReviewInfo);
        yield return launch;
        playReviewInfo = null;
    }
}

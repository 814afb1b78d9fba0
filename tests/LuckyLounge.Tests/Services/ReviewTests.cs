using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Review;
using LuckyLounge.Services;

namespace LuckyLounge.Tests.Services;

public class ReviewTests
{
    /// <summary>A store that grants a ticket and keeps its dialog open until the test closes it.</summary>
    sealed class StoreThatAsks : IReviewClient
    {
        public readonly List<ReviewInfo> Launched = new();
        public ReviewOperation? Dialog;

        public ReviewRequestOperation RequestReviewFlow()
        {
            var op = new ReviewRequestOperation();
            op.Succeed(new ReviewInfo("ticket"));
            return op;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo ticket)
        {
            Launched.Add(ticket);
            return Dialog = new ReviewOperation();
        }
    }

    [Theory]
    [InlineData("desktop", 6f, 1, 0)]   // the desktop's store answers with an error: the sequence stops quietly
    [InlineData("store", 6f, 1, 1)]
    [InlineData("store", 4.9f, 0, 0)]  // the scene is left before the five seconds are up
    public void The_review_is_asked_for_five_seconds_after_the_scene_starts_unless_the_scene_was_left(
        string kind, float leaveAfter, int clientsCreated, int launches)
    {
        using var host = new HeadlessHost(registerScenes: e =>
        {
            e.Scenes.Register("Lobby", _ => new GameObject("Review").AddComponent<review>());
            e.Scenes.Register("Table", _ => new GameObject("Table"));
        });
        var store = new StoreThatAsks();
        var created = 0;
        ReviewService.Of(host.Engine).Factory = () =>
        {
            created++;
            return kind == "store" ? store : new DesktopReviewClient();
        };
        host.Open("Lobby");
        var r = host.Get<review>("Review");
        host.Seconds(leaveAfter);
        if (launches > 0)
        {
            Assert.NotNull(r.playReviewInfo); // held while the store's dialog is open
            store.Dialog!.Complete(ReviewErrorCode.NoError);
            host.Step(2);
            Assert.Null(r.playReviewInfo);
        }
        host.Engine.Scenes.LoadScene("Table");
        host.Seconds(10);

        Assert.Equal((clientsCreated, launches), (created, store.Launched.Count));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("review", StringComparison.OrdinalIgnoreCase));
    }
}

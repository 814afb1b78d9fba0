namespace LuckyLounge.Desktop.Tests;

public class StartRetryTests
{
    /// <summary>Tries until one succeeds, waiting the listed waits in order between them, and no more tries than waits allow.</summary>
    [Theory]
    [InlineData(0, true, 1, 0)]
    [InlineData(1, true, 2, 50)]
    [InlineData(3, true, 4, 350)]
    [InlineData(6, true, 7, 2150)]
    [InlineData(7, false, 7, 2150)]
    [InlineData(100, false, 7, 2150)]
    public void A_step_that_fails_at_first_is_tried_again_for_about_two_seconds(int failures, bool succeeds, int tries, int waitedMs)
    {
        var tried = 0;
        var waited = TimeSpan.Zero;
        var ok = StartRetry.Run(() => ++tried > failures, StartRetry.Waits, w => waited += w);
        Assert.Equal((succeeds, tries, waitedMs), (ok, tried, (int)waited.TotalMilliseconds));
    }
}

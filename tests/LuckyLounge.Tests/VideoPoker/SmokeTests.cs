/*
 * Opens the video poker table on its default balance and checks the betting stage, the opening
 * texts, and that rendering a frame leaves no log line starting with "Error".
 */
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Tests.VideoPoker;

public class SmokeTests
{
    [Fact]
    public void Table_opens_in_the_betting_stage()
    {
        using var t = new TableHost();
        Assert.Equal(StageDealAndDraw.deal, t.Cards.st);
        Assert.Equal("1", t.Bet);
        Assert.Equal("1,000", t.Host.Text(TableHost.Table + "Credit/Value"));
        Assert.Equal("WELCOME -TAP DEAL TO START!", t.Host.Text(TableHost.Table + "Tutorial"));
        t.Host.Render();
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}

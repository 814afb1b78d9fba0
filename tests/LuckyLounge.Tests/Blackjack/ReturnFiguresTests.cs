using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Cards;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests.Blackjack;

/// <summary>The table's return kept beside it as data, against the simulator played again on fresh hands.</summary>
public class ReturnFiguresTests
{
    /// <summary>The return of hands that hit below <paramref name="standOn"/> and the half width of its 99.9 % interval.</summary>
    static (double rtp, double halfWidth) Play(int standOn, int hands, int seed)
    {
        var source = new GameRandomSource(new GameRandom(seed));
        long wins = 0, losses = 0;
        for (var i = 0; i < hands; i++)
        {
            var o = RoundSimulator.Play(ref source, standOn);
            if (o == RoundOutcome.PlayerWins) wins++;
            else if (o == RoundOutcome.DealerWins) losses++;
        }
        var mean = (double)(wins - losses) / hands;
        var variance = (double)(wins + losses) / hands - mean * mean;
        return (1 + mean, 3.29 * Math.Sqrt(variance / hands));
    }

    [Fact]
    public void The_simulator_still_gives_the_kept_return_within_its_interval_and_its_stand_total_is_still_the_best()
    {
        var kept = (double)BlackjackReturn.Percent / 100;
        var (rtp, halfWidth) = Play(BlackjackReturn.StandOn, 3_000_000, 2024);
        Assert.InRange(rtp, kept - (double)BlackjackReturn.HalfWidthPercent / 100 - halfWidth, kept + (double)BlackjackReturn.HalfWidthPercent / 100 + halfWidth);
        // The totals either side return about a point less: far outside what 1,000,000 hands can blur.
        foreach (var other in new[] { BlackjackReturn.StandOn - 1, BlackjackReturn.StandOn + 1 })
            Assert.True(Play(other, 1_000_000, 7).rtp < kept - 0.004, $"standing on {other} should return less");
    }

    [Fact]
    public void The_rules_panel_says_what_the_table_returns()
    {
        using var b = new BlackjackHost();
        Assert.Equal("Returns 91.20 % ± 0.03 % when you stand on 16 or more", b.Host.Text("Canvas/HowToPlay/Return"));
        Assert.Equal("and 97.18 % with perfect play, as the coach shows you", b.Host.Text("Canvas/HowToPlay/PerfectReturn"));
    }

    [Fact]
    public void The_kept_perfect_play_return_is_what_the_engine_works_out_over_every_opening()
    {
        var exact = (decimal)PerfectPlay.Return(threads: 4) * 100;
        Assert.Equal(BlackjackReturn.PerfectPlayPercent, Math.Round(exact, 10));
    }
}

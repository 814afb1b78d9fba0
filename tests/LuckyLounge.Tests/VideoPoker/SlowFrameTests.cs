using LuckyLounge.Platform.Assets;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

/// <summary>A single slow frame at the worst moments of a draw must not freeze the table nor cost the stake.</summary>
public class SlowFrameTests
{
    [Theory]
    [InlineData(2.52, 0.06f)]  // one frame across the last face change and the reading of the hand
    [InlineData(2.5, 0.1f)]
    [InlineData(1.2, 0.1f)]    // across the start of the last card's turn
    [InlineData(0.0, 0.1f)]    // the very first frame after the press is slow
    public void A_long_frame_during_the_draw_still_reads_five_faces_and_settles_the_stake(double at, float length)
    {
        using var t = new TableHost(coins: 1000, seed: 11);
        t.SetBet(10);
        t.DealHand();
        t.Press(TableHost.Deal); // draw all five
        var pressed = t.Host.Time;
        while (t.Host.Time - pressed < at - 1e-6) t.Host.Step();
        t.Host.Engine.Tick(length);

        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 5f), "the hand is never read");
        var faces = t.Faces;
        Assert.All(faces, f => Assert.Contains(f, TableData.FaceNames()));
        var rule = HandRules.Classify(faces.Select(f => int.Parse(f[..f.IndexOf('-')], CultureInfo.InvariantCulture)).ToList(), faces.Select(f => f[^1..]).ToList(), RewardRulee.NONE);
        var pay = rule == RewardRulee.NONE ? 0 : 10 * TableData.ValueOri[HandRules.PayIndex(rule)];
        Assert.Equal(rule, t.Reward.rewardRule);
        Assert.Equal(990 + pay, t.Coins);

        if (rule != RewardRulee.NONE)
        {
            Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 3f));
            t.Press("Canvas/Prompt/Decline");
        }
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 6f), "the table never takes bets again");
        Assert.Equal(990 + pay, t.Coins);
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Contains("failed"));
        t.Press(TableHost.Deal);
        Assert.Equal(980 + pay, t.Coins);
    }

    [Fact]
    public void A_hand_that_cannot_be_read_returns_the_stake_with_one_log_line_and_the_table_deals_again()
    {
        using var t = new TableHost(coins: 1000);
        t.SetBet(10);
        t.DealHand();
        for (var n = 1; n <= 5; n++) t.Press(TableHost.Table + "Cards/" + n);
        t.Slot(3).sprite = t.Host.Engine.Assets.Sprite("cardZero"); // a held card that never shows its face
        t.Press(TableHost.Deal);
        Assert.Equal(990, t.Coins);

        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f), "the table never takes bets again");
        Assert.Equal(1000, t.Coins);
        Assert.Single(t.Host.Log.Lines, l => l.Contains("could not be settled"));
        Assert.Equal(RewardRulee.NONE, t.Reward.rewardRule);
        t.Press(TableHost.Deal);
        Assert.Equal(990, t.Coins);
    }
}

/*
 * Checks how five faces on the table's slots are classified, logged, paid and shown. The tests put
 * the faces on the slots and call Result directly, with no deal or draw, so no stake is taken and
 * the balance changes only by the pay. Further tests cover what follows a result: the banner and
 * prompt after a win, the lowered bet and the coin hint after a loss, and the limits for a bet
 * that cannot be read or is too large.
 */
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

public class HandEvaluationTests
{
    /// <summary>Faces in table order, the class, the class's own log line (null: none) and the pay of a one-coin bet.</summary>
    public static TheoryData<string, RewardRulee, string?, int> Hands => new()
    {
        { "10-h 11-h 12-h 13-h 14-h", RewardRulee.RF, "ROYAL FLUSH", 250 },
        { "14-s 13-s 12-s 11-s 10-s", RewardRulee.RF, "ROYAL FLUSH", 250 },
        { "9-s 10-s 11-s 12-s 13-s", RewardRulee.SF, "STRAIGHT FLUSH", 50 },
        { "14-c 2-c 3-c 4-c 5-c", RewardRulee.F, "FUSH", 6 },
        { "14-h 2-s 3-d 4-c 5-h", RewardRulee.NONE, null, 0 },
        { "9-d 9-s 9-h 9-c 2-s", RewardRulee.FOK, "FOUR OF A KIND", 25 },
        { "2-d 13-s 13-h 13-c 13-d", RewardRulee.FOK, "FOUR OF A KIND", 25 },
        { "3-d 3-s 3-h 8-c 8-d", RewardRulee.FH, "FULL HOUSE", 9 },
        { "3-d 8-s 3-h 8-c 8-d", RewardRulee.FH, "FULL HOUSE", 9 },
        { "2-h 5-h 9-h 11-h 13-h", RewardRulee.F, "FUSH", 6 },
        { "5-h 6-s 7-d 8-c 9-h", RewardRulee.S, "STRAIGHT", 4 },
        { "12-h 10-s 14-d 11-c 13-h", RewardRulee.S, "STRAIGHT", 4 },
        { "7-h 7-s 7-d 2-c 13-h", RewardRulee.TOK, "THREE OF KIND", 3 },
        { "7-h 7-s 7-d 9-c 13-h", RewardRulee.TOK, "KIND OF THREE", 3 },
        { "2-h 5-s 13-d 13-c 13-h", RewardRulee.TOK, "KIND OF THREE", 3 },
        { "2-h 2-s 9-d 9-c 13-h", RewardRulee.TP, "TWO PAIR", 2 },
        { "2-h 9-s 9-d 13-c 13-h", RewardRulee.TP, "TWO PAIR", 2 },
        { "11-h 11-s 3-d 5-c 8-h", RewardRulee.JOB, "JACKS OR BETTER", 1 },
        { "2-h 12-s 12-d 5-c 13-h", RewardRulee.JOB, "JACKS OR BETTER", 1 },
        { "14-h 14-s 3-d 5-c 8-h", RewardRulee.JOB, "JACKS OR BETTER", 1 },
        { "10-h 10-s 3-d 5-c 8-h", RewardRulee.NONE, null, 0 },
        { "2-h 5-s 5-d 8-c 13-h", RewardRulee.NONE, null, 0 },
        { "2-h 4-s 6-d 8-c 13-h", RewardRulee.NONE, null, 0 },
    };

    /// <summary>
    /// The log lines must match letter for letter, odd spellings included. Three of a kind has two
    /// of them in these rows: "THREE OF KIND" when the triple lies between the lowest and highest
    /// rank, as in 2 7 7 7 13, and "KIND OF THREE" when it is itself the lowest or highest, as in 7
    /// 7 7 9 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hands))]
    public void A_hand_is_read_from_the_slots_classified_and_paid(string faces, RewardRulee expected, string? line, int pay)
    {
        using var t = new TableHost(coins: 1000);
        t.ShowFaces(faces.Split(' '));
        // Drops what was logged while the table was set up, so that the first three lines below
        // are those of Result.
        t.Host.Log.Clear();

        t.Reward.Result();

        Assert.Equal(expected, t.Reward.rewardRule);
        var log = t.Host.Log.Lines.ToList();
        Assert.StartsWith("min =", log[0]);
        Assert.StartsWith("max=", log[1]);
        Assert.StartsWith("mid=", log[2]);
        // Rows without a winning class have no line to look for; they are checked by their rule
        // and the unchanged balance.
        if (line != null) Assert.Contains(line, log);
        Assert.Equal(1000 + pay, t.Coins);
    }

    [Fact]
    public void The_trace_names_the_counts_of_the_lowest_and_highest_ranks()
    {
        using var t = new TableHost();
        t.ShowFaces("7-h", "7-s", "7-d", "2-c", "13-h");
        t.Host.Log.Clear();
        t.Reward.Result();
        // Each of the first two lines gives a count and then a rank: one 2 is the lowest and one
        // 13 the highest. The three cards left over, the sevens, are the "mid" count.
        Assert.Equal(["min =1 2", "max=1 13", "mid=3", "THREE OF KIND"], t.Host.Log.Lines.Take(4));
    }

    [Fact]
    public void A_full_house_at_bet_five_is_credited_at_once_and_named_on_the_banner()
    {
        using var t = new TableHost(coins: 1000);
        t.SetBet(5);
        t.ShowFaces("3-d", "3-s", "3-h", "8-c", "8-d");
        t.Reward.Result();

        // Checked before any time passes, so the credit must not wait for the banner or the
        // prompt.
        Assert.Equal(1000 + 5 * 9, t.Coins);
        Assert.Equal("FULL HOUSE\n$45", t.Host.Text("Canvas/WinBanner/WinText"));
        Assert.Equal(45, t.Reward.valueRewardOri);
        Assert.Equal("45", t.Host.Text(TableHost.Panel + "TakeBox/Take"));
        var prompt = t.Host.Get("Canvas/Prompt").transform;
        // The prompt must still be hidden 1.25 seconds after the result and fully open at 1.65,
        // which leaves the banner time to be read first.
        t.Host.Seconds(1.25f);
        Assert.Equal(0f, prompt.localScale.X);
        t.Host.Seconds(0.4f);
        Assert.Equal(1f, prompt.localScale.X, 3);
    }

    [Fact]
    public void A_losing_hand_with_nothing_left_resets_the_bet_and_points_at_more_coins()
    {
        using var t = new TableHost(coins: 0);
        t.SetBet(7);
        t.ShowFaces("2-h", "4-s", "6-d", "8-c", "13-h");
        t.Reward.Result();

        // With no coins the bet of 7 drops to 1, not to the balance of 0.
        Assert.Equal("1", t.Bet);
        Assert.Equal("NO WIN", t.Host.Text("Canvas/lose bg/Caption"));
        // The finger must appear between 1.15 and 1.25 seconds after the loss.
        t.Host.Seconds(1.15f);
        Assert.False(t.Host.IsShown("Canvas/Finger"));
        t.Host.Seconds(0.1f);
        Assert.True(t.Host.IsShown("Canvas/Finger"));
        Assert.True(t.Host.IsShown("Canvas/OverlayMoney"));
    }

    [Fact]
    public void A_losing_hand_lowers_a_bet_the_balance_no_longer_covers()
    {
        using var t = new TableHost(coins: 3);
        t.SetBet(10);
        t.ShowFaces("2-h", "4-s", "6-d", "8-c", "13-h");
        t.Reward.Result();
        // The bet falls only as far as the 3 coins that are left, not to 1.
        Assert.Equal("3", t.Bet);
    }

    [Fact]
    public void A_bet_text_that_is_no_number_settles_nothing()
    {
        using var t = new TableHost(coins: 100);
        // Writes the text directly, past SetBet, to get a bet that cannot be parsed. The pair of
        // aces would pay with a readable bet, so the unchanged balance comes from the bet and not
        // from a losing hand.
        t.Reward.txtShowBet!.text = "lots";
        t.ShowFaces("14-h", "14-s", "3-d", "5-c", "8-h");
        t.Reward.Result();
        Assert.Equal(100, t.Coins);
        Assert.Equal(0, t.Reward.moneyShow);
    }

    [Fact]
    public void A_huge_bet_on_a_royal_flush_pays_the_most_a_balance_can_hold_instead_of_wrapping()
    {
        // The full pay would be 10,000,000 x 250 = 2,500,000,000, above the int limit of
        // 2,147,483,647, so unchecked arithmetic would wrap to a negative number.
        using var t = new TableHost(coins: 10_000_000);
        t.SetBet(10_000_000);
        t.ShowFaces("10-h", "11-h", "12-h", "13-h", "14-h");
        t.Reward.Result();
        Assert.Equal(int.MaxValue, t.Coins);
    }
}

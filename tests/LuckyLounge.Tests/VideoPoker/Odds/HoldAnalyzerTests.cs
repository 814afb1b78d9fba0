/*
 * Checks the video poker hold analysis in three ways: against holds worked out by hand, against a
 * brute-force count of draws, and against known returns of whole pay tables. A hold is a five-bit
 * mask in which bit i stands for the card in place i + 1, and its value is a whole number scaled
 * by HoldAnalyzer.Denominator, so comparisons are exact. The hand table and one analyzer come from
 * OddsFixture and are shared between tests, so a test must not change them. The last tests cover
 * the rounding of a return and the refusal of malformed pay tables and deals.
 */
using System.Collections.Concurrent;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Odds;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker.Odds;

public class HoldAnalyzerTests
{
    /// <summary>Deals whose best hold is known by hand; the value (pays per coin as a fraction) where it is easy to count.</summary>
    public static TheoryData<string, string, string, long, long> KnownHands => new()
    {
        { "a dealt royal flush holds all five", "10-h 11-h 12-h 13-h 14-h", "1 2 3 4 5", 250, 1 },
        // A♥ royal, 9♥ straight flush, 7 more hearts flush, 3 aces and 3 nines straight, 9 jacks, queens and kings.
        { "four to a royal beats a low pair", "10-h 11-h 12-h 13-h 10-s", "1 2 3 4", 250 + 50 + 7 * 6 + 6 * 4 + 9, 47 },
        // 10♥ royal, 8 more hearts flush, two tens straight, 12 jacks, queens, kings and aces.
        { "four to a royal beats even a pat straight", "10-s 11-h 12-h 13-h 14-h", "2 3 4 5", 250 + 8 * 6 + 2 * 4 + 12, 47 },
        { "a pat straight stands", "5-c 6-d 7-h 8-s 9-c", "1 2 3 4 5", 4, 1 },
        { "four of a kind keeps its kicker: the fuller hold comes first", "9-s 9-c 9-d 9-h 2-s", "1 2 3 4 5", 25, 1 },
        { "a lone jack is held rather than drawing five", "2-d 6-h 11-s 4-c 8-d", "3", 0, 0 },
        { "a pair of jacks is held, the rest drawn", "3-s 11-h 7-d 11-c 9-s", "2 4", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(KnownHands))]
    public void The_best_hold_of_a_known_hand_is_the_one_a_player_works_out(string hand, string faces, string places, long pays, long per)
    {
        var (hold, value) = OddsFixture.Table.Best(OddsFixture.Cards(faces));

        // The failure message prints the mask in binary, with place 1 as the rightmost digit:
        // holding places 2 and 4 reads 1010.
        Assert.True(OddsFixture.Hold(places) == hold, $"{hand}: held {Convert.ToString(hold, 2)}");
        // Cross-multiplying avoids a division: the low-pair deal expects 250 + 50 + 42 + 24 + 9 =
        // 375 over 47, so the value times 47 must equal 375 times the denominator. Rows with per 0
        // check the hold alone.
        if (per > 0) Assert.Equal(pays * HoldAnalyzer.Denominator, value * per);
    }

    [Fact]
    public void Every_hold_of_seeded_deals_matches_a_count_of_every_possible_draw()
    {
        var nineSix = new HoldAnalyzer(OddsFixture.Hands, PayTable.Parse("800 50 25 9 6 4 3 2 1"));
        var rng = new GameRandom(1616);
        // The deals are put into an array before the parallel loop because they come from one
        // seeded generator; dealing inside the loop would make them depend on thread timing.
        var deals = Enumerable.Range(0, 300).Select(_ => Deal(rng)).ToArray();
        var wrong = new ConcurrentBag<string>();

        Parallel.For(0, deals.Length, d =>
        {
            // Even deals use the fixture's pays and odd ones the second table, so both are checked
            // in one pass.
            var analyzer = d % 2 == 0 ? OddsFixture.Table : nineSix;
            var values = new long[32];
            analyzer.Analyze(deals[d], values);
            for (var hold = 0; hold < 32; hold++)
            {
                var kept = System.Numerics.BitOperations.PopCount((uint)hold);
                // The raw sum covers just the draws open to this hold, so it is scaled up to the
                // common denominator. Keeping three cards leaves 47 * 46 / 2 = 1081 draws, and the
                // factor is the denominator divided by that count.
                var counted = EveryDrawPays(analyzer, deals[d], hold) * (HoldAnalyzer.Denominator / HoldAnalyzer.DrawsFor(kept));
                if (counted != values[hold])
                    wrong.Add($"{string.Join(" ", deals[d].Select(PokerCards.Face))} hold {hold}: counted {counted}, analysed {values[hold]}");
            }
        });

        // Ten mismatches are enough to read, and a single one still fails the test.
        Assert.Empty(wrong.Take(10));
    }

    /// <summary>The slow way: the pays of every draw of the cards not held from the 47 not dealt, added up.</summary>
    static long EveryDrawPays(HoldAnalyzer analyzer, int[] dealt, int hold)
    {
        var keep = 0UL;
        var dealtMask = PokerCards.HandMask(dealt);
        for (var i = 0; i < 5; i++)
            if ((hold >> i & 1) != 0) keep |= 1UL << dealt[i];
        // Discards are left out along with the held cards, since a discard cannot come back: 52 -
        // 5 = 47 remain.
        var unseen = Enumerable.Range(0, 52).Where(c => (dealtMask >> c & 1) == 0).ToArray();
        return Draw(keep, 5 - System.Numerics.BitOperations.PopCount(keep), 0);

        // Picks cards in ascending position, so a set of drawn cards is counted once and not once
        // per order. The loop stops where too few cards would remain: with two to draw from 47,
        // the first index ends at 45.
        long Draw(ulong hand, int left, int from)
        {
            if (left == 0) return analyzer.Pays.PayOf(analyzer.Hands.Classify(hand));
            var sum = 0L;
            for (var i = from; i <= unseen.Length - left; i++) sum += Draw(hand | 1UL << unseen[i], left - 1, i + 1);
            return sum;
        }
    }

    static int[] Deal(GameRandom rng)
    {
        var deck = Enumerable.Range(0, 52).ToList();
        var hand = new int[5];
        for (var i = 0; i < 5; i++)
        {
            var at = rng.Range(0, deck.Count);
            hand[i] = deck[at];
            // A dealt card leaves the deck, which keeps the five cards distinct.
            deck.RemoveAt(at);
        }
        return hand;
    }

    /// <summary>The table's pays and a second table (a bigger royal, less for the full house and the flush).</summary>
    public static TheoryData<string, string> Returns => new()
    {
        { "250 50 25 9 6 4 3 2 1", "0.9807501791" },
        { "800 50 25 8 5 4 3 2 1", "0.9701566648" },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_table_return_under_perfect_play_is_exact_and_the_same_as_analysing_every_deal(string pays, string expected)
    {
        var analyzer = new HoldAnalyzer(OddsFixture.Hands, PayTable.Parse(pays));

        var fast = PerfectPlay.TableReturn(analyzer);

        var total = (Int128)0;
        var gate = new object();
        // The work is split by highest card. Each task adds to a sum of its own and takes the lock
        // only to merge it at the end.
        Parallel.For(4, 52, () => (Int128)0, (c4, _, sum) =>
        {
            Span<int> cards = stackalloc int[5];
            cards[4] = c4;
            // Each card stays below the one in the loop outside it, so a set of five turns up once
            // and in ascending order.
            for (cards[3] = 3; cards[3] < c4; cards[3]++)
            for (cards[2] = 2; cards[2] < cards[3]; cards[2]++)
            for (cards[1] = 1; cards[1] < cards[2]; cards[1]++)
            for (cards[0] = 0; cards[0] < cards[1]; cards[0]++)
                sum += analyzer.BestValue(cards);
            return sum;
        }, sum => { lock (gate) total += sum; });

        // The numerators are comparable only because the fraction is left unreduced, which the
        // next assertion pins down.
        Assert.Equal(total, fast.Numerator);
        Assert.Equal((Int128)HandTable.HandCount * HoldAnalyzer.Denominator, fast.Denominator);
        Assert.Equal(expected, fast.Format(10));
    }

    /// <summary>
    /// With the usual rules (the ace also low, so A-2-3-4-5 is a straight) and the usual five-coin royal of 800 a
    /// coin, these pay tables are known to return 99.5439 % and 97.2984 %.
    /// </summary>
    [Theory]
    [InlineData("800 50 25 9 6 4 3 2 1", "0.995439")]
    [InlineData("800 50 25 8 5 4 3 2 1", "0.972984")]
    public void With_the_ace_also_low_the_analyzer_finds_the_known_returns_of_the_usual_game(string pays, string known)
    {
        var usual = HandTable.FromClasses(UsualRules());
        var r = PerfectPlay.TableReturn(new HoldAnalyzer(usual, PayTable.Parse(pays)));
        Assert.Equal(known, r.Format(6));
    }

    /// <summary>The table's classes with the ace also low: A-2-3-4-5 becomes a straight, suited a straight flush.</summary>
    static byte[] UsualRules()
    {
        // A copy, because the fixture's table is shared with the other tests.
        var classes = OddsFixture.Hands.Classes.ToArray();
        // Bit 0 is rank 2 and bit 12 is the ace (14 - 2), so this is the ace with 2, 3, 4 and 5.
        const int wheel = 1 << 12 | 0b1111;
        OddsFixture.EveryHand((cards, index) =>
        {
            var ranks = 0;
            foreach (var c in cards) ranks |= 1 << (PokerCards.Rank(c) - 2);
            if (ranks != wheel) return;
            // EveryHand calls this from several threads, but a hand has an index of its own, so no
            // two calls write the same element.
            classes[index] = (byte)(classes[index] == (byte)RewardRulee.F ? RewardRulee.SF : RewardRulee.S);
        });
        return classes;
    }

    /// <summary>
    /// The 1/8 row fixes the rule for ties: 0.125 becomes 0.13, where rounding to even would give
    /// 0.12.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 10, "0.3333333333")]
    [InlineData(2, 3, 10, "0.6666666667")]
    [InlineData(1, 1, 2, "1.00")]
    [InlineData(1, 8, 2, "0.13")]
    [InlineData(0, 5, 3, "0.000")]
    public void A_return_is_written_rounded_half_up(long numerator, long denominator, int decimals, string text)
    {
        Assert.Equal(text, new ExactReturn(numerator, denominator).Format(decimals));
    }

    [Theory]
    [InlineData("250 50 25 9 6 4 3 2")]
    [InlineData("250 50 25 9 6 4 3 2 1 1")]
    [InlineData("250 50 25 9 6 4 3 2 x")]
    [InlineData("250 50 25 9 6 4 3 2 -1")]
    [InlineData("2000000 50 25 9 6 4 3 2 1")]
    [InlineData("")]
    public void A_pay_table_that_is_not_nine_pays_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => PayTable.Parse(text));
    }

    /// <summary>
    /// One deal is a card short and the other repeats the ten of hearts; the faces themselves are
    /// valid, so it is the deal as a whole that is refused.
    /// </summary>
    [Theory]
    [InlineData("10-h 11-h 12-h 13-h")]
    [InlineData("10-h 11-h 12-h 13-h 10-h")]
    public void A_deal_that_is_not_five_distinct_cards_is_refused(string faces)
    {
        Assert.Throws<ArgumentException>(() => OddsFixture.Table.Best(OddsFixture.Cards(faces)));
    }
}

using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests.Blackjack;

/// <summary>
/// The decision engine against hands whose answer is plain, against closed forms, and against a brute force that
/// knows nothing of counts or memos: it walks every order in which the cards of a short pile can come, card by card,
/// and settles each hand with the table's own rules.
/// </summary>
public class SolverTests
{
    const int A = HandScore.Ace;
    const double Exact = 1e-12;

    static MoveValues Solve(int[] player, int[] dealer, CardCounts? unseen = null) =>
        new HandSolver().Evaluate(player, dealer, unseen ?? CardCounts.FreshDeck.Without(player).Without(dealer));

    public static TheoryData<int[], int[], bool, string> Hands => new()
    {
        // Standing is right.
        { [10, 10], [10, 9], false, "20 against 19: standing wins at once" },
        { [A, 10], [10, 9], false, "a natural against 19 wins at once" },
        { [A, 10], [A, 10], false, "two naturals push; a hit would throw the push away" },
        { [10, 9], [10, 9], false, "19 against 19 pushes at once" },
        { [10, 10], [10, 6], false, "20 against 16: the dealer must draw and mostly busts" },
        // Hitting is right.
        { [10, 2], [10, 3], true, "12 against 13: standing loses at once" },
        { [10, 6], [10, 7], true, "16 against 17: the dealer is ahead" },
        { [A, 6], [10, 8], true, "soft 17 against 18: a hit cannot bust" },
        { [2, 3], [10, 2], true, "5 against 12: standing loses at once, a hit risks nothing" },
        { [10, 8], [9, 10], true, "18 against 19" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_engine_names_the_better_move(int[] player, int[] dealer, bool hit, string why)
    {
        var v = Solve(player, dealer);
        Assert.True(v.HitIsBetter == hit, $"{why}: stand {v.Stand:F4}, hit {v.Hit:F4}");
        Assert.InRange(v.Stand, -1, 1);
        Assert.InRange(v.Hit, -1, 1);
    }

    [Fact]
    public void Values_that_can_be_counted_by_hand_come_out_exactly()
    {
        // 20 against 17: the dealer draws one card. An ace or a two leaves him behind on 18 or 19, a five or more busts
        // him: the player wins. A three pushes (20 against 20) and a four beats him with 21.
        var pile = CardCounts.FreshDeck.Without([10, 10, 10, 7]);
        var v = new HandSolver().Evaluate([10, 10], [10, 7], pile);
        Assert.Equal((pile.Total - pile.Count(3) - 2 * pile.Count(4)) / (double)pile.Total, v.Stand, Exact);
        // 21 of three cards never loses to a drawing dealer, and a hard 21 that hits always busts.
        Assert.Equal(-1, new HandSolver().Evaluate([10, 5, 6], [10, 6], CardCounts.FreshDeck.Without([10, 5, 6, 10, 6])).Hit);
        // A natural against anything but a natural wins, and there is no better move.
        Assert.Equal(1, Solve([A, 10], [10, 8]).Best);
        // Against the dealer's natural nothing but a natural of one's own saves the stake.
        var lost = Solve([10, 5], [A, 10]);
        Assert.Equal((-1.0, -1.0), (lost.Stand, lost.Hit));
        Assert.False(lost.HitIsBetter);
    }

    [Fact]
    public void A_busted_hand_and_an_empty_pile_have_nothing_left_to_decide()
    {
        var bust = new HandSolver().Evaluate([10, 6, 9], [10, 7], CardCounts.FreshDeck);
        Assert.Equal((-1.0, -1.0), (bust.Stand, bust.Hit));
        // No card left: the dealer stands where he is, and a hit brings nothing.
        var empty = new HandSolver().Evaluate([10, 6], [10, 5], default);
        Assert.Equal((1.0, 1.0), (empty.Stand, empty.Hit));
        Assert.Equal(0, new HandSolver().Evaluate([10, 5], [10, 5], default).Stand);
    }

    /// <summary>Random short piles: the hands dealt from a shuffled deck, and a few more cards as all that is left.</summary>
    public static TheoryData<int> ShortPileSeeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(ShortPileSeeds))]
    public void On_short_piles_the_engine_agrees_with_walking_every_order_of_the_cards(int seed)
    {
        var random = new GameRandom(seed);
        var solver = new HandSolver();
        for (var round = 0; round < 25; round++)
        {
            var deck = new List<int>();
            for (var value = 2; value <= A; value++)
                for (var n = 0; n < (value == 10 ? 16 : 4); n++) deck.Add(value);
            for (var i = deck.Count - 1; i > 0; i--)
            {
                var j = random.Range(0, i + 1);
                (deck[i], deck[j]) = (deck[j], deck[i]);
            }
            var dealer = deck.GetRange(0, 2);
            var player = deck.GetRange(2, 2 + random.Range(0, 2));
            if (BlackjackRules.Score([.. player]).IsBust) player.RemoveAt(player.Count - 1);
            var pile = deck.GetRange(dealer.Count + player.Count, random.Range(1, 8));

            var v = solver.Evaluate([.. player], [.. dealer], CardCounts.Of([.. pile]));
            var what = $"player {string.Join(" ", player)}, dealer {string.Join(" ", dealer)}, pile {string.Join(" ", pile)}";
            Assert.True(Math.Abs(BruteStand(player, dealer, pile) - v.Stand) < Exact, what + $": stand {v.Stand}");
            Assert.True(Math.Abs(BruteHit(player, dealer, pile) - v.Hit) < Exact, what + $": hit {v.Hit}");
        }
    }

    [Fact]
    public void What_the_engine_remembers_from_one_hand_does_not_change_the_next()
    {
        var warm = new HandSolver();
        foreach (var (player, dealer) in new (int[], int[])[] { ([2, 3], [2, 2]), ([10, 6], [A, 6]), ([A, A], [5, 5]), ([9, 7], [10, 2]) })
        {
            var unseen = CardCounts.FreshDeck.Without(player).Without(dealer);
            Assert.Equal(new HandSolver().Evaluate(player, dealer, unseen), warm.Evaluate(player, dealer, unseen));
        }
    }

    // The brute force: every card of the pile a separate card, every order walked, the table's rules at every step.

    static double BruteStand(List<int> player, List<int> dealer, List<int> pile)
    {
        var p = BlackjackRules.Score([.. player]);
        var d = BlackjackRules.Score([.. dealer]);
        var outcome = BlackjackRules.Decide(p.Total, p.IsNatural, d.Total, d.IsNatural);
        if (outcome == RoundOutcome.DealerDraws && pile.Count == 0) outcome = BlackjackRules.DecideWithoutCard(p.Total, d.Total);
        if (outcome != RoundOutcome.DealerDraws) return BlackjackRules.Payout(outcome, 1);
        return Average(pile, (card, rest) => BruteStand(player, [.. dealer, card], rest));
    }

    static double BruteHit(List<int> player, List<int> dealer, List<int> pile)
    {
        if (BlackjackRules.Score([.. player]).IsBust) return -1;
        if (pile.Count == 0) return BruteStand(player, dealer, pile);
        return Average(pile, (card, rest) =>
        {
            List<int> next = [.. player, card];
            return BlackjackRules.Score([.. next]).IsBust ? -1 : Math.Max(BruteStand(next, dealer, rest), BruteHit(next, dealer, rest));
        });
    }

    static double Average(List<int> pile, Func<int, List<int>, double> after)
    {
        var sum = 0.0;
        for (var i = 0; i < pile.Count; i++)
        {
            var rest = new List<int>(pile);
            rest.RemoveAt(i);
            sum += after(pile[i], rest);
        }
        return sum / pile.Count;
    }
}

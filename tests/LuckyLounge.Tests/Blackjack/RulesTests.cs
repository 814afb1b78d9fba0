using LuckyLounge.Blackjack;
using LuckyLounge.Cards;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests.Blackjack;

public class RulesTests
{
    static int V(string rank) => BlackjackRules.Value(DeckStandard.RankOrder.Single(r => r.text == rank).pattern);

    static HandScore Hand(string cards)
    {
        var score = default(HandScore);
        foreach (var c in cards.Split(' ')) score = score.Add(V(c));
        return score;
    }

    [Theory]
    [InlineData("A A", 12)]
    [InlineData("A 10 A", 12)]
    [InlineData("A 6 10", 17)]
    [InlineData("A 6", 17)]
    [InlineData("A K", 21)]
    [InlineData("K Q", 20)]
    [InlineData("A A A", 13)]
    [InlineData("A A 10", 12)]
    [InlineData("A 9 A", 21)]
    [InlineData("5 6 A", 12)]
    [InlineData("A 5 10 A", 17)]
    [InlineData("10 6 K", 26)]
    [InlineData("J Q K", 30)]
    [InlineData("A A A A A A A A A A A", 21)]
    public void Hand_totals_count_an_ace_as_eleven_only_while_it_keeps_the_hand_at_21(string cards, int total) =>
        Assert.Equal(total, Hand(cards).Total);

    [Fact]
    public void The_running_total_is_always_the_best_total_for_every_hand_of_up_to_four_cards()
    {
        var values = Enumerable.Range(1, 10).Select(p => BlackjackRules.Value(p == 10 ? 0 : p)).Distinct().Append(10).ToArray();
        void Check(List<int> hand)
        {
            var hard = hand.Sum(v => v == HandScore.Ace ? 1 : v);
            var best = hand.Contains(HandScore.Ace) && hard + 10 <= 21 ? hard + 10 : hard;
            Assert.Equal(best, BlackjackRules.Score(hand.ToArray()).Total);
        }
        foreach (var a in values) foreach (var b in values) foreach (var c in values) foreach (var d in values)
        {
            Check([a, b]);
            Check([a, b, c]);
            Check([a, b, c, d]);
        }
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 11)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    public void A_card_is_worth_its_pattern_with_courts_ten_and_the_ace_eleven(int pattern, int value) =>
        Assert.Equal(value, BlackjackRules.Value(pattern));

    // The settlement table, row by row: the first rule that applies decides.
    [Theory]
    [InlineData(22, false, 25, false, RoundOutcome.DealerWins)] // 1: a bust player loses even to a bust dealer
    [InlineData(15, false, 22, false, RoundOutcome.PlayerWins)] // 2: the dealer busts
    [InlineData(12, false, 13, false, RoundOutcome.DealerWins)] // 3: the dealer is ahead, even on 13
    [InlineData(20, false, 21, false, RoundOutcome.DealerWins)] // 3: three-card 21 beats 20
    [InlineData(21, true, 20, false, RoundOutcome.PlayerWins)] // 4: a natural against 20 wins at once
    [InlineData(21, true, 17, false, RoundOutcome.PlayerWins)] // 4: ... and before the dealer would draw
    [InlineData(21, false, 21, true, RoundOutcome.DealerWins)] // 5: three-card 21 loses to a natural
    [InlineData(17, false, 17, false, RoundOutcome.DealerDraws)] // 6: equal below 18: the dealer draws
    [InlineData(16, false, 9, false, RoundOutcome.DealerDraws)] // 6
    [InlineData(21, true, 21, true, RoundOutcome.Push)] // 7: two naturals push
    [InlineData(18, false, 18, false, RoundOutcome.Push)] // 7
    [InlineData(20, false, 18, false, RoundOutcome.PlayerWins)] // 8: the dealer stands on 18 behind
    [InlineData(21, false, 19, false, RoundOutcome.PlayerWins)] // 8
    public void Settlement_takes_the_first_rule_that_applies(int p, bool pNatural, int d, bool dNatural, RoundOutcome expected) =>
        Assert.Equal(expected, BlackjackRules.Decide(p, pNatural, d, dNatural));

    [Theory]
    [InlineData(RoundOutcome.PlayerWins, 40, 40)]
    [InlineData(RoundOutcome.DealerWins, 40, -40)]
    [InlineData(RoundOutcome.Push, 40, 0)]
    public void Every_win_pays_even_money(RoundOutcome outcome, int stake, int change) =>
        Assert.Equal(change, BlackjackRules.Payout(outcome, stake));

    sealed class Sequence(params int[] draws)
    {
        public int Used;
        public int Next() => draws[Used++ % draws.Length];
    }

    struct Scripted(Sequence s) : IShuffleSource
    {
        public readonly int Next(int count) => s.Next() % count;
    }

    [Fact]
    public void The_simulator_deals_two_to_the_dealer_then_two_to_the_player_off_the_top_of_the_shuffled_pile()
    {
        // Drawing each position itself leaves the fresh pile as it is: the dealer gets the king and queen of clubs
        // (20), the player the jack and ten (20). Standing on 17 pushes; standing on 21 hits the nine and busts.
        var seq = new Sequence(Enumerable.Range(0, 52).ToArray());
        var source = new Scripted(seq);
        Assert.Equal(RoundOutcome.Push, RoundSimulator.Play(ref source, 17));
        Assert.Equal(52, seq.Used);
        source = new Scripted(new Sequence(Enumerable.Range(0, 52).ToArray()));
        Assert.Equal(RoundOutcome.DealerWins, RoundSimulator.Play(ref source, 21));

        // Drawing 0 every time swaps each card with the bottom one, which moves the whole pile up by one place:
        // now the dealer has the queen and jack (20) and the player the ten and nine (19).
        source = new Scripted(new Sequence(0));
        Assert.Equal(RoundOutcome.DealerWins, RoundSimulator.Play(ref source, 17));
        source = new Scripted(new Sequence(0));
        Assert.Equal(RoundOutcome.DealerWins, RoundSimulator.Play(ref source, 20)); // hits the eight: 27
    }

    [Fact]
    public void Every_simulated_hand_ends_and_a_good_stand_total_returns_most_of_the_stakes()
    {
        var source = new GameRandomSource(new GameRandom(5));
        int wins = 0, losses = 0;
        for (var i = 0; i < 20_000; i++)
        {
            var o = RoundSimulator.Play(ref source, 16);
            Assert.NotEqual(RoundOutcome.DealerDraws, o);
            if (o == RoundOutcome.PlayerWins) wins++;
            if (o == RoundOutcome.DealerWins) losses++;
        }
        Assert.InRange(1 + (wins - losses) / 20_000.0, 0.85, 0.97);
    }
}

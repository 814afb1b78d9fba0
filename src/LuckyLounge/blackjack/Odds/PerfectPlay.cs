namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// The table's return when every hand is played perfectly, worked out exactly over every opening from a fresh deck
/// shuffled so that every order is as likely as any other: two dealer cards, then two player cards, each opening
/// weighted by its chance and played from there by <see cref="HandSolver"/>. Openings that differ only in the order
/// of a hand's two cards are the same hand, so each pair is worked out once and counted twice.
/// </summary>
public static class PerfectPlay
{
    /// <summary>Ordered openings: 52 × 51 × 50 × 49, the denominator of every opening's chance.</summary>
    public const double Openings = 52.0 * 51 * 50 * 49;

    /// <summary>The return per coin staked (stake back plus the expected result): 1 + the mean value of an opening.</summary>
    public static double Return(int threads = 1)
    {
        var pairs = Pairs();
        var sums = new double[pairs.Length];
        Parallel.For(0, pairs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
            () => new HandSolver(),
            (i, _, solver) =>
            {
                sums[i] = DealerPairSum(solver, pairs[i].first, pairs[i].second);
                return solver;
            },
            _ => { });
        // Added in a fixed order, so the figure is the same to the last digit however many threads worked on it.
        var total = 0.0;
        foreach (var s in sums) total += s;
        return 1 + total / Openings;
    }

    /// <summary>
    /// The dealer's opening pair (in either order) played against every player pair: the sum of each opening's value
    /// under perfect play times the number of ordered deals that give it.
    /// </summary>
    public static double DealerPairSum(HandSolver solver, int first, int second)
    {
        var deck = CardCounts.FreshDeck;
        var dealerWays = Ways(deck, first, second);
        var pile = deck.Without(first).Without(second);
        Span<int> dealer = [first, second];
        Span<int> player = stackalloc int[2];
        var sum = 0.0;
        for (var a = 2; a <= HandScore.Ace; a++)
            for (var b = a; b <= HandScore.Ace; b++)
            {
                var ways = Ways(pile, a, b);
                if (ways == 0) continue;
                player[0] = a;
                player[1] = b;
                sum += ways * solver.Evaluate(player, dealer, pile.Without(player)).Best;
            }
        return dealerWays * sum;
    }

    /// <summary>The dealer's opening pairs, each value pair once (the smaller value first).</summary>
    public static (int first, int second)[] Pairs()
    {
        var pairs = new List<(int, int)>();
        for (var a = 2; a <= HandScore.Ace; a++)
            for (var b = a; b <= HandScore.Ace; b++) pairs.Add((a, b));
        return [.. pairs];
    }

    /// <summary>Ordered ways to take two cards of values <paramref name="a"/> and <paramref name="b"/> off a pile.</summary>
    static double Ways(CardCounts pile, int a, int b) =>
        a == b ? pile.Count(a) * (pile.Count(a) - 1.0) : 2.0 * pile.Count(a) * pile.Count(b);
}

using LuckyLounge.VideoPoker.Odds;

namespace LuckyLounge.Tests.VideoPoker.Odds;

/// <summary>The hand table and the table's analyzer, built once for all the odds tests.</summary>
static class OddsFixture
{
    static readonly Lazy<HandTable> LazyHands = new(HandTable.Build);
    static readonly Lazy<HoldAnalyzer> LazyTable = new(() => new HoldAnalyzer(Hands, PayTable.Table));

    public static HandTable Hands => LazyHands.Value;

    /// <summary>The analyzer for the table's own pays.</summary>
    public static HoldAnalyzer Table => LazyTable.Value;

    public static int[] Cards(string faces) => faces.Split(' ').Select(PokerCards.FromFace).ToArray();

    /// <summary>A hold written as the table's places, "1 2 3 4" for the four cards on the left, "" for none.</summary>
    public static int Hold(string places) =>
        places.Split(' ', StringSplitOptions.RemoveEmptyEntries).Aggregate(0, (m, p) => m | 1 << (int.Parse(p, CultureInfo.InvariantCulture) - 1));

    /// <summary>Calls <paramref name="visit"/> with every hand of five cards (ascending) and its colex index, on all cores.</summary>
    public static void EveryHand(Action<int[], int> visit) =>
        Parallel.For(4, 52, () => new int[5], (c4, _, cards) =>
        {
            var index = Combinations.C(c4, 5);
            for (var c3 = 3; c3 < c4; c3++)
            for (var c2 = 2; c2 < c3; c2++)
            for (var c1 = 1; c1 < c2; c1++)
            for (var c0 = 0; c0 < c1; c0++)
            {
                cards[0] = c0; cards[1] = c1; cards[2] = c2; cards[3] = c3; cards[4] = c4;
                visit(cards, index++);
            }
            return cards;
        }, _ => { });
}

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>The return of the whole table when every deal is played with its best hold.</summary>
public static class PerfectPlay
{
    /// <summary>
    /// The exact return per coin staked: the average over all 2,598,960 deals of the best hold's expected pay. Each
    /// family of deals that differ only by suit names is analysed once and counted as often as it has members.
    /// </summary>
    public static ExactReturn TableReturn(HoldAnalyzer analyzer)
    {
        var cards = CanonicalDeals.Cards;
        var weights = CanonicalDeals.Weights;
        Int128 total = 0;
        for (var i = 0; i < weights.Length; i++)
            total += (Int128)analyzer.BestValueUnchecked(cards.Slice(i * 5, 5)) * weights[i];
        return new ExactReturn(total, (Int128)HandTable.HandCount * HoldAnalyzer.Denominator);
    }
}

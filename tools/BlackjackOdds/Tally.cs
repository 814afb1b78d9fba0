namespace LuckyLounge.Tools.BlackjackOdds;

/// <summary>Hands won, pushed and lost, and what they say of the return with its 95 % interval.</summary>
public readonly record struct Tally(long Wins, long Pushes, long Losses)
{
    public long Hands => Wins + Pushes + Losses;

    /// <summary>Coins back per coin staked: the stake plus the mean result.</summary>
    public double Return => 1 + (double)(Wins - Losses) / Hands;

    /// <summary>Half the width of the 95 % interval of the return (normal approximation over the hands' results).</summary>
    public double HalfWidth95
    {
        get
        {
            var n = (double)Hands;
            var mean = (Wins - Losses) / n;
            var variance = (Wins + Losses) / n - mean * mean;
            return 1.96 * Math.Sqrt(variance / n);
        }
    }

    public static Tally operator +(Tally a, Tally b) => new(a.Wins + b.Wins, a.Pushes + b.Pushes, a.Losses + b.Losses);
}

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// Binomial coefficients and the colex rank of a set of cards: the k cards a0 &lt; a1 &lt; ... of a set have the
/// index C(a0, 1) + C(a1, 2) + ... + C(a(k-1), k), which numbers the C(52, k) sets from 0 without gaps. A loop over
/// the largest card outermost and the smallest innermost visits the sets in index order.
/// </summary>
internal static class Combinations
{
    /// <summary>Row length of <see cref="Choose"/>: C(n, k) is at <c>k * Stride + n</c>.</summary>
    public const int Stride = 64;

    /// <summary>C(n, k) for k 0 to 5 and n 0 to 63.</summary>
    public static readonly int[] Choose = Build();

    public static int C(int n, int k) => n < 0 || k < 0 || k > n ? 0 : Choose[k * Stride + n];

    /// <summary>Number of sets of k of the 52 cards, k 0 to 5.</summary>
    public static int SetCount(int k) => C(PokerCards.Count, k);

    /// <summary>The colex index of the set of cards in <paramref name="mask"/> (at most five).</summary>
    public static int IndexOf(ulong mask)
    {
        var index = 0;
        for (var k = 1; mask != 0; k++, mask &= mask - 1)
            index += Choose[k * Stride + System.Numerics.BitOperations.TrailingZeroCount(mask)];
        return index;
    }

    static int[] Build()
    {
        var t = new int[6 * Stride];
        for (var n = 0; n < Stride; n++)
        {
            long c = 1;
            for (var k = 0; k <= 5; k++)
            {
                t[k * Stride + n] = k > n ? 0 : (int)Math.Min(c, int.MaxValue);
                c = c * (n - k) / (k + 1);
            }
        }
        return t;
    }
}

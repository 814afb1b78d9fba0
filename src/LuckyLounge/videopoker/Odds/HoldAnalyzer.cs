using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// The exact expected pay of each of the 32 holds of a dealt hand, over every draw from the 47 cards not dealt.
/// <para>
/// Setup sums, for every set of up to four cards, the pays of all five-card hands that contain it. A hold's draws
/// are the hands that contain the held cards and none of the discarded ones; inclusion and exclusion over the
/// discarded cards turns the 32 sums of the dealt hand's subsets into the 32 totals with 80 subtractions.
/// </para>
/// <para>
/// A value is the expected pay of a one-coin bet times <see cref="Denominator"/>, a whole number: the denominator is
/// the least common multiple of C(47, 0) ... C(47, 5), the numbers of draws of the six hold sizes. Values compare
/// exactly as integers. Holds are masks in table order: bit i set keeps card i of the deal.
/// </para>
/// </summary>
public sealed class HoldAnalyzer
{
    /// <summary>3 · 5 · 11 · 23 · 43 · 47, the least common multiple of the numbers of draws.</summary>
    public const long Denominator = 7_669_695;

    public const int HoldCount = 32;

    /// <summary>Denominator / C(47, 5 - k) for a hold of k cards.</summary>
    static readonly long[] Scale = [5, 43, 473, 7_095, 163_185, 7_669_695];

    // For each subset m of the five sorted cards (bit j = j-th lowest card): its size, its highest member and m without it.
    static readonly byte[] SizeOf = new byte[HoldCount];
    static readonly byte[] TopOf = new byte[HoldCount];
    static readonly byte[] RestOf = new byte[HoldCount];
    static readonly int[] TieOrderMasks;

    readonly byte[] _classes;
    readonly int[] _payByClass;
    readonly long _sum0;
    readonly long[] _sum1;
    readonly long[] _sum2;
    readonly int[] _sum3;
    readonly int[] _sum4;

    static HoldAnalyzer()
    {
        for (var m = 1; m < HoldCount; m++)
        {
            SizeOf[m] = (byte)BitOperations.PopCount((uint)m);
            TopOf[m] = (byte)(31 - BitOperations.LeadingZeroCount((uint)m));
            RestOf[m] = (byte)(m & ~(1 << TopOf[m]));
        }
        TieOrderMasks = Enumerable.Range(0, HoldCount)
            .OrderByDescending(m => BitOperations.PopCount((uint)m))
            .ThenBy(m => Positions(m), Comparer<string>.Create(string.CompareOrdinal))
            .ToArray();

        // The held places as a string of digits, so "01" sorts before "02" before "12".
        static string Positions(int m) => string.Concat(Enumerable.Range(0, 5).Where(i => (m >> i & 1) != 0).Select(i => (char)('0' + i)));
    }

    public HoldAnalyzer(HandTable hands, PayTable pays)
    {
        Hands = hands;
        Pays = pays;
        _classes = hands.SharedClasses;
        _payByClass = pays.ByClass.ToArray();
        _sum4 = SumsOfFours(_classes, _payByClass);
        var sum3 = Reduce(_sum4.Select(v => (long)v).ToArray(), 4);
        _sum3 = sum3.Select(v => checked((int)v)).ToArray();
        _sum2 = Reduce(sum3, 3);
        _sum1 = Reduce(_sum2, 2);
        _sum0 = Reduce(_sum1, 1)[0];
    }

    public HandTable Hands { get; }

    public PayTable Pays { get; }

    /// <summary>
    /// The order in which equal holds are ranked: holds that keep more cards first; among holds of as many cards,
    /// the one whose kept cards come first reading the deal from the left (cards 1 and 2 before 1 and 3 before 2 and 3).
    /// </summary>
    public static ReadOnlySpan<int> TieOrder => TieOrderMasks;

    /// <summary>Number of different draws for a hold of <paramref name="kept"/> cards: C(47, 5 - kept).</summary>
    public static long DrawsFor(int kept) => Denominator / Scale[kept];

    /// <summary>
    /// Fills <paramref name="values"/>[hold] for all 32 holds of the five dealt cards (table order). Throws
    /// <see cref="ArgumentException"/> unless the deal is five distinct cards and there is room for 32 values.
    /// </summary>
    [SkipLocalsInit]
    public void Analyze(ReadOnlySpan<int> dealt, Span<long> values)
    {
        if (values.Length < HoldCount) throw new ArgumentException("There are 32 holds to fill.", nameof(values));
        PokerCards.HandMask(dealt);
        Span<int> sorted = stackalloc int[5];
        Span<int> places = stackalloc int[5];
        SortWithPlaces(dealt, sorted, places);
        Span<long> totals = stackalloc long[HoldCount];
        Totals(sorted, totals);
        Span<int> tableMask = stackalloc int[HoldCount];
        tableMask[0] = 0;
        values[0] = totals[0] * Scale[0];
        for (var m = 1; m < HoldCount; m++)
        {
            tableMask[m] = tableMask[RestOf[m]] | 1 << places[TopOf[m]];
            values[tableMask[m]] = totals[m] * Scale[SizeOf[m]];
        }
    }

    /// <summary>The best hold (ties by <see cref="TieOrder"/>) and its value.</summary>
    [SkipLocalsInit]
    public (int Hold, long Value) Best(ReadOnlySpan<int> dealt)
    {
        Span<long> values = stackalloc long[HoldCount];
        Analyze(dealt, values);
        return BestOf(values);
    }

    /// <summary>The best of 32 values by <see cref="TieOrder"/>.</summary>
    public static (int Hold, long Value) BestOf(ReadOnlySpan<long> values)
    {
        var hold = TieOrderMasks[0];
        var best = values[hold];
        foreach (var m in TieOrderMasks)
            if (values[m] > best) (hold, best) = (m, values[m]);
        return (hold, best);
    }

    /// <summary>The value of the best hold of the five dealt cards, in any order.</summary>
    public long BestValue(ReadOnlySpan<int> dealt)
    {
        PokerCards.HandMask(dealt);
        return BestValueUnchecked(dealt);
    }

    /// <summary><see cref="BestValue"/> for five cards already known to be distinct.</summary>
    [SkipLocalsInit]
    internal long BestValueUnchecked(ReadOnlySpan<int> dealt)
    {
        Span<int> sorted = stackalloc int[5];
        Span<int> places = stackalloc int[5];
        SortWithPlaces(dealt, sorted, places);
        Span<long> totals = stackalloc long[HoldCount];
        Totals(sorted, totals);
        var best = totals[0] * Scale[0];
        for (var m = 1; m < HoldCount; m++) best = Math.Max(best, totals[m] * Scale[SizeOf[m]]);
        return best;
    }

    /// <summary>
    /// totals[m] = the sum of the pays of every draw that keeps subset m of the sorted cards and throws the rest away.
    /// </summary>
    void Totals(ReadOnlySpan<int> sorted, Span<long> totals)
    {
        Span<int> index = stackalloc int[HoldCount];
        ref var choose = ref MemoryMarshal.GetArrayDataReference(Combinations.Choose);
        index[0] = 0;
        totals[0] = _sum0;
        for (var m = 1; m < HoldCount; m++)
        {
            int k = SizeOf[m];
            var i = index[RestOf[m]] + Unsafe.Add(ref choose, k * Combinations.Stride + sorted[TopOf[m]]);
            index[m] = i;
            totals[m] = k switch
            {
                1 => _sum1[i],
                2 => _sum2[i],
                3 => _sum3[i],
                4 => _sum4[i],
                _ => _payByClass[_classes[i]],
            };
        }
        // totals[m] now sums every hand that contains m; take away, card by card, the hands that also contain a
        // discarded card.
        for (var bit = 1; bit < HoldCount; bit <<= 1)
            for (var m = 0; m < HoldCount; m++)
                if ((m & bit) == 0) totals[m] -= totals[m | bit];
    }

    /// <summary>Sorts five cards and remembers the table place each came from.</summary>
    static void SortWithPlaces(ReadOnlySpan<int> dealt, Span<int> sorted, Span<int> places)
    {
        // A sorting network on card * 8 + place, without branches.
        int a = dealt[0] << 3, b = dealt[1] << 3 | 1, c = dealt[2] << 3 | 2, d = dealt[3] << 3 | 3, e = dealt[4] << 3 | 4;
        Swap(ref a, ref b); Swap(ref d, ref e); Swap(ref c, ref e); Swap(ref c, ref d); Swap(ref b, ref e);
        Swap(ref a, ref d); Swap(ref a, ref c); Swap(ref b, ref d); Swap(ref b, ref c);
        sorted[0] = a >> 3; sorted[1] = b >> 3; sorted[2] = c >> 3; sorted[3] = d >> 3; sorted[4] = e >> 3;
        places[0] = a & 7; places[1] = b & 7; places[2] = c & 7; places[3] = d & 7; places[4] = e & 7;

        static void Swap(ref int x, ref int y)
        {
            var lo = Math.Min(x, y);
            y = Math.Max(x, y);
            x = lo;
        }
    }

    /// <summary>For every set of four cards, the sum of the pays of the 48 hands that contain it.</summary>
    static int[] SumsOfFours(byte[] classes, int[] payByClass)
    {
        var sums = new int[Combinations.SetCount(4)];
        var ch = Combinations.Choose;
        const int s = Combinations.Stride;
        var index = 0;
        // The five sets of four of a hand c0 < ... < c4 drop one card each; a card after the dropped one moves down a place.
        for (var c4 = 4; c4 < 52; c4++)
        {
            var top = ch[4 * s + c4];
            for (var c3 = 3; c3 < c4; c3++)
            {
                int d4 = ch[4 * s + c3], d3 = top, d2 = ch[3 * s + c3] + top;
                for (var c2 = 2; c2 < c3; c2++)
                {
                    int e4 = d4 + ch[3 * s + c2], e3 = d3 + ch[3 * s + c2], e2 = d2, e1 = d2 + ch[2 * s + c2];
                    for (var c1 = 1; c1 < c2; c1++)
                    {
                        int f4 = e4 + ch[2 * s + c1], f3 = e3 + ch[2 * s + c1], f2 = e2 + ch[2 * s + c1], f1 = e1, f0 = e1 + c1;
                        for (var c0 = 0; c0 < c1; c0++)
                        {
                            var pay = payByClass[classes[index++]];
                            if (pay == 0) continue;
                            sums[f4 + c0] += pay;
                            sums[f3 + c0] += pay;
                            sums[f2 + c0] += pay;
                            sums[f1 + c0] += pay;
                            sums[f0] += pay;
                        }
                    }
                }
            }
        }
        return sums;
    }

    /// <summary>
    /// Sums for sets of n - 1 cards from sums for sets of n: adding the sums of the sets one card larger counts each
    /// hand once for each of its 5 - (n - 1) cards outside the smaller set, so the total is divided by that.
    /// </summary>
    static long[] Reduce(long[] larger, int n)
    {
        var smaller = new long[Combinations.SetCount(n - 1)];
        var cards = new int[n];
        for (var i = 0; i < n; i++) cards[i] = i;
        for (var index = 0; index < larger.Length; index++)
        {
            var v = larger[index];
            if (v != 0)
            {
                for (var drop = 0; drop < n; drop++)
                {
                    var at = 0;
                    for (var j = 0; j < n; j++)
                        if (j != drop) at += Combinations.Choose[(j < drop ? j + 1 : j) * Combinations.Stride + cards[j]];
                    smaller[at] += v;
                }
            }
            NextSet(cards);
        }
        var times = 5 - (n - 1);
        for (var i = 0; i < smaller.Length; i++)
        {
            if (smaller[i] % times != 0) throw new InvalidOperationException("The sums of the hand table do not divide evenly.");
            smaller[i] /= times;
        }
        return smaller;
    }

    /// <summary>The next set in colex order: raise the lowest card that can rise and put the ones below it back at the bottom.</summary>
    static void NextSet(int[] cards)
    {
        var n = cards.Length;
        for (var j = 0; j < n; j++)
        {
            var limit = j + 1 < n ? cards[j + 1] : PokerCards.Count;
            if (cards[j] + 1 < limit)
            {
                cards[j]++;
                for (var i = 0; i < j; i++) cards[i] = i;
                return;
            }
        }
    }
}

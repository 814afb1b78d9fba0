using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// The class of every one of the 2,598,960 hands, as the table's own rules decide it (<see cref="HandRules"/>: the
/// ace only high, so A-2-3-4-5 is no straight), one byte per hand in colex order. Built in a few milliseconds or
/// read from the disk cache; classifying is one index computation and one read, and allocates nothing.
/// </summary>
public sealed class HandTable
{
    public const int HandCount = 2_598_960;

    /// <summary>Raise whenever the rules or the layout of the table change, so old caches are not used.</summary>
    public const string Version = "1";

    readonly byte[] _classes;

    HandTable(byte[] classes) => _classes = classes;

    /// <summary>The classes of all hands in colex order, as <see cref="RewardRulee"/> values.</summary>
    public ReadOnlySpan<byte> Classes => _classes;

    /// <summary>The same classes for the analyzers, which only read them.</summary>
    internal byte[] SharedClasses => _classes;

    /// <summary>The class of the five cards set in <paramref name="hand"/> (bit <c>card</c> for each card).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public RewardRulee Classify(ulong hand) =>
        (RewardRulee)Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_classes), IndexOf(hand));

    /// <summary>The class of five distinct cards in any order.</summary>
    public RewardRulee Classify(int c0, int c1, int c2, int c3, int c4)
    {
        // NOTE: a shift takes its count modulo 64, so a number that is no card must be stopped before it.
        if ((uint)c0 >= PokerCards.Count || (uint)c1 >= PokerCards.Count || (uint)c2 >= PokerCards.Count
            || (uint)c3 >= PokerCards.Count || (uint)c4 >= PokerCards.Count)
            throw new ArgumentOutOfRangeException(nameof(c0), "Cards are numbered 0 to 51.");
        return Classify(1UL << c0 | 1UL << c1 | 1UL << c2 | 1UL << c3 | 1UL << c4);
    }

    /// <summary>The class of the hand with colex index <paramref name="index"/>.</summary>
    public RewardRulee ClassAt(int index) => (RewardRulee)_classes[index];

    /// <summary>
    /// The colex index of a hand of exactly five of the 52 cards; anything else throws <see cref="ArgumentException"/>
    /// (so the reads below it stay inside their tables).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int IndexOf(ulong hand)
    {
        if (BitOperations.PopCount(hand) != 5 || hand >> PokerCards.Count != 0) ThrowNotAHand(hand);
        ref var choose = ref MemoryMarshal.GetArrayDataReference(Combinations.Choose);
        var index = BitOperations.TrailingZeroCount(hand);
        hand &= hand - 1;
        index += Unsafe.Add(ref choose, 2 * Combinations.Stride + BitOperations.TrailingZeroCount(hand));
        hand &= hand - 1;
        index += Unsafe.Add(ref choose, 3 * Combinations.Stride + BitOperations.TrailingZeroCount(hand));
        hand &= hand - 1;
        index += Unsafe.Add(ref choose, 4 * Combinations.Stride + BitOperations.TrailingZeroCount(hand));
        hand &= hand - 1;
        return index + Unsafe.Add(ref choose, 5 * Combinations.Stride + BitOperations.TrailingZeroCount(hand));
    }

    static void ThrowNotAHand(ulong hand) =>
        throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"0x{hand:x} is not a hand of five of the 52 cards."), nameof(hand));

    /// <summary>
    /// The table from the cache in <paramref name="cacheDir"/> when it holds this version intact; otherwise built now
    /// and written there for the next start. A damaged or unreadable cache is built again, never a failure.
    /// </summary>
    public static HandTable Open(string? cacheDir, GameLog? log = null)
    {
        var watch = Stopwatch.StartNew();
        if (cacheDir != null)
        {
            try
            {
                if (HandTableCache.Read(cacheDir, Version) is { } cached)
                {
                    log?.Write(string.Create(CultureInfo.InvariantCulture, $"Hand table read from the cache in {watch.ElapsedMilliseconds} ms."));
                    return new HandTable(cached);
                }
            }
            catch (InvalidDataException e)
            {
                log?.Write($"Hand table cache unusable, building it again: {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Write($"Hand table cache unreadable, building it again: {e.Message}");
            }
        }
        var table = Build();
        log?.Write(string.Create(CultureInfo.InvariantCulture, $"Hand table built in {watch.ElapsedMilliseconds} ms."));
        if (cacheDir == null) return table;
        try { HandTableCache.Write(cacheDir, Version, table._classes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"Could not keep the hand table for the next start: {e.Message}");
        }
        return table;
    }

    /// <summary>
    /// Builds the table. The rules look at the ranks and at whether all five suits agree, nothing else; so
    /// <see cref="HandRules.Classify"/> is asked once for each of the 6,175 sets of ranks (suited and not), and every
    /// hand reads its answer from the set of its ranks.
    /// </summary>
    public static HandTable Build()
    {
        var byRanks = ClassesByRanks();
        var classes = GC.AllocateUninitializedArray<byte>(HandCount);
        var choose = Combinations.Choose;
        const int s = Combinations.Stride;
        var index = 0;
        // Cards ascend, so ranks never descend: rank r at place i is r + i in the index of the set of ranks.
        for (var c4 = 4; c4 < 52; c4++)
        {
            var k4 = choose[5 * s + (c4 >> 2) + 4] * 2;
            for (var c3 = 3; c3 < c4; c3++)
            {
                var k3 = k4 + choose[4 * s + (c3 >> 2) + 3] * 2;
                var suited3 = (c3 & 3) == (c4 & 3);
                for (var c2 = 2; c2 < c3; c2++)
                {
                    var k2 = k3 + choose[3 * s + (c2 >> 2) + 2] * 2;
                    var suited2 = suited3 && (c2 & 3) == (c4 & 3);
                    for (var c1 = 1; c1 < c2; c1++)
                    {
                        var k1 = k2 + choose[2 * s + (c1 >> 2) + 1] * 2;
                        var suited1 = suited2 && (c1 & 3) == (c4 & 3);
                        for (var c0 = 0; c0 < c1; c0++)
                        {
                            var suited = suited1 && (c0 & 3) == (c4 & 3);
                            classes[index++] = byRanks[k1 + (c0 >> 2) * 2 + (suited ? 1 : 0)];
                        }
                    }
                }
            }
        }
        return new HandTable(classes);
    }

    /// <summary>Wraps classes made elsewhere (the tests use other rules to check the analyzer against known figures).</summary>
    internal static HandTable FromClasses(byte[] classes)
    {
        if (classes.Length != HandCount) throw new ArgumentException("A hand table holds every hand.", nameof(classes));
        return new HandTable(classes);
    }

    /// <summary>
    /// The class for ranks r0 &lt;= ... &lt;= r4 (0 = deuce ... 12 = ace) at 2 * index + suited, where the index is
    /// the colex index of the distinct numbers r0, r1 + 1, ..., r4 + 4 (0 to 16).
    /// </summary>
    static byte[] ClassesByRanks()
    {
        var table = new byte[Combinations.C(17, 5) * 2];
        var ranks = new int[5];
        var mixed = new[] { "s", "c", "d", "h", "s" };
        var suited = new[] { "h", "h", "h", "h", "h" };
        for (var r4 = 0; r4 < 13; r4++)
        for (var r3 = 0; r3 <= r4; r3++)
        for (var r2 = 0; r2 <= r3; r2++)
        for (var r1 = 0; r1 <= r2; r1++)
        for (var r0 = 0; r0 <= r1; r0++)
        {
            if (r0 == r4) continue; // five of one rank: no such hand
            ranks[0] = r0 + 2; ranks[1] = r1 + 2; ranks[2] = r2 + 2; ranks[3] = r3 + 2; ranks[4] = r4 + 2;
            var at = 2 * (Combinations.C(r0, 1) + Combinations.C(r1 + 1, 2) + Combinations.C(r2 + 2, 3)
                + Combinations.C(r3 + 3, 4) + Combinations.C(r4 + 4, 5));
            table[at] = (byte)HandRules.Classify(ranks, mixed, RewardRulee.NONE);
            var distinct = r0 < r1 && r1 < r2 && r2 < r3 && r3 < r4;
            if (distinct) table[at + 1] = (byte)HandRules.Classify(ranks, suited, RewardRulee.NONE);
        }
        return table;
    }
}

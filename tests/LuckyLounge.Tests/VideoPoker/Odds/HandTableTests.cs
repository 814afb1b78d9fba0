/*
 * Checks the precomputed table of hand classes against the slower table rules for every five-card
 * hand, and checks how that table is kept on disk. A hand is looked up by a mask with one bit per
 * card, or by its index in the table. The cache tests open the table on a temporary folder, damage
 * or block what is there, and compare the classes with the shared table in OddsFixture, using the
 * log to tell a build from a read.
 */
using System.Collections.Concurrent;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Odds;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker.Odds;

public class HandTableTests
{
    [Fact]
    public void Every_hand_gets_the_class_the_table_rules_give_it()
    {
        var hands = OddsFixture.Hands;
        // The callback below may run on several threads at once, hence the concurrent bag, the
        // interlocked counts and the buffers kept per thread. The buffers also spare an allocation
        // for each of the 2,598,960 hands.
        var wrong = new ConcurrentBag<string>();
        // One count per class, indexed by the enum's number, so the expected list below depends on
        // the order of RewardRulee, from no win up to the royal flush.
        var counts = new long[10];
        var ranks = new ThreadLocal<int[]>(() => new int[5]);
        var suits = new ThreadLocal<string[]>(() => new string[5]);
        OddsFixture.EveryHand((cards, index) =>
        {
            var r = ranks.Value!;
            var s = suits.Value!;
            var mask = 0UL;
            for (var i = 0; i < 5; i++)
            {
                r[i] = PokerCards.Rank(cards[i]);
                s[i] = TableData.Suits[PokerCards.Suit(cards[i])];
                mask |= 1UL << cards[i];
            }
            var rules = HandRules.Classify(r, s, RewardRulee.NONE);
            var fast = hands.Classify(mask);
            // Three things must agree: the class found by mask, the class stored at the hand's
            // index, and the index worked out from the mask.
            if (fast != rules || hands.ClassAt(index) != rules || HandTable.IndexOf(mask) != index)
                wrong.Add($"{string.Join(" ", cards.Select(PokerCards.Face))}: rules {rules}, table {fast}");
            Interlocked.Increment(ref counts[(int)rules]);
        });

        // Shows at most ten wrong hands, so that a broad failure stays readable.
        Assert.Empty(wrong.Take(10));
        // The usual counts, but for the ace ranking only high: no A-2-3-4-5 straights, whose suited ones are flushes.
        Assert.Equal([2_063_880, 337_920, 123_552, 54_912, 9_180, 5_112, 3_744, 624, 32, 4], counts);
    }

    /// <summary>
    /// The first three rows have no, four and six bits set. The fourth has five, but one is bit 52,
    /// just past the last card at bit 51, so counting bits alone would let it through.
    /// </summary>
    public static TheoryData<ulong> NotHands => new()
    {
        0UL,
        0b1111UL,
        0b111111UL,
        1UL << 52 | 0b1111UL,
        ulong.MaxValue,
    };

    [Theory]
    [MemberData(nameof(NotHands))]
    public void A_mask_of_other_than_five_of_the_52_cards_is_refused(ulong mask)
    {
        Assert.Throws<ArgumentException>(() => OddsFixture.Hands.Classify(mask));
    }

    /// <summary>
    /// C# takes only the low six bits of a shift count for a ulong, so 1UL &lt;&lt; 64 is the same
    /// as 1UL &lt;&lt; 0. Shifted unchecked, 64 would pass for card 0 and make a valid hand, so the
    /// numbers must be checked before a mask is built.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 64)]
    [InlineData(1, 2, 3, 4, -1)]
    [InlineData(1, 2, 3, 4, 52)]
    public void Five_numbers_that_are_not_all_cards_are_refused(int c0, int c1, int c2, int c3, int c4)
    {
        Assert.ThrowsAny<ArgumentException>(() => OddsFixture.Hands.Classify(c0, c1, c2, c3, c4));
    }

    [Fact]
    public void The_table_is_kept_in_the_cache_in_place_of_older_ones_and_read_back_on_the_next_start()
    {
        using var dir = new TempFolder("ll-hands-", create: true);
        File.WriteAllText(Path.Combine(dir.Path, "hands-0.bin"), "a table of an earlier version");
        var log = new GameLog();

        // The first call finds only the old file and has to build; the second must find what the
        // first one wrote. Both use one log, so both messages are looked for in it.
        var built = HandTable.Open(dir.Path, log);
        var read = HandTable.Open(dir.Path, log);

        Assert.Contains(log.Lines, l => l.StartsWith("Hand table built", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.StartsWith("Hand table read from the cache", StringComparison.Ordinal));
        Assert.True(read.Classes.SequenceEqual(OddsFixture.Hands.Classes));
        Assert.True(built.Classes.SequenceEqual(OddsFixture.Hands.Classes));
        Assert.Single(Directory.GetFiles(dir.Path)); // no scratch file left behind, no old version kept
    }

    /// <summary>
    /// Each entry turns the bytes of a good cache file into a bad one. Flipping the lowest bit
    /// turns one class number from 0 to 9 into another in that range, so a range check could not
    /// notice it; 200 is outside the range.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "one class changed", b => { var c = (byte[])b.Clone(); c[^1000] ^= 1; return c; } },
        { "a class that does not exist", b => { var c = (byte[])b.Clone(); c[^1] = 200; return c; } },
        { "another version", b => { var c = (byte[])b.Clone(); c[Array.IndexOf(c, (byte)'1', 8)] = (byte)'0'; return c; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_old_cache_is_built_again_and_replaced(string damage, Func<byte[], byte[]> spoil)
    {
        using var dir = new TempFolder("ll-hands-", create: true);
        // Fills the empty folder with a good cache file, which is then spoiled in place.
        HandTable.Open(dir.Path);
        var file = Directory.GetFiles(dir.Path).Single();
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var log = new GameLog();
        var table = HandTable.Open(dir.Path, log);
        Assert.True(table.Classes.SequenceEqual(OddsFixture.Hands.Classes), damage);
        Assert.Contains(log.Lines, l => l.StartsWith("Hand table cache unusable", StringComparison.Ordinal));

        // A fresh log proves that this third opening reads the cache, so the damaged file was
        // replaced and not just passed over.
        var again = new GameLog();
        HandTable.Open(dir.Path, again);
        Assert.Contains(again.Lines, l => l.StartsWith("Hand table read from the cache", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_still_gives_a_working_table()
    {
        using var dir = new TempFolder("ll-hands-", create: true);
        // A plain file already has this name, so no folder can be created there and saving must
        // fail. The table has to be built in memory and still classify the royal flush below.
        var blocked = Path.Combine(dir.Path, "cache");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new GameLog();

        var table = HandTable.Open(blocked, log);

        Assert.Equal(RewardRulee.RF, table.Classify(OddsCards("10-h 11-h 12-h 13-h 14-h")));
        Assert.Contains(log.Lines, l => l.StartsWith("Could not keep the hand table", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns faces written as in the other tests, such as "10-h 11-h", into the mask that Classify
    /// takes.
    /// </summary>
    static ulong OddsCards(string faces) => PokerCards.HandMask(OddsFixture.Cards(faces));
}

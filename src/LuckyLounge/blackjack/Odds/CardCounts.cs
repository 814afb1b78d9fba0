namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// The cards nobody has seen yet, by blackjack value: how many twos, threes ... nines, ten-valued cards (tens and
/// courts) and aces are left. Only values matter at this table, so two piles with the same counts are the same pile
/// for every decision. Packed into one number, five bits a value (a 52-card deck holds at most 16 of one value), so
/// a pile is its own memo key.
/// </summary>
public readonly record struct CardCounts
{
    /// <summary>Values 2 to 11 (the ace), one slot each: slot = value − 2.</summary>
    public const int Slots = 10;
    public const int MostOfOneValue = 31;
    const int Bits = 5;

    CardCounts(ulong key, int total)
    {
        Key = key;
        Total = total;
    }

    /// <summary>The counts packed five bits a slot, slot 0 (twos) lowest.</summary>
    public ulong Key { get; }

    /// <summary>Cards in the pile.</summary>
    public int Total { get; }

    /// <summary>A fresh 52-card deck: four of each value but sixteen ten-valued cards.</summary>
    public static CardCounts FreshDeck
    {
        get
        {
            var pile = default(CardCounts);
            for (var value = 2; value <= HandScore.Ace; value++) pile = pile.With(value, value == 10 ? 16 : 4);
            return pile;
        }
    }

    /// <summary>How many cards of <paramref name="value"/> (2 to 11) are left.</summary>
    public int Count(int value) => (int)(Key >> (Bits * SlotOf(value))) & MostOfOneValue;

    /// <summary>The pile holding <paramref name="count"/> cards of <paramref name="value"/>, the others unchanged.</summary>
    public CardCounts With(int value, int count)
    {
        if (count is < 0 or > MostOfOneValue)
            throw new ArgumentOutOfRangeException(nameof(count), $"A pile holds 0 to {MostOfOneValue} cards of one value.");
        var shift = Bits * SlotOf(value);
        var old = Count(value);
        return new CardCounts(Key & ~((ulong)MostOfOneValue << shift) | (ulong)count << shift, Total - old + count);
    }

    /// <summary>The pile after one card of <paramref name="value"/> has been seen; a value the pile has none of is refused.</summary>
    public CardCounts Without(int value)
    {
        if (Count(value) == 0) throw new ArgumentException($"The pile holds no card of value {value}.", nameof(value));
        return new CardCounts(Key - (1UL << (Bits * SlotOf(value))), Total - 1);
    }

    /// <summary>The pile after every card of <paramref name="values"/> has been seen.</summary>
    public CardCounts Without(ReadOnlySpan<int> values)
    {
        var pile = this;
        foreach (var v in values) pile = pile.Without(v);
        return pile;
    }

    /// <summary>The pile of the given card values, one entry a card.</summary>
    public static CardCounts Of(ReadOnlySpan<int> values)
    {
        var pile = default(CardCounts);
        foreach (var v in values) pile = pile.With(v, pile.Count(v) + 1);
        return pile;
    }

    /// <summary>The one-card step of a slot in the packed key, for the solver's inner loops.</summary>
    internal static ulong Unit(int slot) => 1UL << (Bits * slot);

    internal static int CountAt(ulong key, int slot) => (int)(key >> (Bits * slot)) & MostOfOneValue;

    static int SlotOf(int value) =>
        value is >= 2 and <= HandScore.Ace ? value - 2 : throw new ArgumentOutOfRangeException(nameof(value), "A card's value is 2 to 11 (the ace).");

    public override string ToString()
    {
        var parts = new List<string>(Slots);
        for (var value = 2; value <= HandScore.Ace; value++)
        {
            var n = Count(value);
            if (n > 0) parts.Add(FormattableString.Invariant($"{(value == HandScore.Ace ? "A" : value.ToString(System.Globalization.CultureInfo.InvariantCulture))}x{n}"));
        }
        return parts.Count == 0 ? "empty" : string.Join(" ", parts);
    }
}

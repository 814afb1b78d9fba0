using System.Globalization;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// Cards of the odds tools as small numbers: card = (rank - 2) * 4 + suit, rank 2 to 14 (ace high), suit in the
/// table's order (spades, clubs, diamonds, hearts). Sorting cards sorts them by rank. A hand or a set of cards is
/// also a 52-bit mask with bit <c>card</c> set.
/// </summary>
public static class PokerCards
{
    public const int Count = 52;

    public static int Card(int rank, int suit)
    {
        if (rank is < 2 or > 14 || suit is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(rank), string.Create(CultureInfo.InvariantCulture, $"No card has rank {rank} and suit {suit}."));
        return (rank - 2) * 4 + suit;
    }

    public static int Rank(int card) => (card >> 2) + 2;

    public static int Suit(int card) => card & 3;

    /// <summary>The card of a table face name ("10-h", "14-s"); throws <see cref="FormatException"/> for anything else.</summary>
    public static int FromFace(string face)
    {
        var dash = face.IndexOf('-');
        if (dash <= 0 || dash != face.Length - 2
            || !int.TryParse(face.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var rank)
            || rank is < 2 or > 14)
            throw new FormatException($"'{face}' is not a card face.");
        var suit = Array.IndexOf(TableData.Suits, face[^1..]);
        if (suit < 0) throw new FormatException($"'{face}' is not a card face.");
        return Card(rank, suit);
    }

    /// <summary>The table face name of a card ("10-h").</summary>
    public static string Face(int card) => Rank(card).ToString(CultureInfo.InvariantCulture) + "-" + TableData.Suits[Suit(card)];

    /// <summary>The card as a player reads it: "10♥", "J♠", "A♦".</summary>
    public static string Name(int card) => Rank(card) switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        var r => r.ToString(CultureInfo.InvariantCulture),
    } + SuitSymbols[Suit(card)];

    static readonly string[] SuitSymbols = ["♠", "♣", "♦", "♥"];

    /// <summary>The mask of five distinct cards; throws <see cref="ArgumentException"/> when they are not five distinct cards.</summary>
    public static ulong HandMask(ReadOnlySpan<int> cards)
    {
        if (cards.Length != 5) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"A hand has five cards, not {cards.Length}."), nameof(cards));
        var mask = 0UL;
        foreach (var c in cards)
        {
            if ((uint)c >= Count) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"{c} is not a card."), nameof(cards));
            mask |= 1UL << c;
        }
        if (System.Numerics.BitOperations.PopCount(mask) != 5) throw new ArgumentException("A hand holds each card once.", nameof(cards));
        return mask;
    }
}

using LuckyLounge.Cards;

namespace LuckyLounge.Blackjack;

/// <summary>
/// Plays whole hands of the table without a scene: a fresh 52-card pile shuffled the table's way, the same
/// dealing order (two dealer cards, then two player cards, each off the top), a player who hits until his total
/// reaches a fixed stand total (or as a policy of the caller's says), and the dealer drawing under
/// <see cref="BlackjackRules.Decide"/>.
/// </summary>
public static class RoundSimulator
{
    /// <summary>Card values of a fresh pile, bottom (ace of hearts) to top (king of clubs).</summary>
    public static readonly byte[] FreshPile = BuildFreshPile();

    /// <summary>Plays one hand; the player stands as soon as his total is <paramref name="standOn"/> or more.</summary>
    public static RoundOutcome Play<TSource>(ref TSource source, int standOn) where TSource : struct, IShuffleSource
    {
        Span<byte> pile = stackalloc byte[52];
        FreshPile.CopyTo(pile);
        PileShuffle.Shuffle(pile, ref source);
        var policy = new StandOn(standOn);
        return Play(pile, ref policy);
    }

    /// <summary>
    /// Plays one hand off the top (the end) of a pile shuffled by the caller, the player hitting while
    /// <paramref name="policy"/> says so. The policy sees what the table shows: both hands and the cards dealt.
    /// </summary>
    public static RoundOutcome Play<TPolicy>(ReadOnlySpan<byte> pile, ref TPolicy policy) where TPolicy : struct, IHitPolicy
    {
        var top = pile.Length;
        var dealer = default(HandScore).Add(pile[--top]).Add(pile[--top]);
        var player = default(HandScore).Add(pile[--top]).Add(pile[--top]);
        while (!player.IsBust && top > 0 && policy.Hits(player, dealer, pile[top..])) player = player.Add(pile[--top]);
        if (player.IsBust) return RoundOutcome.DealerWins;
        return BlackjackRules.Stand(player, dealer, pile[..top]);
    }

    /// <summary>Hits until the total reaches a fixed stand total.</summary>
    readonly struct StandOn(int total) : IHitPolicy
    {
        public bool Hits(HandScore player, HandScore dealer, ReadOnlySpan<byte> dealt) => player.Total < total;
    }

    static byte[] BuildFreshPile()
    {
        var pile = new List<byte>(52);
        foreach (var _ in DeckStandard.SuitOrder)
            foreach (var (_, pattern, _) in DeckStandard.RankOrder) pile.Add((byte)BlackjackRules.Value(pattern));
        return [.. pile];
    }
}

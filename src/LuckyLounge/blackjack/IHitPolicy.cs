namespace LuckyLounge.Blackjack;

/// <summary>How a simulated player plays his hand: whether he takes another card.</summary>
public interface IHitPolicy
{
    /// <param name="dealt">Every card dealt so far, both hands', in no particular order: what the table shows.</param>
    bool Hits(HandScore player, HandScore dealer, ReadOnlySpan<byte> dealt);
}

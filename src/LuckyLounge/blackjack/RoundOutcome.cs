namespace LuckyLounge.Blackjack;

/// <summary>What the table makes of the two totals when the player has stood.</summary>
public enum RoundOutcome
{
    /// <summary>Not decided yet: the dealer takes another card.</summary>
    DealerDraws,
    DealerWins,
    PlayerWins,
    Push,
}

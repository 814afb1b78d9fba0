namespace LuckyLounge.Blackjack;

/// <summary>Where the blackjack table stands in a hand.</summary>
public enum GameState
{
    /// <summary>The table has just opened; no hand dealt yet.</summary>
    Invalid = 0,
    /// <summary>The opening cards are out; the player may hit or stand.</summary>
    Started = 1,
    /// <summary>The player went over 21 by hitting; the stake is lost.</summary>
    PlayerBusted = 2,
    /// <summary>A deal or the dealer's draw is running.</summary>
    Resolving = 3,
    DealerWins = 4,
    PlayerWins = 5,
    /// <summary>A push: the stake stays with the player.</summary>
    NobodyWins = 6,
}

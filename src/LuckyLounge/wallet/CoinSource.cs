namespace LuckyLounge.Wallet;

/// <summary>Where a movement of the balance came from, as the coin journal names it (<see cref="CoinJournal.NameOf"/>).</summary>
public enum CoinSource
{
    /// <summary>The balance the journal started from: the first run's coins, or a save's coins from before the journal.</summary>
    Opening,
    /// <summary>A video poker hand: its bet and its pay.</summary>
    Hand,
    /// <summary>The double-up: the win staked again, and what is taken.</summary>
    DoubleUp,
    BlackjackHand,
    /// <summary>A slot spin: its stake and its line and scatter wins.</summary>
    Spin,
    BonusPick,
    CascadeStep,
    ThemedRound,
    Shop,
    Wheel,
    DailyReward,
    FreeCoins,
    MysteryBox,
    HappyHours,
    Achievement,
    /// <summary>A rewarded advert's coins at a table (blackjack's FREE COINS).</summary>
    AdvertReward,
    /// <summary>Coins given to an empty wallet (video poker's GET MORE COINS).</summary>
    Refill,
    /// <summary>A balance that could not be accounted for, brought back in line with the journal.</summary>
    Correction,
    /// <summary>A movement nobody named.</summary>
    Other,
}

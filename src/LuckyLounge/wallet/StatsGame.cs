namespace LuckyLounge.Wallet;

/// <summary>The games the statistics panel keeps figures for, each under its own stored key.</summary>
public enum StatsGame
{
    VideoPoker,
    Blackjack,
    LuckyWheel,
    ReelSlot,
    Cascade,
    ThemedSlot,
}

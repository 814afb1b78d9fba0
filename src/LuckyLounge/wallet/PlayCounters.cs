namespace LuckyLounge.Wallet;

/// <summary>
/// The stored play counters that the games write and the achievements read. Each holds a whole number that
/// only grows, except the last-win keys, which hold the latest win of their machine.
/// </summary>
public static class PlayCounters
{
    /// <summary>Spins on every slot machine (the themed machine counts each reel that starts).</summary>
    public const string SpinTimes = "SpinTimes";
    /// <summary>Free-spin awards won on the slot machines.</summary>
    public const string ScatterGames = "ScatterGames";
    /// <summary>Bonus games played on the slot machines.</summary>
    public const string BonusGames = "BonusGames";
    /// <summary>The reel machine's last win.</summary>
    public const string LastWinSlot = "LastWinSlot";
    /// <summary>The cascade machine's last win.</summary>
    public const string LastWin = "LastWin";
    /// <summary>Mystery boxes claimed.</summary>
    public const string MisteryBox = "MisteryBox";
    /// <summary>0 until the player first opens a slot machine from the slot lobby, then 1.</summary>
    public const string FirstTimePlay = "FirstTimePlay";

    /// <summary>Hands dealt at the video poker table: +1 for every deal that charges a bet.</summary>
    public const string VideoPokerHands = "VideoPokerHands";
    /// <summary>Hands dealt at the blackjack table: +1 for every hand that starts.</summary>
    public const string BlackjackHands = "BlackjackHands";
    /// <summary>Rounds of the lucky wheel: +1 for every spin that comes to rest, paid or free.</summary>
    public const string WheelSpins = "WheelSpins";

    /// <summary>Adds one to a counter in the store (a counter never written counts from 0).</summary>
    public static void Count(Platform.Store.IKeyValueStore store, string key) =>
        store.SetInt(key, store.GetInt(key) == int.MaxValue ? int.MaxValue : store.GetInt(key) + 1);
}

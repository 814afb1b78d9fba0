using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The player's statistics per game, kept in the store (one text per game, <see cref="KeyOf"/>). The games move
/// their coins through the operations below instead of the wallet's bare Add and Remove: each one changes the
/// balance and the game's figures together, so both land in the same frame's commit and a crash keeps both or
/// neither. Across all games, the balance moves by exactly the coins won minus the coins staked.
/// </summary>
public static class GameStatistics
{
    public static readonly StatsGame[] Games = Enum.GetValues<StatsGame>();

    public static string KeyOf(StatsGame game) => game switch
    {
        StatsGame.VideoPoker => StoredKeys.StatsVideoPoker,
        StatsGame.Blackjack => StoredKeys.StatsBlackjack,
        StatsGame.LuckyWheel => StoredKeys.StatsLuckyWheel,
        StatsGame.ReelSlot => StoredKeys.StatsReelSlot,
        StatsGame.Cascade => StoredKeys.StatsCascade,
        StatsGame.ThemedSlot => StoredKeys.StatsThemedSlot,
        _ => throw new ArgumentOutOfRangeException(nameof(game)),
    };

    /// <summary>The game's figures; a game never played, or a stored text that is not figures, reads as nothing played.</summary>
    public static GameRecord Read(IKeyValueStore store, StatsGame game) =>
        GameRecord.Parse(store.GetString(KeyOf(game))) ?? default;

    /// <summary>Every game's figures back to nothing: the panel's confirmed reset.</summary>
    public static void ResetAll(IKeyValueStore store)
    {
        foreach (var game in Games) store.SetString(KeyOf(game), default(GameRecord).Stored);
    }

    #region The games' coin operations

    /// <summary>What the coin journal calls a game's stakes and pays, for the games that move coins without a round.</summary>
    public static CoinSource SourceOf(StatsGame game) => game switch
    {
        StatsGame.VideoPoker => CoinSource.Hand,
        StatsGame.Blackjack => CoinSource.BlackjackHand,
        StatsGame.LuckyWheel => CoinSource.Wheel,
        StatsGame.ThemedSlot => CoinSource.ThemedRound,
        _ => CoinSource.Spin,
    };

    /// <summary>A round starts: the stake leaves the balance.</summary>
    public static void Stake(this DataManager wallet, StatsGame game, int coins)
    {
        wallet.RemoveCoins(coins, SourceOf(game));
        Change(wallet, game, r => r with { Rounds = r.Rounds + 1, Staked = r.Staked + coins });
    }

    /// <summary>A round that costs nothing (the wheel's spin for a watched advert).</summary>
    public static void FreeRound(this DataManager wallet, StatsGame game) =>
        Change(wallet, game, r => r with { Rounds = r.Rounds + 1 });

    /// <summary>The game pays: what reaches the balance is won (a balance at its top takes less).</summary>
    public static void Pay(this DataManager wallet, StatsGame game, int coins)
    {
        var before = wallet.Coins;
        wallet.AddCoins(coins, SourceOf(game));
        var paid = (long)wallet.Coins - before;
        Change(wallet, game, r => r with { Won = r.Won + paid, Biggest = Math.Max(r.Biggest, paid) });
    }

    /// <summary>A win staked again (the double-up): it leaves the balance and is no longer counted as won.</summary>
    public static void StakeWin(this DataManager wallet, StatsGame game, int coins)
    {
        wallet.RemoveCoins(coins, SourceOf(game));
        Change(wallet, game, r => r with { Won = r.Won - coins });
    }

    /// <summary>A round that could not be played: its stake comes back and the round does not count.</summary>
    public static void Refund(this DataManager wallet, StatsGame game, int coins)
    {
        wallet.AddCoins(coins, SourceOf(game));
        Change(wallet, game, r => r with { Rounds = r.Rounds - 1, Staked = r.Staked - coins });
    }

    /// <summary>
    /// A round whose stake is only taken when it is lost (blackjack): the balance moves by <paramref name="change"/>
    /// (minus the stake, nothing, or a win), the stake counts as staked and the stake plus the change as won.
    /// </summary>
    public static void Settle(this DataManager wallet, StatsGame game, int stake, int change)
    {
        var before = wallet.Coins;
        if (change < 0) wallet.RemoveCoins(-change, SourceOf(game));
        else wallet.AddCoins(change, SourceOf(game));
        var back = stake + ((long)wallet.Coins - before);
        Change(wallet, game, r => r with
        {
            Rounds = r.Rounds + 1,
            Staked = r.Staked + stake,
            Won = r.Won + back,
            Biggest = change > 0 ? Math.Max(r.Biggest, back) : r.Biggest,
        });
    }

    #endregion

    internal static void Change(Component wallet, StatsGame game, Func<GameRecord, GameRecord> change)
    {
        var store = wallet.Engine.Store;
        var key = KeyOf(game);
        var text = store.GetString(key);
        var record = GameRecord.Parse(text);
        if (record == null && text.Length > 0)
            wallet.Log.Warn($"The statistics of {game} were not figures ('{text}'); they count again from nothing.");
        store.SetString(key, change(record ?? default).Stored);
    }
}

using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// A round of a game, from its stake to its end, kept in the save so that a crash never loses it: as a regulated
/// machine recalls its game after a power loss, a round that did not end is finished at the next start as it would
/// have ended. Every movement of the round goes through the wallet (and so into the coin journal), the game's
/// statistics and the round's record (<see cref="RoundRecord"/>) together, in one frame, so a crash keeps all three
/// or none.
/// <para>
/// A game uses it in three calls: <see cref="Begin"/> takes the stake with the outcome decided so far (a spin
/// decides its whole win as it starts), <see cref="Pay"/> pays each step as the screen shows it (a line, a cascade
/// step, a bonus pick), and <see cref="End"/> closes the round. Between them, <see cref="Decide"/> records an outcome
/// that changed (a card drawn, a guess made). If the game is killed before <see cref="End"/>, the next start pays the
/// round what it still <see cref="Owed"/> under its source and tells the player in one line; a game that would rather
/// bring its round back on its own table (a dealt video poker hand) begins it with <c>resumes: true</c> and takes it up
/// again with <see cref="Open"/> when its scene opens.
/// </para>
/// <code>
/// var round = GameRound.Begin(wallet, StatsGame.Cascade, CoinSource.Spin, stake, owed: decidedWin, CoinSource.CascadeStep);
/// round.Pay(stepWin, CoinSource.CascadeStep);   // as each step lands
/// round.End();
/// </code>
/// </summary>
public sealed class GameRound
{
    readonly DataManager _wallet;
    RoundRecord _record;
    long _net;

    GameRound(DataManager wallet, StatsGame game, RoundRecord record)
    {
        _wallet = wallet;
        Game = game;
        _record = record;
        _net = record.Paid - (record.Charged ? record.Stake : 0);
    }

    public StatsGame Game { get; }

    /// <summary>The round's stake.</summary>
    public int Stake => _record.Stake;

    /// <summary>What the round pays if it ends now: its outcome, as far as it is decided, less what it has paid.</summary>
    public long Owed => _record.Owed;

    /// <summary>The game's own words for where the round stands (its cards, its step), for bringing it back.</summary>
    public string State => _record.State;

    /// <summary>True when the game brings the round back on its own table instead of the start finishing it.</summary>
    public bool Resumes => _record.Resumes;

    /// <summary>False once the round has ended (or was refunded): its record is gone.</summary>
    public bool IsOpen { get; private set; } = true;

    #region Starting

    /// <summary>
    /// Starts a round: <paramref name="stake"/> leaves the balance under <paramref name="source"/>, the round counts in
    /// the game's statistics, and its record (with <paramref name="owed"/>, paid under <paramref name="owedSource"/>
    /// if the round is cut short) is written, all in this frame. A round of the same game still open is finished
    /// first, as a restart would.
    /// </summary>
    public static GameRound Begin(DataManager wallet, StatsGame game, CoinSource source, int stake, long owed = 0,
        CoinSource? owedSource = null, string state = "", bool resumes = false) =>
        Start(wallet, game, source, stake, charged: true, owed, owedSource ?? source, state, resumes);

    /// <summary>
    /// Starts a round whose stake stays in the balance until the round settles (blackjack takes a bet only when the
    /// hand is lost): nothing moves now; <paramref name="owed"/> may be negative, what the round takes if it ends now.
    /// </summary>
    public static GameRound BeginOnCredit(DataManager wallet, StatsGame game, CoinSource source, int stake, long owed, string state = "") =>
        Start(wallet, game, source, stake, charged: false, owed, source, state, resumes: false);

    static GameRound Start(DataManager wallet, StatsGame game, CoinSource source, int stake, bool charged, long owed, CoinSource owedSource,
        string state, bool resumes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stake);
        if (Open(wallet, game) is { } left)
        {
            wallet.Log.Write($"A {game} round was still open as another began; it is finished first.");
            left.Finish();
        }
        var moment = WallClock.Of(wallet.Engine).UtcNow?.Ticks ?? 0;
        var round = new GameRound(wallet, game, new RoundRecord(stake, charged, 0, owed, owedSource, resumes, moment, state));
        if (charged)
        {
            var before = wallet.Coins;
            wallet.RemoveCoins(stake, source);
            round._net = wallet.Coins - (long)before;
        }
        GameStatistics.Change(wallet, game, r => charged
            ? r with { Rounds = r.Rounds + 1, Staked = r.Staked + stake }
            : r);
        round.Write();
        return round;
    }

    /// <summary>The game's round still open in the save (after a crash, or left by a scene that closed), or null.</summary>
    public static GameRound? Open(DataManager wallet, StatsGame game)
    {
        var text = wallet.Engine.Store.GetString(KeyOf(game));
        if (text.Length == 0) return null;
        if (RoundRecord.Parse(text) is { } record) return new GameRound(wallet, game, record);
        wallet.Log.Warn($"The {game} round in the save cannot be read ('{text}'); it is dropped.");
        wallet.Engine.Store.SetString(KeyOf(game), "");
        return null;
    }

    /// <summary>Whether any game's round is still open in the save: a hand on a table or a spin about to pay.</summary>
    public static bool AnyOpen(IKeyValueStore store)
    {
        foreach (var game in GameStatistics.Games)
            if (store.GetString(KeyOf(game)).Length > 0) return true;
        return false;
    }

    public static string KeyOf(StatsGame game) => (uint)game < (uint)Keys.Length ? Keys[(int)game] : StoredKeys.RoundPrefix + game;

    // Every round writes its record under its game's key: the keys are made once.
    static readonly string[] Keys = Enumerable.Range(0, Enum.GetValues<StatsGame>().Max(g => (int)g) + 1)
        .Select(i => StoredKeys.RoundPrefix + (StatsGame)i).ToArray();

    #endregion

    #region Playing

    /// <summary>
    /// The outcome decided so far changed: the round now owes <paramref name="owed"/> (and stands at
    /// <paramref name="state"/>); <paramref name="resumes"/> false once the game has nothing left to bring back.
    /// </summary>
    public void Decide(long owed, string? state = null, bool? resumes = null)
    {
        if (!IsOpen) return;
        _record = _record with { Owed = owed, State = state ?? _record.State, Resumes = resumes ?? _record.Resumes };
        Write();
    }

    /// <summary>The game's words for where the round stands changed; what it owes did not.</summary>
    public void Note(string state) => Decide(_record.Owed, state);

    /// <summary>
    /// Pays <paramref name="coins"/> under <paramref name="source"/>: the coins that reach the balance count as won,
    /// and the round owes that much less (never below nothing).
    /// </summary>
    public void Pay(int coins, CoinSource source)
    {
        if (!IsOpen) return;
        var paid = Move(coins, source);
        GameStatistics.Change(_wallet, Game, r => r with { Won = r.Won + paid });
        _record = _record with { Paid = _record.Paid + paid, Owed = Math.Max(0, _record.Owed - paid) };
        Write();
    }

    /// <summary>A win staked again (the double-up): it leaves the balance and no longer counts as won.</summary>
    public void StakeAgain(int coins, CoinSource source, long owed)
    {
        if (!IsOpen) return;
        var taken = -Move(-(long)coins, source);
        GameStatistics.Change(_wallet, Game, r => r with { Won = r.Won - taken });
        _record = _record with { Paid = _record.Paid - taken, Owed = owed };
        Write();
    }

    #endregion

    #region Ending

    /// <summary>The round is over: its biggest-win figure is what the whole round brought, and its record goes.</summary>
    public void End()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var net = _net + (_record.Charged ? _record.Stake : 0);
        GameStatistics.Change(_wallet, Game, r => r with { Biggest = Math.Max(r.Biggest, net) });
        _wallet.Engine.Store.SetString(KeyOf(Game), "");
    }

    /// <summary>A round on credit settles: the balance moves by <paramref name="change"/> (minus the stake, nothing, or a win) and the round ends.</summary>
    public void Settle(int change)
    {
        if (!IsOpen) return;
        var moved = Move(change, _record.OwedSource);
        var back = _record.Stake + moved;
        GameStatistics.Change(_wallet, Game, r => r with
        {
            Rounds = r.Rounds + 1,
            Staked = r.Staked + _record.Stake,
            Won = r.Won + back,
            Biggest = moved > 0 ? Math.Max(r.Biggest, back) : r.Biggest,
        });
        IsOpen = false;
        _wallet.Engine.Store.SetString(KeyOf(Game), "");
    }

    /// <summary>A round that could not be played: its stake comes back, it does not count, and its record goes.</summary>
    public void Refund(CoinSource source)
    {
        if (!IsOpen) return;
        if (_record.Charged)
        {
            Move(_record.Stake, source);
            GameStatistics.Change(_wallet, Game, r => r with { Rounds = r.Rounds - 1, Staked = r.Staked - _record.Stake });
        }
        IsOpen = false;
        _wallet.Engine.Store.SetString(KeyOf(Game), "");
    }

    /// <summary>Finishes the round as it would have ended without the player: it pays (or, on credit, takes) what it owes, and ends.</summary>
    public long Finish()
    {
        if (!IsOpen) return 0;
        var owed = CoinMath.Saturate(_record.Owed);
        if (!_record.Charged)
        {
            var before = _wallet.Coins;
            Settle(owed);
            return _wallet.Coins - (long)before;
        }
        var paid = 0L;
        if (owed > 0)
        {
            var before = _wallet.Coins;
            Pay(owed, _record.OwedSource);
            paid = _wallet.Coins - (long)before;
        }
        End();
        return paid;
    }

    #endregion

    /// <summary>Moves the balance by <paramref name="amount"/> through the wallet; returns what actually moved.</summary>
    long Move(long amount, CoinSource source)
    {
        var before = _wallet.Coins;
        if (amount >= 0) _wallet.AddCoins(CoinMath.Saturate(amount), source);
        else _wallet.RemoveCoins(CoinMath.Saturate(-amount), source);
        var moved = _wallet.Coins - (long)before;
        _net += moved;
        return moved;
    }

    void Write() => _wallet.Engine.Store.SetString(KeyOf(Game), _record.Stored);
}

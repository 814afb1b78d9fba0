using System.Globalization;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The reel machine's spins in the save. A spin's outcome is drawn as it starts (its line win, the prizes of the
/// bonus game it opens, the free spins it gives), so the round record keeps it from the frame of the stake on: a
/// crash, or the machine closing mid-spin, still pays it. The free spins still to play are kept beside it, with the
/// bet and lines they play at, and come back when the machine opens again.
/// </summary>
internal sealed class ReelRound(SlotMachines machine)
{
    GameRound? _round;

    static DataManager? Wallet => DataManager.Instance;

    /// <summary>A spin starts: its stake (0 for a free spin) leaves the balance.</summary>
    public void Begin(int stake)
    {
        if (Wallet is { } wallet) _round = GameRound.Begin(wallet, StatsGame.ReelSlot, CoinSource.Spin, stake);
    }

    /// <summary>The spin's outcome is drawn: it owes its lines and its bonus prizes from now on.</summary>
    public void Decided(int lineWin, IReadOnlyCollection<int> bonusPrizes, int freeSpins)
    {
        var owed = (long)lineWin;
        foreach (var prize in bonusPrizes) owed += prize;
        _round?.Decide(owed, string.Create(CultureInfo.InvariantCulture,
            $"lines {lineWin} bonus {string.Join(',', bonusPrizes)} free {freeSpins}"));
        SaveFreeSpins();
    }

    public void PayLines(int coins) => Pay(coins, CoinSource.Spin);

    public void PayBonus(int coins) => Pay(coins, CoinSource.BonusPick);

    void Pay(int coins, CoinSource source)
    {
        if (_round is { IsOpen: true } round) round.Pay(coins, source);
        else Wallet?.Pay(StatsGame.ReelSlot, coins);
    }

    /// <summary>The spin, and its bonus game if it had one, is over.</summary>
    public void End()
    {
        _round?.End();
        _round = null;
    }

    /// <summary>The machine goes with a spin under way (the game quit): the spin is finished and pays what it drew.</summary>
    public void Abandon()
    {
        if (_round is not { IsOpen: true } round) return;
        round.Finish();
        _round = null;
    }

    #region Free spins

    readonly KeptFreeSpins _freeSpins = new(StoredKeys.ReelFreeSpins);

    /// <summary>Free spins left and those the spin under way will give, with the bet and lines they play at.</summary>
    public void SaveFreeSpins() => machine.KeepFreeSpins(_freeSpins, machine.scattersLeft + machine.tempScatter);

    /// <summary>Free spins a closed machine (or a crash) left unplayed: they come back at their bet and lines.</summary>
    public int RestoreFreeSpins() => machine.TakeUpFreeSpins(_freeSpins);

    #endregion
}

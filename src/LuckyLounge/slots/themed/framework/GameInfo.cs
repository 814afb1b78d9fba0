using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>A machine's round counters and balance.</summary>
public sealed class GameInfo
{
    readonly CustomSlot? _slot;

    public GameInfo(CustomSlot? slot = null) => _slot = slot;

    public int roundsCompleted;
    /// <summary>Free spins left; never below 0.</summary>
    public int freeSpins;
    /// <summary>Bonus rounds left; never below 0.</summary>
    public int bonuses;
    /// <summary>The machine's balance.</summary>
    public int balance;
    /// <summary>The bet per line.</summary>
    public int bet;
    /// <summary>The net change of the balance in the current spin.</summary>
    public int roundBalance;
    public int roundHits, totalHits;
    /// <summary>One scatter record per scatter symbol, made at each round start.</summary>
    public List<HitInfo> scatterHitInfos = new();

    /// <summary>
    /// Changes the balance by a signed amount and applies the same amount to the wallet, announced through the
    /// machine's balance-changed event. NOTE: the sums stop at the ends of the 32-bit range: a balance that runs into
    /// debt, or a huge win, never wraps round.
    /// </summary>
    public void AddBalance(int amount, HitInfo? hitInfo = null)
    {
        roundBalance = CoinMath.Add(roundBalance, amount);
        balance = CoinMath.Add(balance, amount);
        _slot?.BalanceChanged(amount, hitInfo);
    }
}

using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine's spins in the save, from the stake to the end of the chain. The first grid is fixed and
/// evaluated as the stake is taken, and each refilled grid as it lands, so the round owes the step in play from then
/// on: a game killed while the doors are open or mid-chain pays that step at the next start instead of keeping the
/// stake for nothing.
/// </summary>
internal sealed class CascadeRound
{
    GameRound? _round;

    /// <summary>A spin starts: its stake (0 for a free spin) leaves the balance, and its first step owes <paramref name="owed"/>.</summary>
    public void Begin(int stake, int owed)
    {
        if (DataManager.Instance is { } wallet)
            _round = GameRound.Begin(wallet, StatsGame.Cascade, CoinSource.Spin, stake, owed: owed, CoinSource.CascadeStep);
    }

    /// <summary>A step of the chain pays.</summary>
    public void Pay(int coins) => _round?.Pay(coins, CoinSource.CascadeStep);

    /// <summary>A refilled grid has been evaluated: the step it shows owes <paramref name="owed"/>.</summary>
    public void Decide(int owed) => _round?.Decide(owed);

    /// <summary>The chain is over.</summary>
    public void End()
    {
        _round?.End();
        _round = null;
    }
}

using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Kitty Catch's bank: every spin is a round of the wallet's round record, so a crash never loses it. As a spin starts
/// its stops are drawn, so its whole line win (and the free and feast rounds it awards, which are rounds of their own)
/// is known before the reels move: the round begins with the stake and owes that win, pays it as each hit is shown.
/// A spin that opens fishing games draws their stops at once too, so their catch is owed from the same frame. Outside
/// a round the balance moves for the shop. Coins go through the wallet's journal under the themed machine's names.
/// </summary>
public sealed class ThemedBank : ISlotBank
{
    readonly ThemedMachine _rules;
    CustomSlot? _slot, _fishing;
    long _owed;
    GameRound? _round;

    public ThemedBank(ThemedMachine rules) => _rules = rules;

    public int Coins => DataManager.Instance?.Coins ?? 0;

    /// <summary>The round under way, if any.</summary>
    public GameRound? Round => _round is { IsOpen: true } r ? r : null;

    /// <summary>
    /// Follows the machine's draws, to know each spin's win before its stake is taken; a spin that opens fishing games
    /// draws their stops too, then and there, so the round owes their catch from its first frame.
    /// </summary>
    public void Watch(CustomSlot slot, CustomSlot? fishing = null)
    {
        _slot = slot;
        _fishing = fishing;
        slot.callbacks.onStopsDrawn += Drawn;
    }

    void Drawn(int[] stops)
    {
        if (_slot == null) return;
        var mode = _slot.currentMode;
        var rules = mode == _slot.modes.freeSpinMode ? _rules.FreeSpins : mode == _slot.modes.bonusMode ? _rules.Bonus : _rules.Default;
        var outcome = rules.Evaluate(stops, _slot.lineManager.currentIndex);
        long owed = CoinMath.Multiply(outcome.Pay, _slot.GameInfo.bet);
        if (_fishing != null)
            for (var game = 0; game < outcome.Custom; game++)
            {
                var fish = new int[_rules.Fishing.Reels];
                for (var k = 0; k < fish.Length; k++) fish[k] = _slot.Random.Range(0, _rules.Fishing.StripLengths[k]);
                _fishing.presetStops.Enqueue(fish);
                var caught = _rules.Fishing.Evaluate(fish, _rules.Fishing.Lines);
                owed += CoinMath.Multiply(_slot.roundCost, caught.CustomPayout + caught.Pay);
            }
        _owed = owed;
    }

    public void Apply(int amount, HitInfo? hitInfo, bool stake)
    {
        var wallet = DataManager.Instance;
        if (wallet == null) return;
        if (stake)
        {
            Round?.End();
            _round = GameRound.Begin(wallet, StatsGame.ThemedSlot, CoinSource.Spin, Math.Max(0, -amount), _owed, CoinSource.ThemedRound);
            _owed = 0;
            return;
        }
        if (amount == 0) return;
        if (Round is { } round && amount > 0) round.Pay(amount, CoinSource.ThemedRound);
        else wallet.AddCoins(amount, CoinSource.Shop);
    }

    public void EndRound()
    {
        Round?.End();
        _round = null;
    }
}

using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Kitty Catch's bank: every spin is a round of the wallet's round record, so a crash never loses it. As a spin starts
/// its stops are drawn, so its whole line win (and the free and feast rounds it awards, which are rounds of their own)
/// is known before the reels move: the round begins with the stake and owes that win, pays it as each hit is shown.
/// A spin that opens fishing games draws their stops at once too, so their catch is owed from the same frame. Outside
/// a round the balance moves for the shop. Coins go through the wallet's journal under the themed machine's names.
/// The free spins and feast rounds a spin awards are kept in the save from the frame its stops are drawn until they
/// are played, with the bet and lines they play at, and the machine takes them up when it next opens.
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
        // The rounds still to play once this one is over: the counters, less this round if it is one of them, and its awards.
        var info = _slot.GameInfo;
        var freeLeft = info.freeSpins;
        var feastLeft = info.bonuses;
        if (mode == _slot.modes.bonusMode && feastLeft >= 1) feastLeft--;
        else if (mode == _slot.modes.freeSpinMode && freeLeft >= 1) freeLeft--;
        Keep(CoinMath.Add(freeLeft, outcome.FreeSpins), CoinMath.Add(feastLeft, outcome.Bonuses));
    }

    void Keep(int free, int feast)
    {
        if (_slot == null) return;
        var store = _slot.Engine.Store;
        var text = free <= 0 && feast <= 0 ? "" : string.Join(",", new[] { free, feast, _slot.GameInfo.bet, _slot.lineManager.currentIndex }
            .Select(n => n.ToString(CultureInfo.InvariantCulture)));
        if (store.GetString(StoredKeys.ThemedPending) != text) store.SetString(StoredKeys.ThemedPending, text);
    }

    /// <summary>
    /// Takes up the free spins and feast rounds a crash left unplayed, at their bet and lines, and tells the player;
    /// a stored text that does not read as rounds is dropped.
    /// </summary>
    public void Resume(BaseSlotGameUI screen)
    {
        if (_slot == null) return;
        var store = _slot.Engine.Store;
        var text = store.GetString(StoredKeys.ThemedPending);
        if (text.Length == 0) return;
        var parts = text.Split(',');
        var n = new int[4];
        var ok = parts.Length == 4;
        for (var i = 0; ok && i < 4; i++) ok = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]) && n[i] >= 0;
        if (!ok || !screen.betList.Contains(n[2]))
        {
            _slot.Log.Write($"The themed slot's rounds to play in the save cannot be read ('{text}'); they are dropped.");
            store.SetString(StoredKeys.ThemedPending, "");
            return;
        }
        screen.Restore(n[2], n[3]);
        _slot.AddFreeSpin(n[0]);
        _slot.AddBonus(n[1]);
        var what = string.Join(" and ", new[] { (n[0], "free spin"), (n[1], "feast round") }.Where(p => p.Item1 > 0)
            .Select(p => $"{p.Item1.ToString(CultureInfo.InvariantCulture)} {p.Item2}{(p.Item1 == 1 ? "" : "s")}"));
        PlayerNotices.Of(_slot.Engine).Post($"Kitty Catch kept your {what} from before: they play now.");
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
        if (_slot != null) Keep(_slot.GameInfo.freeSpins, _slot.GameInfo.bonuses);
    }
}

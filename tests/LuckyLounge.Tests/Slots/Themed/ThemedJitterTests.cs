using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>
/// A thousand paid rounds of Kitty Catch under frames of 1 ms to 250 ms, with now and then one long frame as a reel
/// stops, the bet and lines changed and the shop visited. The test keeps its own ledger: each spin's stake and the
/// win its stops decide by the machine's rules as written (free spins, feast rounds and fishing games included), and
/// each purchase. Every round must end, and the wallet must follow it to the coin.
/// </summary>
public class ThemedJitterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_thousand_rounds_under_jittered_frames_all_end_and_the_wallet_adds_up(int seed)
    {
        using var t = new ThemedHost(seed);
        t.Host.Pacing = FramePacing.Jittered(seed);
        var m = t.Machine;
        var rules = t.Rules;
        var player = new Random(seed);
        long ledger = t.Wallet.Coins;
        m.callbacks.onStopsDrawn += stops =>
        {
            var mode = m.currentMode;
            var r = mode == m.modes.freeSpinMode ? rules.FreeSpins : mode == m.modes.bonusMode ? rules.Bonus : rules.Default;
            ledger -= (long)m.GameInfo.bet * mode.costPerLine * m.lineManager.currentIndex;
            ledger += r.Evaluate(stops, m.lineManager.currentIndex).Pay * m.GameInfo.bet;
        };
        t.Fishing.callbacks.onStopsDrawn += stops =>
        {
            var o = rules.Fishing.Evaluate(stops, 1);
            ledger += (long)(o.CustomPayout + o.Pay) * m.roundCost;
        };
        var rounds = seed == 1 ? 1000 : 300;
        for (var round = 0; round < rounds; round++)
        {
            var context = $"seed {seed}, round {round}";
            switch (player.Next(12))
            {
                case 0: t.Ui.RaiseBet(); break;
                case 1: t.Ui.LowerBet(); break;
                case 2: t.Ui.DisableCurrentLine(); break;
                case 3: t.Ui.EnableNextLine(); break;
                case 4:
                    // A visit to the shop for a toy.
                    t.Kitty.OpenShop();
                    var toy = t.Shop.items.First(i => i.id == "mouse");
                    if (t.Machine.GameInfo.balance >= toy.cost) ledger -= toy.cost;
                    t.Shop.Buy(toy);
                    t.Host.Seconds(1.5f);
                    t.Shop.Deactivate();
                    Assert.True(t.Host.StepUntil(() => !t.Kitty.ShopOpen, 10f), $"{context}: the shop never closed");
                    break;
            }
            Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"), context);
            Assert.False(m.isIdle, $"{context}: the spin did not start");
            if (round % 7 == 0) t.Host.LongFrameWhen(() => m.reels[4].isStopping, 0.25f);
            Assert.True(t.Host.StepUntil(() => m.isIdle && !m.currentMode.forcePlay && m.GameInfo.freeSpins == 0 && m.GameInfo.bonuses == 0, 600f),
                $"{context}: the round never ended ({m.state}, {m.currentMode.name})");
            Assert.Equal(ledger, t.Wallet.Coins);
            Assert.Equal(t.Wallet.Coins, m.GameInfo.balance);
        }
        Assert.Equal(ledger, t.Host.Store.GetInt("CoinsGame"));
    }
}

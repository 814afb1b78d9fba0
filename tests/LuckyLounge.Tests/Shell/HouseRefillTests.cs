using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Shell;

/// <summary>The house refills an empty wallet with 10,000 coins, at most once an hour, with a panel, never during a round.</summary>
public class HouseRefillTests
{
    static readonly DateTime Noon = new(2030, 5, 6, 12, 0, 0, DateTimeKind.Utc);
    const string Take = "HouseRefill/Window/Frame/Take";

    static HeadlessHost Lobby(IKeyValueStore store, DateTime now, string scene = "HomeScene")
    {
        var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        WallClock.Of(host.Engine).Set(now);
        host.Open(scene);
        return host;
    }

    [Fact]
    public void An_empty_wallet_is_refilled_once_with_a_panel_and_again_only_an_hour_later()
    {
        var store = new MemoryStore();
        store.SetInt(StoredKeys.Coins, 0);
        using var host = Lobby(store, Noon);
        Assert.True(host.StepUntil(() => host.IsShown("HouseRefill/Window"), 5), "no refill panel");
        Assert.Equal(0, DataManager.Instance!.Coins); // nothing is paid until TAKE
        Assert.True(host.Tap(Take));
        Assert.False(host.IsShown("HouseRefill/Window"));
        Assert.Equal(HouseRefill.Coins, DataManager.Instance.Coins);
        Assert.Equal(HouseRefill.Coins, store.GetInt(StoredKeys.Coins));
        Assert.Equal(("refill", (long)HouseRefill.Coins), (store.Ledger.Last!.Value.Source, store.Ledger.Last.Value.Amount));
        Assert.NotNull(HouseRefill.LastRefill(store));

        // Spent again within the hour: no second refill.
        DataManager.Instance.RemoveCoins(HouseRefill.Coins, CoinSource.Other);
        host.Seconds(10);
        Assert.False(host.IsShown("HouseRefill/Window"));
        WallClock.Of(host.Engine).Set(Noon.AddMinutes(59));
        host.Seconds(5);
        Assert.False(host.IsShown("HouseRefill/Window"));
        // An hour after the last one, it comes again.
        WallClock.Of(host.Engine).Set(Noon.AddMinutes(61));
        Assert.True(host.StepUntil(() => host.IsShown("HouseRefill/Window"), 5));
        Assert.True(host.Tap(Take));
        Assert.Equal(HouseRefill.Coins, DataManager.Instance.Coins);
        Assert.Equal(2 * HouseRefill.Coins, store.Ledger.Totals["refill"]);
    }

    [Fact]
    public void A_wallet_emptied_by_a_hand_still_on_the_table_waits_for_the_hand()
    {
        var store = new MemoryStore();
        store.SetInt(StoredKeys.Coins, 1);
        using var host = Lobby(store, Noon, LuckyLounge.VideoPoker.JackOrBetterScene.Name);
        host.Seconds(1);
        host.Key(LuckyLounge.Platform.Input.Key.Space); // the last coin is bet: the hand is dealt
        Assert.Equal(0, DataManager.Instance!.Coins);
        host.Seconds(4);
        Assert.False(host.IsShown("HouseRefill/Window")); // a hand is on the table
        host.Key(LuckyLounge.Platform.Input.Key.Space); // draw: the hand is settled
        Assert.True(host.StepUntil(() => host.IsShown("HouseRefill/Window") || DataManager.Instance.Coins > 0, 20));
    }
}

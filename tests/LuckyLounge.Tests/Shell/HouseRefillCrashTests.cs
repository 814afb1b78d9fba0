using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Shell;

/// <summary>The house's refill and its time are committed together: a game killed right after TAKE has both or neither, and never pays twice.</summary>
public sealed class HouseRefillCrashTests : IDisposable
{
    readonly TempFolder _folder = new("lounge-refill-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_killed_right_after_the_refill_keeps_the_coins_and_the_time_together_or_neither(bool inTheFrame)
    {
        using (var child = ChildProcess.StartStoreChild(input: true, inTheFrame ? ["refill", Dir, "paused"] : ["refill", Dir]))
        {
            var wanted = inTheFrame ? "claimed" : "committed";
            string? said = null;
            // Killed in the claim's frame, or just after its commit.
            ChildProcess.ReadThenKill(child, line => (said = line) == wanted);
            Assert.Equal(wanted, said);
        }

        using (var store = SqliteStore.Open(Dir))
        {
            var paid = store.GetInt(StoredKeys.Coins) == HouseRefill.Coins;
            var remembered = HouseRefill.LastRefill(store) != null;
            Assert.Equal(paid, remembered);
            Assert.Equal(!inTheFrame, paid);
            Assert.Equal(paid ? HouseRefill.Coins : 0, store.Ledger.Totals.GetValueOrDefault("refill"));
        }

        // The next start at the same time: a refill already taken is not offered again; one that never landed is.
        using var again = SqliteStore.Open(Dir);
        using var host = new HeadlessHost(store: again, registerScenes: Game.RegisterScenes);
        WallClock.Of(host.Engine).Set(new DateTime(2030, 5, 6, 12, 5, 0, DateTimeKind.Utc));
        host.Open(HomeScene.Name);
        var offered = host.StepUntil(() => host.IsShown("HouseRefill/Window"), 6);
        Assert.Equal(inTheFrame, offered);
        if (offered) Assert.True(host.Press("HouseRefill/Window/Frame/Take"));
        host.Step();
        Assert.Equal(HouseRefill.Coins, DataManager.Instance!.Coins);
        Assert.Equal(HouseRefill.Coins, again.Ledger.Totals["refill"]);
    }
}

using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

public sealed class AchievementCrashTests : IDisposable
{
    readonly TempFolder _folder = new("lounge-claims-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(17, true)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    public void A_game_killed_right_after_a_claim_keeps_the_coins_and_the_flag_together_or_neither(int killAfter, bool paused)
    {
        // Paused, the child waits after the claim inside its frame; running free, it goes on claiming until the kill lands.
        using var child = ChildProcess.StartStoreChild(input: true,
            paused ? ["claims", Dir, killAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["claims", Dir]);
        var claimed = -1;
        // Killed between the claim and its frame's commit.
        ChildProcess.ReadThenKill(child, line =>
        {
            if (!line.StartsWith("claimed ", StringComparison.Ordinal)) return false;
            claimed = int.Parse(line["claimed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            return claimed >= killAfter;
        });
        Assert.True(claimed == killAfter, "the child stopped early: " + child.StandardError.ReadToEnd());

        using var store = SqliteStore.Open(Dir);
        var flagged = Enumerable.Range(0, AchievementTable.All.Count).Where(i => store.GetInt(AchievementTable.FlagKey(i)) == 1).ToList();
        // Every claim before the last was committed; a claim whose frame never ended left nothing behind.
        if (paused) Assert.Equal(killAfter, flagged.Count);
        else Assert.True(flagged.Count >= killAfter);
        var paid = flagged.Sum(i => AchievementTable.All[i].money);
        Assert.Equal(10_000_000 + paid, store.GetInt("CoinsGame", 10_000_000));
    }
}

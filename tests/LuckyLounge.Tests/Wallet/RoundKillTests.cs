using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

/// <summary>
/// A game killed in the frame after it took a stake (a child process, SIGKILL), and the next start of the game on
/// the same save: the round is finished as it would have ended, or comes back on its table, and every coin is
/// accounted for.
/// </summary>
public sealed class RoundKillTests : IDisposable
{
    const int Start = 10_000_000;
    readonly TempFolder _folder = new("lounge-round-kill-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    /// <summary>Runs the child to its stake and kills it; returns the round the save holds, as the kill left it.</summary>
    RoundRecord KillAfterStake(string game, StatsGame kind)
    {
        using (var child = ChildProcess.StartStoreChild(input: true, "round", Dir, game))
        {
            var staked = false;
            ChildProcess.ReadThenKill(child, line => staked = line == "staked");
            Assert.True(staked, "the child never staked: " + child.StandardError.ReadToEnd());
        }
        using var store = SqliteStore.Open(Dir);
        var check = CoinJournal.Check(store);
        Assert.True(check.Agrees, check.Line);
        var record = RoundRecord.Parse(store.GetString(GameRound.KeyOf(kind)));
        Assert.NotNull(record);
        return record;
    }

    static HeadlessHost NextStart(string dir)
    {
        var host = new HeadlessHost(seed: 3, store: SqliteStore.Open(dir), registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1f);
        return host;
    }

    static void AssertAccounted(HeadlessHost host)
    {
        var check = CoinJournal.Check(host.Store);
        Assert.True(check.Agrees, check.Line);
    }

    // The wheel decides its segment as the spin starts, the reels their whole outcome, a blackjack hand what a
    // stand settles to as it is dealt.
    [Theory]
    [InlineData("wheel", StatsGame.LuckyWheel, "Your lucky wheel spin was cut short; it has been finished as it would have ended")]
    [InlineData("blackjack", StatsGame.Blackjack, "Your blackjack hand was cut short; it has been finished as it would have ended")]
    [InlineData("reel", StatsGame.ReelSlot, "Your Lucky Reels spin was cut short; it has been finished as it would have ended")]
    public void A_round_with_its_outcome_decided_is_paid_at_the_next_start(string game, StatsGame kind, string told)
    {
        var record = KillAfterStake(game, kind);
        var before = record.Charged ? Start - record.Stake : Start;

        using var host = NextStart(Dir);
        Assert.Equal(before + record.Owed, DataManager.Instance!.Coins);
        Assert.Null(GameRound.Open(DataManager.Instance, kind));
        Assert.StartsWith(told, Assert.Single(PlayerNotices.Of(host.Engine).Posted), StringComparison.Ordinal);
        Assert.Equal(1, GameStatistics.Read(host.Store, kind).Rounds);
        AssertAccounted(host);
    }

    [Theory]
    [InlineData("poker")]      // killed as the cards begin to turn
    [InlineData("poker-held")] // killed with the hand on the table and two cards held
    public void A_dealt_video_poker_hand_comes_back_on_the_table_with_its_cards_and_holds(string game)
    {
        var record = KillAfterStake(game, StatsGame.VideoPoker);
        Assert.True(HandRecord.TryParse(record.State, _ => true, out var dealt));

        using var host = NextStart(Dir);
        Assert.Equal(Start - 7, DataManager.Instance!.Coins);
        Assert.Contains("waits for you on its table", Assert.Single(PlayerNotices.Of(host.Engine).Posted), StringComparison.Ordinal);

        host.Engine.Scenes.LoadScene(JackOrBetterScene.Name);
        host.Step(3);
        var table = RotateCard.rotateCard!;
        Assert.Equal(StageDealAndDraw.draw, table.st);
        Assert.Equal(RotateCard.ResumedText, host.Text("Canvas/Table/Tutorial"));
        Assert.Equal("7", host.Text("Canvas/Table/Bet/Value"));
        string Face(int n) => host.Get<Image>("Canvas/Table/Cards/" + n).sprite!.name;
        var faces = Enumerable.Range(1, 5).Select(Face).ToArray();
        Assert.Equal(5, faces.Distinct().Count());
        for (var i = 0; i < 5; i++)
            if (dealt.Dealt[i].Length > 0) Assert.Equal(dealt.Dealt[i], faces[i]);
        if (game == "poker-held")
        {
            Assert.All(dealt.Dealt, f => Assert.NotEqual("", f));
            Assert.Equal([2, 4], dealt.Held);
            Assert.Equal([2, 4], Common.holdList.Order());
        }
        Assert.DoesNotContain(Common.cardsOut, c => faces.Contains(c.name));

        // DRAW finishes the hand as it would have been finished: the held cards stay, the hand is paid.
        Assert.True(host.Press("Canvas/Table/Deal"));
        Assert.True(host.StepUntil(() => table.st == StageDealAndDraw.end, 10f), "the draw never ended");
        foreach (var n in Common.holdList) Assert.Equal(faces[n - 1], Face(n));
        var paid = table.Round is { IsOpen: true } ? RewadControl.reward!.valueRewardOri : 0;
        Assert.Equal(Start - 7 + paid, DataManager.Instance.Coins);
        Assert.Equal(1, GameStatistics.Read(host.Store, StatsGame.VideoPoker).Rounds);
        AssertAccounted(host);
    }
}

/*
 * Drives GameRound directly, without a game scene, on a wallet whose MemoryStore outlives the
 * host. A round begins with its stake and the amount it owes, Pay works that debt down, and End
 * closes the record. The recovery test leaves a round open, disposes the first host and starts a
 * second one on the same store, where the wallet's first frame settles the round or leaves it
 * waiting. Both tests also check that the coin journal agrees with the save.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

/// <summary>The round record: what a game's round moves, and how the next start finishes a round a crash cut short.</summary>
public class GameRoundTests
{
    /// <summary>
    /// Takes the store from the caller so that two starts can share one save. The single step is
    /// the frame in which the wallet loads and deals with a leftover round, so the balance is final
    /// on return.
    /// </summary>
    static (HeadlessHost host, DataManager wallet) Start(MemoryStore store)
    {
        var host = new HeadlessHost(store: store);
        var wallet = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        return (host, wallet);
    }

    [Fact]
    public void A_round_moves_its_stake_and_pays_through_the_journal_and_counts_its_whole_win_as_its_biggest()
    {
        var store = new MemoryStore();
        var (host, wallet) = Start(store);
        using (host)
        {
            // The stake leaves the balance at once, while the 2500 is only recorded as owed until
            // Pay moves it: 1500 and then 1000 bring it to 0.
            var round = GameRound.Begin(wallet, StatsGame.Cascade, CoinSource.Spin, 1000, owed: 2500, CoinSource.CascadeStep, state: "step 0");
            Assert.Equal(10_000_000 - 1000, wallet.Coins);
            Assert.Equal(2500, GameRound.Open(wallet, StatsGame.Cascade)!.Owed);
            round.Pay(1500, CoinSource.CascadeStep);
            round.Pay(1000, CoinSource.CascadeStep);
            Assert.Equal(0, GameRound.Open(wallet, StatsGame.Cascade)!.Owed);
            round.End();
            Assert.Null(GameRound.Open(wallet, StatsGame.Cascade));
            // The figures are rounds, staked, won and biggest. The biggest is 2500, the sum of
            // both payments, not the larger single payment of 1500.
            Assert.Equal(new GameRecord(1, 1000, 2500, 2500), GameStatistics.Read(store, StatsGame.Cascade));

            // A win staked again and lost: the round brought nothing, so nothing is its biggest win.
            var hand = GameRound.Begin(wallet, StatsGame.VideoPoker, CoinSource.Hand, 5);
            hand.Pay(5, CoinSource.Hand);
            // Staking the win again is set against what was won and not added to the stake, so the
            // hand ends with 5 staked and 5 - 5 = 0 won.
            hand.StakeAgain(5, CoinSource.DoubleUp, owed: 5);
            hand.Decide(0);
            hand.End();
            Assert.Equal(new GameRecord(1, 5, 0, 0), GameStatistics.Read(store, StatsGame.VideoPoker));
            // Totals are kept per source, and the hand's stake and its pay share the one "hand"
            // entry.
            Assert.Equal(["cascade step", "double-up", "hand", "opening balance", "spin"], store.Ledger.Totals.Keys.Order(StringComparer.Ordinal));
            Assert.True(CoinJournal.Check(store).Agrees);
        }
    }

    // A round left open by the last run (it was killed): at the next start it pays what it still owes, under its own
    // source, or, on credit, takes it; or it waits for its table. The player reads one line.
    [Theory]
    [InlineData("spin decided 2,500, nothing paid", true, 2500L, 0, false, 10_000_000 - 1000 + 2500, "it paid 2,500 coins")]
    [InlineData("spin decided 2,500, 1,500 paid", true, 2500L, 1500, false, 10_000_000 - 1000 + 2500, "it paid 1,000 coins")]
    [InlineData("losing spin", true, 0L, 0, false, 10_000_000 - 1000, "it paid nothing more")]
    [InlineData("hand on credit, a stand loses", false, -1000L, 0, false, 10_000_000 - 1000, "it lost 1,000 coins")]
    [InlineData("hand on credit, a stand wins", false, 1000L, 0, false, 10_000_000 + 1000, "it paid 1,000 coins")]
    [InlineData("hand on credit, a stand loses one coin", false, -1L, 0, false, 10_000_000 - 1, "it lost 1 coin.")]
    [InlineData("a hand its table brings back", true, 1000L, 0, true, 10_000_000 - 1000, "it waits for you on its table")]
    public void A_round_cut_short_is_finished_at_the_next_start_as_it_would_have_ended(string what, bool charged, long owed, int paid, bool resumes,
        int coins, string told)
    {
        // The text only names the case in the test output; this is its one use.
        Assert.NotEmpty(what);
        var store = new MemoryStore();
        var (first, wallet) = Start(store);
        using (first)
        {
            // A charged round has lost its stake already, so owed is the gross pay: 10,000,000 -
            // 1000 + 2500. On credit nothing was taken, so owed is the net result and may be
            // negative: -1000 takes 1000 coins at the next start.
            var round = charged
                ? GameRound.Begin(wallet, StatsGame.Blackjack, CoinSource.BlackjackHand, 1000, owed, state: "cards", resumes: resumes)
                : GameRound.BeginOnCredit(wallet, StatsGame.Blackjack, CoinSource.BlackjackHand, 1000, owed, state: "cards");
            // With 1500 of the 2500 paid before the kill, only 1000 is left to pay, and the final
            // balance matches the case where nothing had been paid.
            if (paid > 0) round.Pay(paid, CoinSource.BlackjackHand);
            // Killed here: the round never ends.
        }

        var (second, again) = Start(store);
        using (second)
        {
            Assert.Equal(coins, again.Coins);
            var notice = Assert.Single(PlayerNotices.Of(second.Engine).Posted);
            Assert.Contains(told, notice, StringComparison.Ordinal);
            Assert.StartsWith("Your blackjack hand was cut short", notice, StringComparison.Ordinal);
            // Only a round begun with resumes stays open for its table; the others are closed by
            // the time the first frame is over.
            Assert.Equal(resumes, GameRound.Open(again, StatsGame.Blackjack) != null);
            Assert.True(CoinJournal.Check(store).Agrees);
            var stats = GameStatistics.Read(store, StatsGame.Blackjack);
            // The round is counted once with its full stake, even when it is still waiting or was
            // played on credit.
            Assert.Equal((1, 1000L), (stats.Rounds, stats.Staked));
        }
    }
}

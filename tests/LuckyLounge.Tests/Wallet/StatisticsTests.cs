/*
 * Plays seeded rounds of each game while the test keeps its own tally of rounds, stakes and wins,
 * then compares that with what GameStatistics stored. Until carries nearly all the play: it steps
 * a host to a condition and compares balance and figures on the way, so a frame that stored one
 * without the other fails on the spot. What a game won is worked out from the coins, as final
 * balance minus start plus stakes. The closing tests cover the record's text form and a child
 * process killed while it plays on a SQLite save.
 */
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Tests.Blackjack;
using LuckyLounge.Tests.VideoPoker;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

/// <summary>
/// The player's statistics: played through the real tables, checked after every frame against the balance (which
/// moves by exactly the wins minus the stakes), surviving a kill with the coins, and shown on the lobby's panel.
/// </summary>
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a folder of
    /// its own and Dispose removes it afterwards.
    /// </summary>
    readonly TempFolder _folder = new("lounge-stats-");
    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    static GameRecord Record(IKeyValueStore store, StatsGame game) => GameStatistics.Read(store, game);

    /// <summary>
    /// Sums over all the games and not just the one being played, so a win booked under the wrong
    /// game still balances here and is caught by that game's own record.
    /// </summary>
    static long Net(IKeyValueStore store) => GameStatistics.Games.Sum(g => Record(store, g).Won - Record(store, g).Staked);

    /// <summary>Steps until <paramref name="done"/>, checking after every frame that the stored balance and figures agree.</summary>
    static void Until(HeadlessHost host, long start, Func<bool> done, string what, float seconds = 20f)
    {
        // The comparison sits inside the condition and runs before done is asked, so the frame
        // that meets the condition is checked too.
        Assert.True(host.StepUntil(() =>
        {
            Assert.Equal(start + Net(host.Store), host.Store.GetInt("CoinsGame"));
            return done();
        }, seconds), what);
    }

    [Fact]
    public void Video_poker_counts_each_hand_its_bet_and_what_it_paid_the_double_up_included()
    {
        using var t = new TableHost(coins: 5000, seed: 3);
        // The player's choices come from their own generator, apart from the host's, so the same
        // bets and holds are tried on each run.
        var player = new Random(3);
        long staked = 0, biggest = 0;
        var gambles = 0;
        for (var hand = 0; hand < 30; hand++)
        {
            Until(t.Host, 5000, () => t.Cards.st == StageDealAndDraw.deal, $"hand {hand}: never back to betting");
            t.SetBet(player.Next(1, 30));
            // Read back from the table, so the tally holds the bet the table shows and not the
            // number that was asked for.
            staked += int.Parse(t.Bet, CultureInfo.InvariantCulture);
            t.Press(TableHost.Deal);
            Until(t.Host, 5000, () => t.Cards.st == StageDealAndDraw.draw, $"hand {hand}: the deal never ends");
            // Each card is held with a chance of two in three.
            for (var n = 1; n <= 5; n++)
                if (player.Next(3) > 0) t.Press(TableHost.Table + "Cards/" + n);
            t.Press(TableHost.Deal);
            Until(t.Host, 5000, () => t.Cards.st == StageDealAndDraw.end, $"hand {hand}: the draw never ends");
            // A hand that pays nothing brings up no prompt, so waiting for one would run into the
            // time limit.
            if (t.Reward.rewardRule == RewardRulee.NONE) continue;
            // The prompt grows into view; its buttons are pressed only once it has reached full
            // size.
            Until(t.Host, 5000, () => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, $"hand {hand}: no prompt");
            // The biggest win is what a whole hand brought: its pay, or what its gamble made of it (a lost one, nothing).
            if (player.Next(2) == 0)
            {
                // Declining keeps the hand's own pay, so that is what the hand brought.
                biggest = Math.Max(biggest, t.Reward.valueRewardOri);
                t.Press("Canvas/Prompt/Decline");
                continue;
            }
            gambles++;
            t.Press("Canvas/Prompt/Accept");
            t.Press(TableHost.Panel + "Red");
            t.Press(TableHost.Panel + "Card");
            // Only a won gamble leaves something to take. A lost one adds nothing to the biggest
            // win, although the hand itself had paid.
            if (t.Gamble.sumDoubleWin > 0)
            {
                biggest = Math.Max(biggest, t.Gamble.sumDoubleWin);
                t.Press(TableHost.Panel + "TakeButton");
            }
            Until(t.Host, 5000, () => !t.Host.IsShown(TableHost.Panel + "Card"), $"hand {hand}: the double-up never closes");
        }
        // Lets the last hand finish completely, so its pay is in both the balance and the record
        // read below.
        Until(t.Host, 5000, () => t.Cards.st == StageDealAndDraw.deal, "never back to betting");
        var r = Record(t.Host.Store, StatsGame.VideoPoker);
        Assert.Equal(30, r.Rounds);
        Assert.Equal(staked, r.Staked);
        // For example, ending on 5200 coins after staking 400 means that 600 were won.
        Assert.Equal(t.Coins - 5000 + staked, r.Won);
        Assert.Equal(biggest, r.Biggest);
        // Guards the test itself: with a seed that brought no win or no gamble, the comparisons
        // above would prove little.
        Assert.True(gambles > 0 && biggest > 0, "the hands should include wins and gambles");
    }

    [Fact]
    public void Blackjack_counts_each_hand_its_stake_and_the_stake_and_win_paid_back()
    {
        using var b = new BlackjackHost(coins: 5000, seed: 8);
        var player = new Random(8);
        long staked = 0, biggest = 0;
        for (var hand = 0; hand < 15; hand++)
        {
            b.SetStake(player.Next(1, 200));
            b.DealHand();
            // Taken from the game after the deal, as the stake the hand is really played for.
            staked += b.Game.m_stake;
            while (b.Game.m_state == GameState.Started && b.Game.GetPlayerScore() < 15) b.Press(BlackjackHost.Hit);
            // A hit can end the hand by itself, so standing is tried only while the hand is still
            // running.
            if (b.Game.m_state == GameState.Started) b.Press(BlackjackHost.Stand);
            Until(b.Host, 5000, () => b.Game.m_state is GameState.PlayerBusted or GameState.DealerWins or GameState.PlayerWins or GameState.NobodyWins,
                $"hand {hand} never settled");
            // A win pays the stake back together with as much again: a stake of 150 brings 300.
            if (b.Game.m_state == GameState.PlayerWins) biggest = Math.Max(biggest, 2L * b.Game.m_stake);
            b.UntilSettled();
        }
        var r = Record(b.Host.Store, StatsGame.Blackjack);
        Assert.Equal(15, r.Rounds);
        Assert.Equal(staked, r.Staked);
        Assert.Equal(b.Coins - 5000 + staked, r.Won);
        Assert.Equal(biggest, r.Biggest);
    }

    [Fact]
    public void The_wheel_counts_paid_and_free_spins_and_what_they_paid()
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 3000);
        using var host = new HeadlessHost(4, store, Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1.2f);
        Assert.True(host.Press("Canvas/LuckyWheel"));
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        var ended = 0;
        long won = 0, biggest = 0;
        // Keeps its own count from the wheel's event and the prize table, independent of the
        // stored figures.
        wheel.RoundEnded += i =>
        {
            ended++;
            var prize = LuckyWheelTable.Segments[i].prize;
            won += prize;
            biggest = Math.Max(biggest, prize);
        };
        for (var spin = 1; spin <= 11; spin++)
        {
            Until(host, 3000, () => host.Get<LuckyLounge.Platform.UI.Button>("Canvas/SpinObj/Frame/SpinNormal").interactable, $"spin {spin}: no button");
            // The last one is the spin a watched advert gives: it costs nothing.
            if (spin == 11) host.Get<SpinWheelController>("Canvas/SpinObj").FreeSpinCallBack();
            else Assert.True(host.Press("Canvas/SpinObj/Frame/SpinNormal"));
            // A for loop has one variable for all its passes; the copy gives the condition below a
            // value that cannot move on.
            var round = spin;
            Until(host, 3000, () => ended == round, $"spin {spin} never ends");
        }
        var r = Record(store, StatsGame.LuckyWheel);
        // Eleven rounds but only ten stakes of 100, because the free spin counts as a round and
        // adds nothing to the stakes.
        Assert.Equal(new GameRecord(11, 1000, won, biggest), r);
    }

    [Fact]
    public void The_reel_slot_counts_every_spin_free_ones_included_its_stakes_and_what_lines_bonus_and_free_spins_paid()
    {
        using var m = new LuckyLounge.Tests.Slots.MachineHost(seed: 5, coins: 5_000_000);
        var machine = m.Machine;
        var start = (long)m.Wallet.Coins;
        var board = m.Host.Get<LuckyLounge.Platform.MiniGames.PickBoard>("Canvas/CanvasBonus");
        long staked = 0;
        for (var spin = 0; spin < 8; spin++)
        {
            Until(m.Host, start, () => Idle(machine), $"spin {spin}: the machine never came back to rest");
            // Worked out before the press, from the bet and the lines in force. Free spins that
            // follow are not pressed here and so add no stake.
            staked += (long)(machine.betAmounts[(int)machine.currentBet] * machine.lineCount);
            Assert.True(machine.Press(LuckyLounge.Slots.Common.ButtonInfo.FunctionType.Spin));
            // A bonus game and free spins, so every way a spin pays is counted.
            if (spin == 2) m.ShowGrid("N9Q9Q", "TKNKT", "JAJAN");
            if (spin == 5) m.ShowGrid("S9Q9Q", "TKSKT", "JAJAS");
            Until(m.Host, start, () =>
            {
                // A bonus game waits for the player, so the condition also plays it: it presses
                // the first pick still open until the allowed number is reached. Without this the
                // round would never end.
                if (board.isActiveAndEnabled && board.Opened < board.picksAllowed && board.picks.FirstOrDefault(p => p.interactable) is { } pick)
                    m.Host.Press(pick.gameObject.transform.Path);
                return !machine.spinning && Idle(machine);
            }, $"spin {spin}: the round never ended");
        }
        var r = Record(m.Host.Store, StatsGame.ReelSlot);
        // The machine's own count includes the free spins, which is why it must come out above the
        // eight presses.
        Assert.Equal(m.SpinTimes, r.Rounds);
        Assert.True(r.Rounds > 8, "the scatters gave free spins");
        Assert.Equal(staked, r.Staked);
        Assert.Equal(m.Wallet.Coins - start + staked, r.Won);
        Assert.True(m.Host.Store.GetInt("BonusGames") >= 1);
    }

    [Fact]
    public void Kitty_Catch_counts_every_round_free_spins_feasts_and_fishing_included_its_stakes_and_what_they_paid()
    {
        using var t = new LuckyLounge.Tests.Slots.Themed.ThemedHost(seed: 3, coins: 5_000_000);
        var m = t.Machine;
        var start = (long)t.Wallet.Coins;
        long staked = 0, rounds = 0;
        // Counts from the machine's callback, since free spins and feasts begin without a press.
        // The mode's cost per line is a factor, so a mode that costs 0 adds a round and no stake.
        m.callbacks.onStopsDrawn += _ =>
        {
            rounds++;
            staked += (long)m.GameInfo.bet * m.currentMode.costPerLine * m.lineManager.currentIndex;
        };
        // Plays at least 150 spins and goes on while each press has brought just one round. The
        // loop ends only when an extra round has come, so the final figures cover rounds that were
        // not paid for.
        for (var spin = 0; spin < 150 || rounds == spin; spin++)
        {
            Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"), $"spin {spin}");
            // Being idle is not enough: free spins, bonuses or a forced play still to come belong
            // to the same press. Such a chain can be long, hence the limit of 600 seconds.
            Until(t.Host, start, () => m.isIdle && !m.currentMode.forcePlay && m.GameInfo.freeSpins == 0 && m.GameInfo.bonuses == 0,
                $"spin {spin}: the round never ended", 600f);
        }
        Assert.True(rounds > 150, "free spins or feasts came on the way");
        var r = Record(t.Host.Store, StatsGame.ThemedSlot);
        Assert.Equal(rounds, r.Rounds);
        Assert.Equal(staked, r.Staked);
        Assert.Equal(t.Wallet.Coins - start + staked, r.Won);
    }

    [Fact]
    public void Jewel_Cascade_counts_every_spin_free_ones_included_its_stakes_and_what_every_step_paid()
    {
        using var c = new LuckyLounge.Tests.Slots.Cascade.CascadeHost(seed: 5, coins: 5_000_000);
        var m = c.Machine;
        var start = (long)c.Wallet.Coins;
        // The count is taken relative to this figure, so it does not matter where the machine's
        // counter stood at the start.
        var spins = c.SpinTimes;
        long staked = 0;
        for (var spin = 0; spin < 40; spin++)
        {
            Until(c.Host, start, () => c.Idle, $"spin {spin}: the machine never came back to rest", 600f);
            staked += (long)(m.betAmounts[(int)m.currentBet] * m.lineCount);
            Assert.True(m.Press(LuckyLounge.Slots.Common.ButtonInfo.FunctionType.Spin), $"spin {spin}");
            // Waits until the spin has really begun; otherwise the next wait for rest could be met
            // by the rest before it, and a spin would be tallied too early.
            Until(c.Host, start, () => m.Busy, $"spin {spin}: never started");
        }
        Until(c.Host, start, () => c.Idle, "the last spin never ended", 600f);
        var r = Record(c.Host.Store, StatsGame.Cascade);
        Assert.Equal(c.SpinTimes - spins, r.Rounds);
        Assert.Equal(staked, r.Staked);
        Assert.Equal(c.Wallet.Coins - start + staked, r.Won);
    }

    /// <summary>
    /// At rest means more than reels standing still: no bonus game, no scatters left to play, a
    /// spin button that is not dimmed and the reels showing. Leaving one out could let a test press
    /// during a follow-up round.
    /// </summary>
    static bool Idle(LuckyLounge.Slots.Reel.SlotMachines machine) =>
        !machine.spinning && !machine.inBonusGame && machine.scattersLeft == 0 && machine.tempBonusState == 0 &&
        !LuckyLounge.Slots.Reel.SlotMachines.IsDimmed(machine.buttonInfo.First(b => b.functionType == LuckyLounge.Slots.Common.ButtonInfo.FunctionType.Spin)) &&
        machine.reelInfo[0].reel!.activeSelf;

    [Theory]
    [InlineData("3 300 291 150", 3L)]
    [InlineData("  3  300 291 150 ", 3L)]       // blanks around and between figures are no figures
    [InlineData("3 300 291", null)]             // one missing
    [InlineData("3 300 291 150 7", null)]       // one too many
    [InlineData("3 -300 291 150", null)]        // no signs
    [InlineData("3 300 2x1 150", null)]
    [InlineData("3\t300 291 150", null)]        // only blanks part them
    [InlineData("", null)]
    public void A_stored_record_reads_back_only_when_it_is_four_whole_numbers(string text, long? rounds)
    {
        var record = GameRecord.Parse(text);
        // A refused text gives no record, and the ?. then yields null, which is what the refused
        // cases expect.
        Assert.Equal(rounds, record?.Rounds);
        if (record is { } r) Assert.Equal(new GameRecord(3, 300, 291, 150), r);
    }

    /// <summary>
    /// Without a number the child plays freely and is killed at some point after twelve hands; with
    /// 9 it is killed while paused in the ninth deal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(9)]
    public void The_statistics_survive_a_kill_together_with_the_coins(int? pauseAtDeal)
    {
        using var child = ChildProcess.StartStoreChild(input: true,
            pauseAtDeal is { } n ? ["stats", Dir, n.ToString(CultureInfo.InvariantCulture)] : ["stats", Dir]);
        var hands = 0;
        var paused = false;
        // Reads the child's output line by line and kills it as soon as this returns true.
        ChildProcess.ReadThenKill(child, line =>
        {
            if (line.StartsWith("dealt ", StringComparison.Ordinal)) return paused = true;
            if (!line.StartsWith("hand ", StringComparison.Ordinal)) return false;
            hands = int.Parse(line["hand ".Length..], CultureInfo.InvariantCulture);
            // Running free, the kill lands wherever the child is: mid-hand, mid-gamble or between frames.
            return pauseAtDeal == null && hands >= 12;
        });
        Assert.True(pauseAtDeal == null ? hands >= 12 : paused, "the child stopped early: " + child.StandardError.ReadToEnd());

        using var store = SqliteStore.Open(Dir);
        var r = Record(store, StatsGame.VideoPoker);
        // The balance and the figures were committed in the same frames: the balance is the start plus the wins minus
        // the stakes, whatever the kill interrupted.
        Assert.Equal(10_000_000 + r.Won - r.Staked, store.GetInt("CoinsGame", 10_000_000));
        var journal = CoinJournal.Check(store);
        Assert.True(journal.Agrees, journal.Line);
        // Paused in deal 9, the save must hold 8 rounds. Running freely, the child may finish more
        // hands between its last line read and the kill, so the count is only bounded from below
        // by what it reported, with wide room above.
        if (pauseAtDeal is { } p) Assert.Equal(p - 1, r.Rounds); // the deal whose frame never ended left nothing
        else Assert.InRange(r.Rounds, hands, hands + 1_000);
        // A counted hand has staked at least one coin, so a round stored without its stake would
        // show here.
        Assert.True(r.Staked >= r.Rounds);
    }
}

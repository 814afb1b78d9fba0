/*
 * Plays a bare CustomSlot machine through FrameworkHost and checks what it charges, where its
 * reels land, what its lines pay and how its modes change. Each test builds a host from strips
 * written as letters, and normally waits with UntilIdle for the opening round start before it
 * acts. NextStops, where used, must come before Spin, which starts the round and then overwrites
 * the drawn targets. The host is then stepped until the machine reaches the wanted state, and the
 * wallet, window, callbacks and GameInfo are compared. Bet 10 and five lines are the defaults, so
 * a round costs 50 unless a test changes the lines or the mode.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>A bare framework machine played through the headless host: stakes, stops, hits, modes, lines and auto-play.</summary>
public class FrameworkMachineTests
{
    // Five reels of eight entries; no three scatters can ever show on the plain strips.
    static readonly string[] Plain = ["ABABABAB", "BABABABA", "ABBAABBA", "BAABBAAB", "ABABBABA"];

    [Fact]
    public void A_spin_charges_bet_times_cost_per_line_times_lines_before_any_reel_stops()
    {
        using var f = new FrameworkHost(Plain);
        f.UntilIdle();
        var before = f.Wallet.Coins;
        Assert.Equal(50, f.Machine.roundCost); // bet 10, cost per line 1, five lines
        f.Spin();
        // No frame has been stepped since Spin, so the stake must be taken within Play itself and
        // not when the reels land.
        Assert.Equal(before - 50, f.Wallet.Coins);
        Assert.Equal(before - 50, f.Machine.GameInfo.balance);
        Assert.All(f.Machine.reels, r => Assert.False(r.isStopping));
    }

    [Fact]
    public void A_wild_takes_the_next_symbols_part_and_the_line_pays_bet_times_its_pay()
    {
        // Only the middle line plays; its row reads W A A B B.
        string[] strips = ["WBBBBBBB", "ABBBBBBB", "ABBBBBBB", "BABABABA", "BABABABA"];
        using var f = new FrameworkHost(strips, lines: 1);
        f.UntilIdle();
        var before = f.Wallet.Coins;
        // StopShowing finds the stop whose window reads as given, top to bottom, going backwards
        // along the strip. On the first strip "BWB" is stop 2, which shows entries 1, 0 and,
        // wrapping round, 7.
        f.NextStops(FrameworkHost.StopShowing(strips[0], "BWB"), FrameworkHost.StopShowing(strips[1], "BAB"),
            FrameworkHost.StopShowing(strips[2], "BAB"), FrameworkHost.StopShowing(strips[3], "ABA"), FrameworkHost.StopShowing(strips[4], "ABA"));
        f.Spin();
        f.UntilIdle();
        Assert.Equal("WAABB", f.Window()[1]);
        // One line at bet 10 costs 10. W A A is a chain of three A, whose third pay is 5, so 50
        // comes back and the balance ends 40 higher.
        Assert.Equal(before - 10 + 5 * 10, f.Wallet.Coins);
    }

    [Fact]
    public void Three_free_spin_scatters_award_their_spins_which_play_in_the_free_spin_mode_with_its_swaps_and_cost_nothing()
    {
        string[] strips = ["SABABABA", "SBABABAB", "SABBAABB", "BAABBAAB", "ABABBABA"];
        using var f = new FrameworkHost(strips);
        var m = f.Machine;
        // Set before the spin, since the swaps are applied to the strips when the machine enters
        // the free-spin mode.
        m.modes.freeSpinMode.symbolSwaps = [new SymbolSwapper { from = f.Symbols['A'], to = f.Symbols['W'] }];
        f.UntilIdle();
        // The first three reels stop with S in the top row. The last two strips hold no S, so
        // their stop of 3 adds nothing to the award.
        f.NextStops(FrameworkHost.StopShowing(strips[0], "S"), FrameworkHost.StopShowing(strips[1], "S"),
            FrameworkHost.StopShowing(strips[2], "S"), 3, 3);
        var stakes = 0;
        // Hooked up before the spin so that the paid stake is counted too. Wins arrive through the
        // same callback with positive amounts and are left out.
        m.callbacks.onAddBalance += b => { if (b.amount < 0) stakes++; };
        f.Spin();
        Assert.True(f.Host.StepUntil(() => m.currentMode == m.modes.freeSpinMode, 20f), "free spins never began");
        // Three S reach the third entry of its pays, 0,0,10, which here is a number of free spins
        // and not coins.
        Assert.Equal(10, m.GameInfo.freeSpins);
        Assert.Equal(0, m.roundCost);
        Assert.DoesNotContain(m.reels.SelectMany(r => r.symbols), s => s.name == "A");
        Assert.True(f.Host.StepUntil(() => m.currentMode == m.modes.defaultMode && m.isIdle, 600f), $"free spins never ended: {m.state} {m.currentMode.name} {m.GameInfo.freeSpins} locked {m.isLocked} t {f.Host.Time} reels {string.Join(",", m.reels.Select(r => r.isSpinning + "/" + r.isStopping))}");
        Assert.Equal(0, m.GameInfo.freeSpins);
        Assert.Equal(1, stakes); // only the paid spin took a stake (free rounds charge nothing)
        // The swap must be undone on the way back to the default mode, or later paid spins would
        // run on strips with W in place of A.
        Assert.Equal(strips, m.reels.Select(r => string.Concat(r.symbols.Select(s => s.name))).ToArray());
    }

    [Fact]
    public void Two_free_spins_switch_the_mode_at_the_next_round_start_and_back_after_two_completed_rounds()
    {
        using var f = new FrameworkHost(Plain);
        var m = f.Machine;
        f.UntilIdle();
        m.AddFreeSpin(2);
        var modes = new List<string>();
        // The handler reads currentMode when it is called, so the expected names also require the
        // mode to be switched before the callback runs.
        m.callbacks.onSlotModeChange += _ => modes.Add(m.currentMode.name);
        var completed = m.GameInfo.roundsCompleted;
        f.Spin();
        // The free spins are added while a default round is already waiting, so this spin still
        // plays in the default mode. Three rounds have to complete: that one and the two free
        // ones.
        Assert.True(f.Host.StepUntil(() => m.GameInfo.roundsCompleted == completed + 3 && m.isIdle, 30f));
        Assert.Equal(["free", "default"], modes);
        Assert.Equal(0, m.GameInfo.freeSpins);
    }

    [Fact]
    public void Auto_play_with_fewer_coins_than_the_round_cost_starts_no_spin_and_disables_its_button_on_the_next_frame()
    {
        Button? auto = null;
        // 49 coins are one short of the round cost of 50. The button is made in configure so that
        // the machine already has it when it wakes.
        using var f = new FrameworkHost(Plain, coins: 49, configure: m =>
        {
            auto = Widgets.Button(m.transform, "Auto", "blue", "AUTO", default, new(100, 50));
            m.AutoSpinBtn = auto;
        });
        var m = f.Machine;
        f.UntilIdle();
        m.AutoPlayGame();
        f.Host.Step(30);
        Assert.Equal(CustomSlot.State.Idle, m.state);
        // A mode with forcePlay set starts its rounds without a press, so the refused auto-play
        // must leave it off.
        Assert.False(m.currentMode.forcePlay);
        Assert.False(auto!.interactable);
        Assert.Equal(49, f.Wallet.Coins);
    }

    [Fact]
    public void Lines_switch_on_and_off_in_order_but_the_first_line_stays_on()
    {
        using var f = new FrameworkHost(Plain, lines: 2);
        var m = f.Machine;
        f.UntilIdle();
        Assert.Equal(2, m.lineManager.currentIndex);
        Assert.True(f.Screen.DisableCurrentLine());
        Assert.False(f.Screen.DisableCurrentLine()); // one line left: the first, which stays on
        Assert.Equal(1, m.lineManager.ActiveLines);
        Assert.True(f.Screen.EnableNextLine());
        // The cost follows the active lines: two lines at bet 10.
        Assert.Equal(20, m.roundCost);
        f.Spin();
        Assert.False(f.Screen.EnableNextLine()); // refused while the reels run
        Assert.False(f.Screen.RaiseBet());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_reel_lands_on_the_stop_drawn_when_its_spin_started(int fps)
    {
        using var f = new FrameworkHost(Plain, frame: 1f / fps);
        var m = f.Machine;
        f.UntilIdle();
        for (var spin = 0; spin < 20; spin++)
        {
            f.Spin();
            // Read straight after Spin, before any frame is stepped. With no steered stops, these
            // are the machine's own draws.
            var drawn = m.reels.Select(r => r.target).ToArray();
            f.UntilIdle();
            Assert.Equal(drawn, m.reels.Select(r => r.lastSymbol).ToArray());
            // Visible row v shows strip entry drawn - 1 - v, wrapped over the eight entries. A
            // draw of 0 shows entries 7, 6 and 5 from top to bottom.
            for (var k = 0; k < 5; k++)
                for (var v = 0; v < 3; v++)
                    Assert.Equal(Plain[k][SlotRules.Mod(drawn[k] - 1 - v, 8)], f.Window()[v][k]);
        }
    }

    [Fact]
    public void Stops_are_the_same_fair_draw_at_60_and_at_144_frames_a_second()
    {
        static List<int> Stops(float frame)
        {
            // forcePlay makes the rounds follow one another with no press. The 160 rounds needed
            // cost 8,000 of the 100,000 coins, so the run cannot stall for want of a stake.
            using var f = new FrameworkHost(Plain, seed: 5, frame: frame, configure: m => m.modes.defaultMode.forcePlay = true);
            var stops = new List<int>();
            f.Machine.callbacks.onReelStop += r => stops.Add(r.reel.lastSymbol);
            Assert.True(f.Host.StepUntil(() => stops.Count >= 5 * 160, 900f));
            return stops.Take(5 * 160).ToList();
        }
        var at60 = Stops(1f / 60);
        var at144 = Stops(1f / 144);
        // Both runs share a seed, so any draw that depended on the number of frames passed would
        // make the lists differ.
        Assert.Equal(at60, at144);
        // Every stop of every reel comes up, about as often as the others (160 draws over 8 stops: 20 each).
        for (var k = 0; k < 5; k++)
        {
            // The reels stop in order within a round, so position i in the list belongs to reel i
            // % 5.
            var counts = at60.Where((_, i) => i % 5 == k).GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(8, counts.Count);
            Assert.All(counts.Values, c => Assert.InRange(c, 6, 40));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Rounds_under_jittered_frames_all_end_and_the_wallet_moves_by_the_pays_less_the_stakes(int seed)
    {
        string[] strips = ["ABWSABAB", "BAWBSABA", "ABBAWSBA", "WAABBNAB", "ABAWBNBA"];
        // Two free spins a time, so a run of them stays short.
        using var f = new FrameworkHost(strips, seed: seed, configure: m => m.symbolManager.symbols.First(s => s.name == "S")._pays = "0,0,2");
        // Replaces the fixed pacing set by the host's constructor. The jitter has its own seed, so
        // a failing run can be repeated.
        f.Host.Pacing = FramePacing.Jittered(seed);
        var m = f.Machine;
        f.UntilIdle();
        long ledger = f.Wallet.Coins;
        var kinds = m.symbolManager.Kinds();
        for (var round = 0; round < 60; round++)
        {
            f.Spin();
            ledger -= 50;
            // The window must be read in the Result state, before any free or bonus round spins
            // the reels again.
            Assert.True(f.Host.StepUntil(() => m.state == CustomSlot.State.Result, 20f), $"round {round} never stopped");
            // The test's own reckoning of the window's line pays, by the rule as written.
            foreach (var line in m.lineManager.lines.Where(l => l.isLineEnabled))
            {
                var ids = Enumerable.Range(0, 5).Select(k => m.HolderAt(k, line.paths[k])!.symbol!.index).ToArray();
                // Chain gives the length of the run from the first reel and, in chain, the index
                // of the symbol it counts as, which is how a leading wild is paid as its
                // neighbour.
                var length = SlotRules.Chain(ids, kinds, out var chain);
                var symbol = m.symbolManager.symbols[chain];
                // Scatters award rounds and not coins, so only Normal symbols count here. A chain
                // of three B adds 10 * 4 = 40, which with the stake of 50 leaves the ledger 10
                // lower.
                if (symbol.payType == Symbol.PayType.Normal && symbol.minChains != -1 && length >= symbol.minChains) ledger += 10L * symbol.PayFor(length);
            }
            // Waits out any free or bonus rounds as well, so that the next paid spin starts in the
            // default mode at the full cost.
            Assert.True(f.Host.StepUntil(() => m.isIdle && m.GameInfo.freeSpins == 0 && m.currentMode == m.modes.defaultMode, 900f),
                $"round {round} never ended: {m.state} {m.currentMode.name} {m.GameInfo.freeSpins} locked {m.isLocked} t {f.Host.Time} ev {m.currentEvent?.activated} reels {string.Join(",", m.reels.Select(r => r.isSpinning + "/" + r.isStopping))}");
            if (m.GameInfo.roundsCompleted > round + 1)
            {
                // Free spins played: their pays are the wallet's word (the ledger above follows paid spins only).
                ledger = f.Wallet.Coins;
                continue;
            }
            Assert.Equal(ledger, f.Wallet.Coins);
        }
        Assert.Equal(f.Wallet.Coins, f.Machine.GameInfo.balance);
    }
}

/*
 * Plays the reel slot machine on a simulated host and checks stakes, reel stops, bet and line
 * buttons, free spins, auto-spin and payouts. Each test builds its own MachineHost, so no balance
 * or saved value carries over. A test sets the ladder, lines and balance first, starts a spin
 * through Press or Spin, then steps the host's clock until the reels stop. Where the outcome
 * matters, the grid is set while the spin is running, because the icons it is paid on must be in
 * place before it ends. Results are read from the machine, the wallet, the store and the objects
 * on show.
 */
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

public class SpinCycleTests
{
    static readonly ButtonInfo.FunctionType Spin = ButtonInfo.FunctionType.Spin;

    /// <summary>A grid on which no line pays and no feature starts: neighbouring reels never share an icon.</summary>
    static readonly string[] Plain = ["9Q9Q9", "TKTKT", "JAJAJ"];

    [Fact]
    public void A_full_spin_takes_the_stake_stops_the_reels_left_to_right_and_settles()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        Assert.Equal(0, m.SpinTimes);
        m.StartPaidSpin();
        Assert.Contains("fx/Spin", m.Host.Audio.ClipNames);
        // ReelStops runs the spin to its end and gives the reel indexes in the order they stopped,
        // so the machine is already at rest on the next line.
        var stops = m.ReelStops();
        Assert.False(machine.spinning);
        Assert.Equal([0, 1, 2, 3, 4], stops);
        // Each reel rebounds up to its rest, and the picture shows the icons the spin was paid on.
        m.Host.Seconds(1f);
        for (var r = 0; r < 5; r++)
        {
            var reel = machine.reelInfo[r];
            Assert.Equal(reel.targetPosition, reel.reel!.transform.position.Y, 2);
            // faceIcons holds three icons a reel, top to bottom, while slotOrder runs from the
            // bottom of the strip up. For reel 2, faceIcons[6] is the top icon and matches the
            // last cell, and faceIcons[8] is the bottom one and matches the third from last.
            var n = reel.slotOrder.Length;
            Assert.Equal(machine.faceIcons[3 * r], reel.slotOrder[n - 1].ID);
            Assert.Equal(machine.faceIcons[3 * r + 2], reel.slotOrder[n - 3].ID);
        }
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_strip_starts_with_the_icons_that_were_showing_so_the_picture_does_not_jump()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        // The copy must be taken before the press, since the spin puts new icons into faceIcons.
        var shown = machine.faceIcons.ToArray();
        machine.Press(Spin);
        for (var r = 0; r < 5; r++)
        {
            var cells = machine.reelInfo[r].slotOrder;
            // The old picture sits in the first three cells, bottom icon first. For reel 1 that is
            // shown[5], shown[4], shown[3].
            Assert.Equal([shown[3 * r + 2], shown[3 * r + 1], shown[3 * r]], cells.Take(3).Select(c => c.ID));
            // At the start position the old picture is exactly where it was.
            Assert.Equal(cells[2].sprite!.transform.position.Y, cells[0].sprite!.transform.position.Y + 2 * cells[0].size.Y, 3);
        }
    }

    public static TheoryData<int, bool> Stakes => new() { { 100, true }, { 99, false }, { 101, true } };

    [Theory]
    [MemberData(nameof(Stakes))]
    public void At_5_a_line_on_20_lines_a_spin_takes_100_coins_and_99_are_not_enough(int coins, bool spins)
    {
        using var m = new MachineHost();
        m.DefaultLadder(lines: 20);
        m.SetCoins(coins);
        var times = m.SpinTimes;
        // The argument is the whole stake, not a bet a line. A balance of 100 goes to 0 and 101 to
        // 1, while 99 leaves the coins, the spin count and the stored balance as they were.
        m.Machine.Spin(100);
        Assert.Equal(spins, m.Machine.spinning);
        Assert.Equal(spins ? coins - 100 : coins, m.Wallet.Coins);
        Assert.Equal(spins ? times + 1 : times, m.SpinTimes);
        Assert.Equal(spins ? coins - 100 : coins, m.Host.Store.GetInt("CoinsGame"));
    }

    /// <summary>
    /// Bet indexes run from 0 to 25 and line counts from 1 to 25, so a step past either end lands
    /// on the other end. Only the value whose button was pressed may move.
    /// </summary>
    public static TheoryData<string, float, int, float, int> Wraps => new()
    {
        // operation, bet index before, lines before, bet index after, lines after
        { "IncreaseBet", 25, 20, 0, 20 },
        { "DecreaseBet", 0, 20, 25, 20 },
        { "IncreaseLines", 3, 25, 3, 1 },
        { "DecreaseLines", 3, 1, 3, 25 },
        { "IncreaseBet", 3, 20, 4, 20 },
        { "DecreaseLines", 3, 20, 3, 19 },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void The_bet_and_line_buttons_wrap_round_at_the_ends(string operation, float bet, int lines, float betAfter, int linesAfter)
    {
        using var m = new MachineHost();
        m.DefaultLadder(lines);
        var machine = m.Machine;
        // Set after DefaultLadder, so that the row's own index is the one the button starts from.
        machine.currentBet = bet;
        var function = Enum.Parse<ButtonInfo.FunctionType>(operation);
        Assert.True(machine.Press(function));
        Assert.Equal(betAfter, machine.currentBet);
        Assert.Equal(linesAfter, machine.lineCount);
        var display = machine.displayInfo.Single(d => d.functionType == DisplayInfo.FunctionType.TotalBet).textObject!;
        // The total is the ladder's amount at the new index times the new line count, written with
        // comma grouping whatever the culture of the computer running the test.
        Assert.Equal((machine.betAmounts[(int)betAfter] * linesAfter).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), display.text);
        // A change of lines shows the drawings of the lines now played.
        if (operation.EndsWith("Lines", StringComparison.Ordinal))
            Assert.Equal(linesAfter, machine.linesInfo.lineInfo.Count(l => l.lineParent!.activeSelf));
    }

    [Fact]
    public void A_bet_chosen_past_the_top_of_the_ladder_wraps_to_the_bottom_rather_than_running_off_it()
    {
        using var m = new MachineHost();
        m.DefaultLadder(lines: 25);
        // maxBet is an index on the ladder, like currentBet. The index set next is already beyond
        // it, so a check for equality with maxBet alone would step on to 26 instead of wrapping to
        // 0.
        m.Machine.maxBet = 10;
        m.Machine.currentBet = 25; // where MaxBet can put it: it searches the whole ladder
        m.Machine.IncreaseBet();
        Assert.Equal(0, m.Machine.currentBet);
    }

    [Fact]
    public void Nothing_about_the_bet_or_lines_changes_while_the_reels_spin()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        machine.Press(Spin);
        var (bet, lines) = (machine.currentBet, machine.lineCount);
        // The methods are called directly, not through Press, so the refusal has to come from the
        // methods themselves.
        machine.IncreaseBet();
        machine.DecreaseLines();
        machine.MaxBet();
        machine.AutoSpin();
        Assert.Equal((bet, lines, false), (machine.currentBet, machine.lineCount, machine.isAutoSpin));
    }

    /// <summary>
    /// The stake is the chosen amount times 20 lines. With 90 coins, 3 a line costs 60 and leaves
    /// 30, while the next amount, 5 a line, would cost 100. With 5,000,000 the top amount of
    /// 250,000 a line takes the whole balance.
    /// </summary>
    public static TheoryData<int, int, float, int> MaxBets => new()
    {
        // balance, lines before, bet index chosen (-1: none), coins after
        { 90, 1, 2, 30 },        // 3 a line on all 20 lines is the most 90 coins cover, and it spins
        { 5_000_000, 3, 25, 0 },
        { 19, 20, -1, 19 },      // not even 1 a line on 20 lines: nothing happens
    };

    [Theory]
    [MemberData(nameof(MaxBets))]
    public void Max_bet_picks_the_highest_bet_affordable_on_every_line_and_spins_it(int coins, int lines, float chosen, int after)
    {
        using var m = new MachineHost();
        m.DefaultLadder(lines);
        // Cuts the machine down to 20 lines, because max bet plays as many lines as lineInfo
        // holds.
        m.Machine.linesInfo.lineInfo = m.Machine.linesInfo.lineInfo.Take(20).ToArray();
        m.SetCoins(coins);
        // Press returns true even in the row where no bet is affordable, so its result does not
        // tell whether a spin began. The spinning flag does.
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.MaxBet));
        Assert.Equal(chosen >= 0, m.Machine.spinning);
        // Index 3 is where DefaultLadder leaves the bet, so a refused max bet must leave both that
        // index and the line count alone.
        Assert.Equal(chosen >= 0 ? chosen : 3, m.Machine.currentBet);
        Assert.Equal(chosen >= 0 ? 20 : lines, m.Machine.lineCount);
        Assert.Equal(after, m.Wallet.Coins);
        if (chosen < 0) Assert.Equal(SlotMachines.NoAffordableBet, m.Machine.GetLargestBet());
    }

    [Fact]
    public void The_largest_bet_is_looked_for_at_the_current_line_count_over_the_whole_ladder()
    {
        using var m = new MachineHost();
        m.DefaultLadder(lines: 1);
        m.Machine.maxBet = 5;
        m.SetCoins(90);
        Assert.Equal(10, m.Machine.GetLargestBet()); // 80 a line, beyond maxBet
    }

    [Fact]
    public void A_free_spin_costs_nothing_but_counts_as_a_spin()
    {
        using var m = new MachineHost();
        var coins = m.Wallet.Coins;
        // A stake of 0 goes through the same Spin method as a paid one, so the spin count rises
        // from 0 to 1 with the balance unchanged.
        m.Machine.Spin(0);
        Assert.True(m.Machine.spinning);
        Assert.Equal(coins, m.Wallet.Coins);
        Assert.Equal(1, m.SpinTimes);
    }

    [Fact]
    public void Free_spins_start_two_seconds_after_the_awarding_spin_and_three_after_each_other()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        // Each text is a row of the window, so the scatters fall on reels 0, 1 and 2, one in each
        // row. The award is counted in tempScatter during the spin and appears in scattersLeft
        // once the reels have stopped.
        m.SpinTo("S9TJQ", "KSAC9", "TJSQK"); // three scatters: three free spins
        Assert.Equal(3, machine.tempScatter);
        m.UntilStopped();
        var stopped = m.Host.Time;
        Assert.Equal(3, machine.scattersLeft);
        Assert.True(m.Host.IsShown("Cabinet/FreeSpins"));
        Assert.Equal("3", machine.scatterCountObject!.text);
        // The spin button does nothing meanwhile, and a paid spin is not taken.
        var coins = m.Wallet.Coins;
        Assert.False(machine.Press(ButtonInfo.FunctionType.Spin));

        var starts = new List<double>();
        var ends = new List<double>();
        // Steps one frame at a time and compares spinning before and after, to catch the moment of
        // each start and stop. The 30 second limit ends the loop if a free spin never starts.
        while (starts.Count < 3 && m.Host.Time < stopped + 30)
        {
            var was = machine.spinning;
            m.Host.Step();
            if (!was && machine.spinning)
            {
                starts.Add(m.Host.Time);
                // A plain grid on each free spin keeps it from paying coins or awarding further
                // spins, either of which would upset the counts below.
                m.ShowGrid(Plain);
            }
            if (was && !machine.spinning) ends.Add(m.Host.Time);
        }
        // The loop ends at the third start, so that last spin still has to be run out.
        m.UntilStopped();
        Assert.Equal(3, starts.Count);
        // The gaps are measured in whole frames, so a start may be seen slightly late but never
        // early.
        Assert.InRange(starts[0] - stopped, 2.0, 2.05);
        Assert.InRange(starts[1] - ends[0], 3.0, 3.05);
        Assert.InRange(starts[2] - ends[1], 3.0, 3.05);
        Assert.Equal(0, machine.scattersLeft);
        Assert.False(m.Host.IsShown("Cabinet/FreeSpins"));
        // One paid spin and three free ones.
        Assert.Equal(4, m.SpinTimes);
        Assert.Equal(coins, m.Wallet.Coins); // free spins never charge (and these paid nothing)
        Assert.Equal(1, m.Host.Store.GetInt("ScatterGames"));
    }

    [Fact]
    public void Auto_spin_starts_at_once_then_three_seconds_after_each_spin_and_stops_when_the_bet_is_no_longer_covered()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var stake = (int)(machine.betAmounts[3] * machine.lineCount);
        Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
        Assert.False(machine.isAutoSpin); // AUTO first asks when to stop
        Assert.True(m.Host.IsShown("AutoSpinPanel/Window"));
        // ChooseSpins takes a position in SpinChoices, not a number of spins, hence the lookup of
        // 0.
        m.Host.Get<AutoSpinPanel>("AutoSpinPanel").ChooseSpins(Array.IndexOf(AutoSpinPlan.SpinChoices, 0));
        Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        Assert.True(m.Host.IsShown("Cabinet/Stop") && m.Host.IsShown("Cabinet/AutoSpinEffect") && !m.Host.IsShown("Cabinet/Auto"));
        m.Host.Step();
        Assert.True(machine.spinning);
        m.ShowGrid(Plain);
        m.UntilStopped();
        var stopped = m.Host.Time;
        Assert.True(m.Host.StepUntil(() => machine.spinning, 10));
        Assert.InRange(m.Host.Time - stopped, 3.0, 3.05);
        m.ShowGrid(Plain);
        m.UntilStopped();

        // Leave the balance one coin short: auto-spin ends with a word instead of being refused every frame.
        m.SetCoins(stake - 1);
        // Just longer than the three second pause, so the next automatic start falls due within it
        // and finds the balance short.
        m.Host.Seconds(3.2f);
        Assert.False(machine.isAutoSpin);
        Assert.False(machine.spinning);
        Assert.Equal("AUTO-SPIN STOPPED: NOT ENOUGH COINS", machine.LastWin!.text);
        Assert.True(m.Host.IsShown("Cabinet/Auto") && !m.Host.IsShown("Cabinet/Stop"));
        Assert.Equal(stake - 1, m.Wallet.Coins);
    }

    [Fact]
    public void A_stake_beyond_any_balance_is_refused_and_a_win_beyond_the_32_bit_range_stops_at_its_top()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        // 3e9 is above int.MaxValue, 2,147,483,647, so no balance held in an int can cover it.
        machine.Spin(3e9f);
        Assert.False(machine.spinning);

        // Five wilds on all 25 lines at 1e9 a line is far past two billion coins.
        machine.betAmounts[3] = 1e9f;
        // With only 10 coins of room left, limiting the win alone is not enough: adding it to the
        // balance would still overflow. Both the balance and the recorded win must therefore stop
        // at int.MaxValue.
        m.SetCoins(int.MaxValue - 10);
        machine.Spin(0);
        m.ShowGrid("WWWWW", "WWWWW", "WWWWW");
        m.UntilStopped();
        Assert.Equal(int.MaxValue, m.Wallet.Coins);
        Assert.Equal(int.MaxValue, m.Host.Store.GetInt("CoinsGame"));
        Assert.Equal(int.MaxValue, m.Host.Store.GetInt("LastWinSlot"));
    }
}

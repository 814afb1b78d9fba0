using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

/// <summary>The evaluation and settlement as the machine runs them, on grids put on its reels.</summary>
public class PayoutTests
{
    const float Bet = 2500; // the shipped machine's opening bet per line

    public static TheoryData<string[], int, int[], float> Lines => new()
    {
        // rows (top, middle, bottom), line number, rows of the paid run in pay order, coins
        { ["9Q9Q9", "JJJKA", "TKTKT"], 1, [1, 1, 1], 12 * Bet },
        { ["9Q9Q9", "WJJKA", "TKTKT"], 1, [1, 1, 1], 12 * Bet },
        { ["9Q9Q9", "WWWJJ", "TKTKT"], 1, [1, 1, 1, 1, 1], 160 * Bet },
        { ["CCQ9T", "TKTKT", "9Q9Q9"], 2, [0, 0], 2 * Bet },
        { ["XKTKT", "9XTKT", "TQXQ9"], 4, [0, 1, 2], 75 * Bet },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_paid_line_remembers_its_run_and_its_coins_until_the_settlement_pays_them(string[] rows, int line, int[] run, float coins)
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var before = m.Wallet.Coins;
        m.SpinTo(rows);
        var paid = machine.linesInfo.lineInfo[line - 1];
        Assert.True(paid.winner);
        Assert.Equal(coins, paid.winningValue);
        Assert.Equal(run, paid.winningIconIDs);
        var stake = (int)(Bet * machine.lineCount);
        Assert.Equal(before - stake, m.Wallet.Coins); // nothing is paid before the reels stop

        m.UntilStopped();
        var total = machine.linesInfo.lineInfo.Where(l => l.winner).Sum(l => (double)l.winningValue);
        Assert.Equal(before - stake + (int)total, m.Wallet.Coins);
        Assert.Empty(paid.winningIconIDs);
        Assert.Equal((float)total, machine.totalPayout);
        Assert.Equal((int)total, m.Host.Store.GetInt("LastWinSlot"));
        // The cells of the run are marked to animate: on the first reels, in the line's rows.
        for (var j = 0; j < run.Length; j++)
        {
            var cells = machine.reelInfo[j].slotOrder;
            Assert.True(cells[cells.Length - 1 - run[j]].canAnimate, $"reel {j}");
        }
    }

    [Fact]
    public void Counted_from_the_right_a_run_lists_its_rows_from_the_fifth_reel_and_animates_those_cells()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        machine.payoutOrder = PayoutOrder.fromRight;
        RebuildRules(machine);
        m.SpinTo("9Q9Q9", "TKJJJ", "TKTKT");
        var line = machine.linesInfo.lineInfo[0];
        Assert.True(line.winner);
        Assert.Equal([1, 1, 1], line.winningIconIDs);
        m.UntilStopped();
        // The settlement marked the middle cells of the last three reels.
        Assert.Equal([false, false, true, true, true], machine.reelInfo.Select(r => r.slotOrder[^2].canAnimate));
        Assert.Empty(line.winningIconIDs);
    }

    /// <summary>The machine compiles its rules at set-up; a test that changes the pay order compiles them again.</summary>
    static void RebuildRules(SlotMachines machine)
    {
        var field = typeof(SlotMachines).GetField("_rules", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        field.SetValue(machine, new ReelRules(machine.iconInfo, machine.linesInfo.lineInfo.Select(l => l.lineNumbers).ToArray(), machine.payoutOrder));
    }

    public static TheoryData<string[], int, bool> Features => new()
    {
        // rows, free spins added, bonus game
        { ["S9Q9Q", "TSTKT", "JAS9J"], 3, false },
        { ["S9QSQ", "TSTKT", "JAS9J"], 8, false },
        { ["S9QSQ", "TSTKS", "JAS9J"], 15, false },
        { ["S9QSQ", "TSNKT", "NAS9N"], 8, true },
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void Scatters_anywhere_add_free_spins_and_three_bonus_icons_start_the_bonus_game(string[] rows, int freeSpins, bool bonus)
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        m.SpinTo(rows);
        Assert.Equal(freeSpins, machine.tempScatter);
        Assert.Equal(bonus ? 3 : 0, machine.tempBonusState);
        m.Host.Audio.Clear();
        m.UntilStopped();
        Assert.Equal(freeSpins, machine.scattersLeft);
        Assert.Equal(0, machine.tempScatter);
        // With a bonus at the same time only the free spins are given: no scatter sound, no scatter game counted.
        Assert.Equal(bonus ? 0 : 1, m.Host.Store.GetInt("ScatterGames"));
        Assert.Equal(!bonus, m.Host.Audio.ClipNames.Contains("fx/Scatter"));
        Assert.Equal(bonus, machine.inBonusGame);
        // During free spins the buttons stay dimmed.
        Assert.True(SlotMachines.IsDimmed(machine.buttonInfo.First(b => b.functionType == ButtonInfo.FunctionType.MaxBet)));
    }

    [Fact]
    public void Lines_whose_runs_pay_nothing_pay_no_coins_and_show_no_shower_or_blinking_but_their_icons_still_animate()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        // Every ordinary icon pays nothing here; three jacks on the middle row make a winner of value 0.
        foreach (var icon in machine.iconInfo) icon.xTwo = icon.xThree = icon.xFour = icon.xFive = 0;
        RebuildRules(machine);
        var before = m.Wallet.Coins;
        m.SpinTo("9Q9Q9", "JJJKA", "TKTKT");
        var stake = before - m.Wallet.Coins;
        Assert.True(machine.linesInfo.lineInfo[0].winner);
        m.UntilStopped();
        Assert.Equal(before - stake, m.Wallet.Coins);
        Assert.Equal(0, machine.totalPayout);
        Assert.False(machine.displayWinningEffects);
        Assert.False(machine.coinShower!.enableEmission);
        Assert.False(machine.linesInfo.lineInfo[0].lineParent!.activeSelf);
        Assert.DoesNotContain("fx/CoinPush", m.Host.Audio.ClipNames);
        Assert.Equal(machine.iconInfo[2].spriteAnimation[0], machine.reelInfo[0].slotOrder[^2].sprite!.GetComponent<LuckyLounge.Platform.World.SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Beside_a_paying_line_a_line_of_value_0_does_not_blink_as_paid()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        machine.iconInfo[2].xThree = 0; // jacks pay nothing
        RebuildRules(machine);
        m.SpinTo("QQQ9T", "JJJKA", "TKTKT");
        m.UntilStopped();
        var blinking = new HashSet<int>();
        for (var f = 0; f < 30; f++)
        {
            m.Host.Step();
            for (var k = 0; k < 2; k++) if (machine.linesInfo.lineInfo[k].lineParent!.activeSelf) blinking.Add(k + 1);
        }
        Assert.Equal([2], blinking); // the queens' line, not the jacks'
        Assert.True(machine.coinShower!.enableEmission);
    }

    [Fact]
    public void Paid_lines_blink_once_a_second_shown_for_three_quarters_of_it()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        m.SpinTo("9Q9Q9", "JJJKA", "TKTKT");
        m.UntilStopped();
        var line = machine.linesInfo.lineInfo[0].lineParent!;
        var shown = new List<bool>();
        for (var f = 0; f < 120; f++)
        {
            m.Host.Step();
            shown.Add(line.activeSelf);
        }
        Assert.InRange(shown.Count(s => s), 86, 92); // 0.75 of two seconds at 60 frames a second
        Assert.Equal(2, shown.Zip(shown.Skip(1)).Count(p => p.First && !p.Second));
    }

    [Fact]
    public void The_greeting_and_the_last_win_line_read_the_stored_last_win()
    {
        using var m = new MachineHost();
        Assert.Equal("WELCOME TO SLOT MACHINE!", m.Machine.LastWin!.text);
        m.SpinTo("9Q9Q9", "JJJKA", "TKTKT");
        m.UntilStopped();
        m.Machine.Press(ButtonInfo.FunctionType.Spin);
        Assert.Equal("YOUR LAST WIN: 30,000", m.Machine.LastWin.text);

        m.Host.Engine.Scenes.LoadScene(ReelMachineScene.Name);
        m.Host.Step(2);
        Assert.Equal(" WELCOME BACK!!!", m.Machine.LastWin!.text);
    }
}

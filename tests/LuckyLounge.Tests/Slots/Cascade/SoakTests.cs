using LuckyLounge.Platform.Hosting;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;
using Xunit.Abstractions;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>
/// Thousands of seeded spins of the shipped machine with real physics, played by its SPIN button. The test keeps
/// its own ledger from what the player sees: the stake of each paid spin, and at every moment a grid is paid, the
/// coins its jewels make by the line rule as written here. Every spin must end, every jewel must stand in its own
/// cell when its grid is paid, and the balance must be the start plus the pays minus the stakes.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2000, true, 11)]
    [InlineData(300, false, 12)]
    public void Every_spin_ends_every_jewel_is_in_its_cell_when_paid_and_the_balance_adds_up(int spins, bool jittered, int seed)
    {
        using var m = new CascadeHost(seed, pacing: jittered ? FramePacing.Jittered(seed) : null);
        var machine = m.Machine;
        var player = new Random(seed);
        long ledger = m.Wallet.Coins;
        var grids = 0;
        var worst = 0f;
        machine.currentBet = 0;
        machine.UpdateText();

        for (var spin = 0; spin < spins; spin++)
        {
            var context = $"seed {seed}, spin {spin}";
            Assert.True(m.Host.StepUntil(() => m.Idle, 120f), $"{context}: the machine never came back to rest");
            // Now and then the player changes the bet or the lines (keeping to the lower bets).
            if (player.Next(6) == 0)
                machine.Press(player.Next(3) switch
                {
                    0 => machine.currentBet < 2 ? ButtonInfo.FunctionType.IncreaseBet : ButtonInfo.FunctionType.DecreaseBet,
                    1 => ButtonInfo.FunctionType.DecreaseLines,
                    _ => ButtonInfo.FunctionType.IncreaseLines,
                });
            var stake = (long)(machine.betAmounts[machine.currentBet] * machine.lineCount);
            Assert.True(machine.Press(ButtonInfo.FunctionType.Spin), context);
            Assert.True(machine.dropping, $"{context}: a stake of {stake} with {m.Wallet.Coins} coins was refused");
            ledger -= stake;

            // Follow the spin, its chain and the free spins it leads to, to the end.
            for (var guard = 0; guard < 100_000 && !m.Idle; guard++)
            {
                var wasSpinning = machine.spinning;
                m.Host.Step();
                if (!wasSpinning || machine.spinning) continue;
                // The grid was just paid: every jewel in its cell, and the coins its lines make by the rule.
                grids++;
                var distance = machine.Bodies.WorstDistance();
                worst = Math.Max(worst, distance);
                Assert.True(distance <= 0.1f, $"{context}: a jewel stood {distance:0.00} cells from its cell when the grid was paid");
                ledger += LineWin(machine);
            }
            Assert.True(m.Idle, $"{context}: the spin never ended");
            Assert.Equal(ledger, m.Wallet.Coins);
        }
        Assert.Equal(ledger, m.Host.Store.GetInt("CoinsGame"));
        output.WriteLine($"{spins} spins, {grids} grids paid, worst {worst:0.000} cells, {machine.Bodies.Interventions} settled by the watchdog ({(jittered ? "jittered" : "steady")} frames)");
        if (!jittered) Assert.Equal(0, machine.Bodies.Interventions);
        else Assert.True(machine.Bodies.Interventions <= grids / 100, $"{machine.Bodies.Interventions} of {grids} grids settled by the watchdog");
    }

    [Fact]
    public void A_spin_pressed_the_moment_a_chain_ends_at_slow_frames_drops_fifteen_jewels_and_no_more()
    {
        using var m = new CascadeHost(5, pacing: FramePacing.Fixed(0.1f));
        var machine = m.Machine;
        for (var spin = 0; spin < 40; spin++)
        {
            Assert.True(m.Host.StepUntil(() => !machine.Busy && machine.scattersLeft == 0, 120f));
            Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
            Assert.True(m.Host.StepUntil(() => machine.spinning, 5f));
            var jewels = machine.currentSymbolBundle!.transform.Children.Count(t => t.gameObject.IsAlive);
            Assert.True(jewels == LineGrid.Cells, $"spin {spin}: {jewels} jewels in the grid");
        }
    }

    /// <summary>
    /// The coins the jewels standing in the cells make on the active lines, by the rule as written: a run counted
    /// from the left, a leading wild taking the first jewel after the wilds (itself when a scatter comes first or
    /// all five are wild); a run of two pays only with a multiplier for it.
    /// </summary>
    static long LineWin(DropSlots machine)
    {
        var icons = machine.iconInfo;
        int F(int cell) => machine.reelInfo[cell / 3].slotOrder[2 - cell % 3].ID;
        double sum = 0;
        var bet = machine.betAmounts[machine.currentBet];
        for (var k = 0; k < machine.lineCount; k++)
        {
            var cells = machine.linesInfo.lineInfo[k].lineNumbers;
            var id = F(cells[0]);
            if (icons[id].iconType == IconInfo.IconType.Wild)
                for (var p = 1; p < 5; p++)
                {
                    var t = icons[F(cells[p])].iconType;
                    if (t == IconInfo.IconType.Normal) { id = F(cells[p]); break; }
                    if (t != IconInfo.IconType.Wild) break;
                }
            var amount = 1;
            while (amount < 5 && (F(cells[amount]) == id || icons[F(cells[amount])].iconType == IconInfo.IconType.Wild)) amount++;
            var icon = icons[id];
            if (icon.iconType is not (IconInfo.IconType.Normal or IconInfo.IconType.Wild)) continue;
            var x = amount switch { 2 => icon.xTwo, 3 => icon.xThree, 4 => icon.xFour, 5 => icon.xFive, _ => 0 };
            sum += Math.Max(0, (double)x * bet);
        }
        return (long)sum;
    }
}

/*
 * Tests how a grid of icon ids becomes line wins, free spins and bonus picks, without opening a
 * scene. Evaluate fills one result per active line and returns the totals. It has two paths, the
 * usual one and the one forced by the narrow flag, and the tests run both, since they must give
 * the same answers. Hand-written cases pin the rules one by one; a long random run then compares
 * both paths with ReferenceRun, a plain version of the run rule kept here.
 */
using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

public class ReelRulesTests
{
    /// <summary>
    /// A leading wild takes the first ordinary icon after it, if only wilds lie between. So WWWWA
    /// is five A and pays 20, not four wilds. In WWSAA the scatter ends that search: the run stays
    /// W, stops at the S with length 2 and pays 3.
    /// </summary>
    public static TheoryData<string, PayoutOrder, char, int, float> Runs => new()
    {
        // middle row, order, run icon, run length, multiplier paid (-1: the line is not a winner)
        { "AAABC", PayoutOrder.fromLeft, 'A', 3, 5 },
        { "WAABC", PayoutOrder.fromLeft, 'A', 3, 5 },
        { "WWSAA", PayoutOrder.fromLeft, 'W', 2, 3 },
        { "ABCAB", PayoutOrder.fromLeft, 'A', 1, -1 },
        { "WWWWW", PayoutOrder.fromLeft, 'W', 5, 100 },
        { "WWWWA", PayoutOrder.fromLeft, 'A', 5, 20 },
        { "AWAWA", PayoutOrder.fromLeft, 'A', 5, 20 },
        { "WNAAA", PayoutOrder.fromLeft, 'W', 1, -1 },
        { "SAAAA", PayoutOrder.fromLeft, 'S', 1, -1 },
        { "NAAAA", PayoutOrder.fromLeft, 'N', 1, -1 },
        { "SSSSS", PayoutOrder.fromLeft, 'S', 5, -1 },
        { "BBCAA", PayoutOrder.fromLeft, 'B', 2, -1 },   // a run of two pays only with a positive multiplier
        { "ZZZCC", PayoutOrder.fromLeft, 'Z', 3, 0 },    // a winner of value 0
        { "CBAAA", PayoutOrder.fromRight, 'A', 3, 5 },
        { "AAAAW", PayoutOrder.fromRight, 'A', 5, 20 },
        { "AAABC", PayoutOrder.fromRight, 'C', 1, -1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_line_pays_its_run_with_wilds_standing_in(string middle, PayoutOrder order, char icon, int length, float paid)
    {
        foreach (var narrow in new[] { false, true })
        {
            var rules = RuleFixture.Rules(order, narrow);
            var results = new LineResult[3];
            var outcome = rules.Evaluate(RuleFixture.Grid(middle), 1, 10f, results);

            Assert.Equal(RuleFixture.Letters.IndexOf(icon), results[0].ID);
            Assert.Equal(length, results[0].amount);
            Assert.Equal(paid >= 0, results[0].winner);
            // The line bet is 10, so a multiplier of 5 must give 50. Raising -1 to 0 lets a losing
            // line and a winner of value 0 share this check; the winner flag above tells them
            // apart.
            Assert.Equal(Math.Max(paid, 0) * 10, outcome.LineWin);
            Assert.Equal(Math.Max(paid, 0), rules.Multiplier(results[0]));
        }
    }

    /// <summary>
    /// Five A pay 20 times the bet of 10, so 200 a line. In the last case the top line's CCCCC adds
    /// 120, and the bottom row is not reached because two lines are active.
    /// </summary>
    [Theory]
    [InlineData("AAAAA", "AAAAA", "AAAAA", 1, 200)]
    [InlineData("AAAAA", "AAAAA", "AAAAA", 3, 600)]
    [InlineData("AAAAA", "CCCCC", "ABCAB", 2, 320)]
    public void Every_active_line_pays_on_its_own_and_the_rest_are_left_out(string middle, string top, string bottom, int lines, double win)
    {
        foreach (var narrow in new[] { false, true })
        {
            var outcome = RuleFixture.Rules(narrow: narrow).Evaluate(RuleFixture.Grid(middle, top, bottom), lines, 10f, new LineResult[3]);
            Assert.Equal(win, outcome.LineWin);
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 8)]
    [InlineData(5, 15)]
    [InlineData(15, 195)]
    public void Scatters_anywhere_award_n_times_n_minus_two_free_spins(int scatters, int freeSpins)
    {
        var grid = RuleFixture.Grid("BCBCB");
        // Steps of 7 around 15 cells never meet before all are used, so each scatter gets its own
        // cell: five of them land on 0, 7, 14, 6 and 13.
        for (var i = 0; i < scatters; i++) grid[(i * 7) % LineGrid.Cells] = RuleFixture.Letters.IndexOf('S');
        foreach (var narrow in new[] { false, true })
        {
            var outcome = RuleFixture.Rules(narrow: narrow).Evaluate(grid, 3, 1f, new LineResult[3]);
            Assert.Equal(scatters, outcome.Scatters);
            Assert.Equal(freeSpins, outcome.FreeSpins);
        }
    }

    /// <summary>
    /// Picks start at three bonus icons and do not grow with more: six still give 3. Free spins
    /// keep the n times n minus two rule, so four scatters give 8.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 3)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(6, 4, 3, 8)]
    public void Bonus_icons_and_scatters_are_counted_side_by_side(int bonus, int scatters, int picks, int freeSpins)
    {
        var grid = RuleFixture.Grid("BCBCB");
        for (var i = 0; i < bonus; i++) grid[i] = RuleFixture.Letters.IndexOf('N');
        // Scatters fill from the last cell and bonus icons from the first; the largest case uses 6
        // and 4 of the 15 cells, so neither overwrites the other.
        for (var i = 0; i < scatters; i++) grid[LineGrid.Cells - 1 - i] = RuleFixture.Letters.IndexOf('S');
        foreach (var narrow in new[] { false, true })
        {
            var outcome = RuleFixture.Rules(narrow: narrow).Evaluate(grid, 3, 1f, new LineResult[3]);
            Assert.Equal(picks, outcome.BonusPicks);
            Assert.Equal(freeSpins, outcome.FreeSpins);
        }
    }

    /// <summary>The rule as written, one icon at a time: the slow reference the fast paths must agree with.</summary>
    static PayoutInfo ReferenceRun(int[] face, int[] cells, PayoutOrder order, IconInfo[] icons)
    {
        // Reading the cells in pay order lets one loop serve both directions: CBAAA from the right
        // is read as A, A, A, B, C, a run of three.
        var positions = order == PayoutOrder.fromLeft ? new[] { 0, 1, 2, 3, 4 } : new[] { 4, 3, 2, 1, 0 };
        int F(int i) => face[cells[positions[i]]];
        var id = 0;
        if (icons[F(0)].iconType != IconInfo.IconType.Wild) id = F(0);
        else
        {
            id = F(0);
            for (var i = 1; i < 5; i++)
            {
                // Another wild neither names the run nor ends the search. If no ordinary icon
                // turns up, the id stays that of the first wild.
                var t = icons[F(i)].iconType;
                if (t == IconInfo.IconType.Normal) { id = F(i); break; }
                if (t is IconInfo.IconType.Bonus or IconInfo.IconType.Scatter) break;
            }
        }
        var amount = 1;
        for (var i = 1; i < 5; i++)
        {
            // Testing the type as well as the id lets a different wild extend the run, which
            // matters for the table with two wilds.
            if (F(i) == id || icons[F(i)].iconType == IconInfo.IconType.Wild) amount++;
            else break;
        }
        return new PayoutInfo { ID = id, amount = amount };
    }

    public static TheoryData<string, PayoutOrder> Tables => new()
    {
        { "shipped", PayoutOrder.fromLeft },
        { "shipped", PayoutOrder.fromRight },
        { "two wilds", PayoutOrder.fromLeft },
        { "two wilds", PayoutOrder.fromRight },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Both_evaluation_paths_agree_with_the_rule_as_written_on_random_grids(string table, PayoutOrder order)
    {
        var data = ReelMachineData.Load();
        // The second table appends another wild with its own multipliers, so runs can mix two wild
        // ids and must still be named after the first.
        var icons = table == "shipped"
            ? data.IconTable()
            : [.. RuleFixture.Icons(), RuleFixture.Icon("V", IconInfo.IconType.Wild, 0, 7, 9, 11, IconInfo.Frequency.Rare)];
        var lines = data.LinesTable().lineInfo.Select(l => LineGrid.LineNumbers(l.LineNumbers)).ToArray();
        var wide = new ReelRules(icons, lines, order);
        var narrow = new ReelRules(icons, lines, order) { ForceNarrow = true };
        var random = new GameRandom(99);
        var face = new int[LineGrid.Cells];
        // This buffer has a fixed 32 entries while the other has one per line. Both are reused
        // between spins, so entries from count onwards may be left from an earlier spin and are
        // not compared.
        var a = new LineResult[32];
        var b = new LineResult[lines.Length];
        for (var spin = 0; spin < 20000; spin++)
        {
            // Wild-heavy grids half the time, so leading wilds and long runs are common.
            for (var i = 0; i < face.Length; i++)
                face[i] = spin % 2 == 0 ? IconDraw.ByFrequency(random, icons) : random.Range(0, icons.Length);
            var count = 1 + spin % lines.Length;
            var x = wide.Evaluate(face, count, 3f, a);
            var y = narrow.Evaluate(face, count, 3f, b);
            Assert.Equal(y, x);
            double sum = 0;
            for (var k = 0; k < count; k++)
            {
                var run = ReferenceRun(face, lines[k], order, icons);
                Assert.Equal((run.ID, run.amount), (a[k].ID, a[k].amount));
                Assert.Equal((b[k].ID, b[k].amount, b[k].winner), (a[k].ID, a[k].amount, a[k].winner));
                // ReferenceRun gives no prize, so the expected sum uses the narrow path's
                // multipliers, with anything negative counted as 0.
                sum += Math.Max(narrow.Multiplier(b[k]), 0);
            }
            Assert.Equal(sum * 3, x.LineWin, 9);
        }
    }

    [Fact]
    public void A_grid_holding_an_icon_outside_the_table_is_refused_rather_than_misread()
    {
        var grid = RuleFixture.Grid("AAAAA");
        grid[14] = 7;
        // Assert.Throws accepts exactly ArgumentException, not a derived type, so both paths must
        // throw that very type.
        foreach (var narrow in new[] { false, true })
            Assert.Throws<ArgumentException>(() => RuleFixture.Rules(narrow: narrow).Evaluate(grid, 3, 1f, new LineResult[3]));
    }

    /// <summary>
    /// A cell's index is three times the reel plus the row, with the top row as 0: the second
    /// reel's middle is 3 + 1 = 4 and the third's bottom 6 + 2 = 8.
    /// </summary>
    [Fact]
    public void A_line_through_the_cells_top_middle_bottom_middle_top_is_at_0_4_8_10_12()
    {
        var rows = new LineNumbersInfo
        {
            firstReel = LineNumbersInfo.slot.Top, secondReel = LineNumbersInfo.slot.Middle, thirdReel = LineNumbersInfo.slot.Bottom,
            forthReel = LineNumbersInfo.slot.Middle, fifthReel = LineNumbersInfo.slot.Top,
        };
        Assert.Equal([0, 4, 8, 10, 12], LineGrid.LineNumbers(rows));
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

/// <summary>The cascade machine's line rules: a leading wild passes over bonus icons, and bonus icons are not counted.</summary>
public class RuleVariantTests
{
    static ReelRules Cascade(PayoutOrder order = PayoutOrder.fromLeft, bool narrow = false) =>
        new(RuleFixture.Icons(), RuleFixture.Lines(), order, RuleVariant.Cascade) { ForceNarrow = narrow };

    public static TheoryData<string, PayoutOrder, char, int, float> Runs => new()
    {
        // middle row, order, run icon, run length, multiplier paid (-1: the line is not a winner)
        { "WNAAA", PayoutOrder.fromLeft, 'A', 1, -1 },  // the bonus icon is passed over, but it still ends the count
        { "WNNAB", PayoutOrder.fromLeft, 'A', 1, -1 },
        { "WWSAA", PayoutOrder.fromLeft, 'W', 2, 3 },   // a scatter still leaves the run to the wild
        { "WWWWW", PayoutOrder.fromLeft, 'W', 5, 100 },
        { "WNWWW", PayoutOrder.fromLeft, 'W', 1, -1 },  // a wild fifth: the wild's own run
        { "WWWWN", PayoutOrder.fromLeft, 'A', 4, 10 },  // a bonus icon fifth: the first entry of the table
        { "AAANC", PayoutOrder.fromLeft, 'A', 3, 5 },
        { "AANNW", PayoutOrder.fromRight, 'A', 1, -1 },
        { "WAAAW", PayoutOrder.fromRight, 'A', 5, 20 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_leading_wild_looks_past_bonus_icons_for_the_runs_icon(string middle, PayoutOrder order, char icon, int length, float paid)
    {
        foreach (var narrow in new[] { false, true })
        {
            var rules = Cascade(order, narrow);
            var results = new LineResult[3];
            var outcome = rules.Evaluate(RuleFixture.Grid(middle), 1, 10f, results);

            Assert.Equal((RuleFixture.Letters.IndexOf(icon), length, paid >= 0), (results[0].ID, results[0].amount, results[0].winner));
            Assert.Equal(Math.Max(paid, 0) * 10, outcome.LineWin);
        }
    }

    [Fact]
    public void Bonus_icons_count_for_nothing_while_scatters_still_award_free_spins()
    {
        var grid = RuleFixture.Grid("BCBCB");
        for (var i = 0; i < 6; i++) grid[i] = RuleFixture.Letters.IndexOf('N');
        for (var i = 0; i < 4; i++) grid[LineGrid.Cells - 1 - i] = RuleFixture.Letters.IndexOf('S');
        foreach (var narrow in new[] { false, true })
        {
            var outcome = Cascade(narrow: narrow).Evaluate(grid, 3, 1f, new LineResult[3]);
            Assert.Equal((0, 0, 8), (outcome.Bonuses, outcome.BonusPicks, outcome.FreeSpins));
        }
    }

    /// <summary>The cascade's rule as written, one icon at a time.</summary>
    static PayoutInfo ReferenceRun(int[] face, int[] cells, PayoutOrder order, IconInfo[] icons)
    {
        var positions = order == PayoutOrder.fromLeft ? new[] { 0, 1, 2, 3, 4 } : new[] { 4, 3, 2, 1, 0 };
        int F(int i) => face[cells[positions[i]]];
        IconInfo.IconType T(int i) => icons[F(i)].iconType;
        var id = 0;
        if (T(0) != IconInfo.IconType.Wild) id = F(0);
        else
        {
            for (var i = 1; i < 5; i++)
            {
                if (T(i) == IconInfo.IconType.Normal) { id = F(i); break; }
                if (T(i) == IconInfo.IconType.Scatter) { id = F(0); break; }
                // Wilds and bonus icons are passed over; the fifth decides when nothing else did.
                if (i == 4 && T(i) == IconInfo.IconType.Wild) id = F(0);
            }
        }
        var amount = 1;
        for (var i = 1; i < 5; i++)
        {
            if (F(i) == id || T(i) == IconInfo.IconType.Wild) amount++;
            else break;
        }
        return new PayoutInfo { ID = id, amount = amount };
    }

    [Theory]
    [InlineData("shipped", PayoutOrder.fromLeft)]
    [InlineData("shipped", PayoutOrder.fromRight)]
    [InlineData("two wilds", PayoutOrder.fromLeft)]
    [InlineData("two wilds", PayoutOrder.fromRight)]
    public void Both_evaluation_paths_agree_with_the_cascade_rule_as_written_on_random_grids(string table, PayoutOrder order)
    {
        var data = ReelMachineData.Load();
        var icons = table == "shipped"
            ? data.IconTable()
            : [.. RuleFixture.Icons(), RuleFixture.Icon("V", IconInfo.IconType.Wild, 0, 7, 9, 11, IconInfo.Frequency.Rare)];
        var lines = data.LinesTable().lineInfo.Select(l => LineGrid.LineNumbers(l.LineNumbers)).ToArray();
        var wide = new ReelRules(icons, lines, order, RuleVariant.Cascade);
        var narrow = new ReelRules(icons, lines, order, RuleVariant.Cascade) { ForceNarrow = true };
        var wild = Array.FindIndex(icons, c => c.iconType == IconInfo.IconType.Wild);
        var bonus = Array.FindIndex(icons, c => c.iconType == IconInfo.IconType.Bonus);
        var random = new GameRandom(5);
        var face = new int[LineGrid.Cells];
        var a = new LineResult[32];
        var b = new LineResult[lines.Length];
        for (var spin = 0; spin < 20000; spin++)
        {
            // Grids of wilds and bonus icons a third of the time, so the look past them is common.
            for (var i = 0; i < face.Length; i++)
                face[i] = (spin % 3) switch
                {
                    0 => IconDraw.ByFrequency(random, icons),
                    1 => random.Range(0, icons.Length),
                    _ => random.Value < 0.6f ? (random.Value < 0.5f ? wild : bonus) : random.Range(0, icons.Length),
                };
            var count = 1 + spin % lines.Length;
            var x = wide.Evaluate(face, count, 3f, a);
            Assert.Equal(narrow.Evaluate(face, count, 3f, b), x);
            for (var k = 0; k < count; k++)
            {
                var run = ReferenceRun(face, lines[k], order, icons);
                Assert.Equal((run.ID, run.amount), (a[k].ID, a[k].amount));
                Assert.Equal((b[k].ID, b[k].amount, b[k].winner), (a[k].ID, a[k].amount, a[k].winner));
            }
        }
    }
}

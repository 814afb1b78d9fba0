using LuckyLounge.Platform;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

public class CascadeRulesTests
{
    static CascadeRules Rules(PayoutOrder order = PayoutOrder.fromLeft) => new(RuleFixture.Icons(), RuleFixture.Lines(), order);

    public static TheoryData<string, PayoutOrder, char, int, float> Runs => new()
    {
        // middle row, order, run icon, run length, multiplier paid (0: the line is not a winner)
        { "AAABC", PayoutOrder.fromLeft, 'A', 3, 5 },
        { "WAABC", PayoutOrder.fromLeft, 'A', 3, 5 },
        { "WNAAA", PayoutOrder.fromLeft, 'A', 1, 0 },    // the search passes the bonus icon, the count stops at it
        { "WBAAA", PayoutOrder.fromLeft, 'B', 2, 0 },
        { "WWNAA", PayoutOrder.fromLeft, 'A', 2, 2 },    // a run of exactly two pays its positive multiplier
        { "WWSAA", PayoutOrder.fromLeft, 'W', 2, 3 },    // a scatter gives the wild its own run
        { "WNWNW", PayoutOrder.fromLeft, 'W', 1, 0 },    // the fifth cell is a wild: the wild's own run
        { "WWWWN", PayoutOrder.fromLeft, 'A', 4, 10 },   // the fifth cell is a bonus icon: the table's first icon
        { "WWWWW", PayoutOrder.fromLeft, 'W', 5, 100 },
        { "AABCA", PayoutOrder.fromLeft, 'A', 2, 2 },
        { "BBCAA", PayoutOrder.fromLeft, 'B', 2, 0 },    // a run of two with no multiplier for it
        { "ZZZCC", PayoutOrder.fromLeft, 'Z', 3, 0 },    // a run that pays nothing is no winner here
        { "SAAAA", PayoutOrder.fromLeft, 'S', 1, 0 },
        { "CBAAA", PayoutOrder.fromRight, 'A', 3, 5 },
        { "AAANW", PayoutOrder.fromRight, 'A', 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_line_pays_its_run_found_the_cascade_way(string middle, PayoutOrder order, char icon, int length, float paid)
    {
        var rules = Rules(order);
        var results = new LineResult[32];
        var outcome = rules.Evaluate(RuleFixture.Grid(middle), 1, 10f, results);

        Assert.Equal(RuleFixture.Letters.IndexOf(icon), results[0].ID);
        Assert.Equal(length, results[0].amount);
        Assert.Equal(paid > 0, results[0].winner);
        Assert.Equal(paid * 10, outcome.LineWin);
    }

    [Fact]
    public void The_fast_evaluation_agrees_with_the_search_line_by_line_on_grids_full_of_wilds()
    {
        // Grids drawn from a table where wilds, scatters and bonus icons are common, both pay orders, with and
        // without an icon whose runs pay nothing.
        var random = new GameRandom(11);
        foreach (var (order, icons) in new[] { PayoutOrder.fromLeft, PayoutOrder.fromRight }
                     .SelectMany(o => new[] { (o, RuleFixture.Icons()), (o, RuleFixture.Icons()[..6]) }))
        {
            var rules = new CascadeRules(icons, RuleFixture.Lines(), order);
            var results = new LineResult[32];
            var face = new int[LineGrid.Cells];
            for (var g = 0; g < 20_000; g++)
            {
                for (var i = 0; i < face.Length; i++) face[i] = random.Range(0, icons.Length);
                var outcome = rules.Evaluate(face, 3, 10f, results);
                double expected = 0;
                for (var k = 0; k < 3; k++)
                {
                    var run = rules.FindRun(face, k);
                    var m = rules.Multiplier(run);
                    Assert.Equal((run.ID, run.amount, m > 0), (results[k].ID, results[k].amount, results[k].winner));
                    expected += m * 10;
                }
                Assert.Equal(expected, outcome.LineWin, 6);
            }
        }
    }

    [Theory]
    [InlineData("AAAAA", "BCBCB", "CBCBC", 1, "-----/AAAAA/-----")]
    [InlineData("AAABC", "AACBB", "CBCBC", 3, "AA---/AAA--/-----")]   // the V (top, middle, bottom, middle, top) pays A A too
    [InlineData("CCABA", "BCBCB", "CBCBC", 3, "-----/-----/-----")]
    public void The_cells_of_every_winning_run_are_marked_once(string middle, string top, string bottom, int lines, string marked)
    {
        var rules = Rules();
        var results = new LineResult[32];
        rules.Evaluate(RuleFixture.Grid(middle, top, bottom), lines, 1f, results);
        var marks = new bool[LineGrid.Cells];
        var count = rules.Mark(results, lines, marks);

        var rows = marked.Split('/');
        var expected = 0;
        for (var reel = 0; reel < LineGrid.Reels; reel++)
            for (var row = 0; row < LineGrid.Rows; row++)
            {
                var want = rows[row][reel] != '-';
                if (want) expected++;
                Assert.True(want == marks[LineGrid.Index(reel, row)], $"reel {reel}, row {row}");
            }
        Assert.Equal(expected, count);
    }
}

using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>The framework's pure rules: pays texts, chains along a line, line paths.</summary>
public class FrameworkRulesTests
{
    // Letters: A, B normal; W wild; S scatter; C a custom-matching symbol (chains like a normal one).
    static readonly Symbol.MatchType[] Kinds = [Symbol.MatchType.Normal, Symbol.MatchType.Normal, Symbol.MatchType.Wild, Symbol.MatchType.Scatter, Symbol.MatchType.Custom];
    const string Letters = "ABWSC";

    [Theory]
    [InlineData("WAAB", 3, 'A')]   // a wild takes the next symbol's part
    [InlineData("ASA", 1, 'A')]    // a scatter never joins a chain
    [InlineData("SAA", 1, 'S')]    // nor starts one that goes on
    [InlineData("WSAA", 1, 'W')]
    [InlineData("WWWWW", 5, 'W')]  // wilds alone pay as wilds
    [InlineData("WWAWB", 4, 'A')]  // wilds after the chain symbol carry on
    [InlineData("AWBAA", 2, 'A')]  // the first that does not match ends the chain for good
    [InlineData("BBBBB", 5, 'B')]
    [InlineData("CWCCA", 4, 'C')]
    [InlineData("WWB", 3, 'B')]
    public void A_chain_runs_from_the_first_reel_with_wilds_standing_in_and_scatters_apart(string line, int length, char symbol)
    {
        var ids = line.Select(c => Letters.IndexOf(c)).ToArray();
        Assert.Equal(length, SlotRules.Chain(ids, Kinds, out var chain));
        Assert.Equal(symbol, Letters[chain]);
    }

    [Theory]
    [InlineData("0,0,5,20,100", new[] { 0, 0, 5, 20, 100 }, 3)]
    [InlineData("0,0,5,", new[] { 0, 0, 5 }, 3)]        // one trailing comma is allowed
    [InlineData(" 1, 2 ,3", new[] { 1, 2, 3 }, 1)]
    [InlineData("0,0,0", new[] { 0, 0, 0 }, -1)]         // nothing pays
    [InlineData("0,0,5,,", new int[0], -1)]               // two trailing commas do not parse
    [InlineData("1,,2", new int[0], -1)]
    [InlineData("1,two,3", new int[0], -1)]
    [InlineData("99999999999", new int[0], -1)]
    [InlineData("", new int[0], -1)]
    public void Pays_texts_parse_to_whole_numbers_or_to_no_pays_at_all(string text, int[] pays, int minChains)
    {
        var symbol = new Symbol { _pays = text };
        symbol.Validate();
        Assert.Equal(pays, symbol.pays);
        Assert.Equal(minChains, symbol.minChains);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 5)]
    [InlineData(5, 100)]
    [InlineData(7, 100)]   // a chain longer than the list pays the last entry
    [InlineData(0, 0)]
    public void A_chain_pays_its_entry_of_the_list(int chain, int pay)
    {
        var symbol = new Symbol { _pays = "0,0,5,20,100" };
        symbol.Validate();
        Assert.Equal(pay, symbol.PayFor(chain));
    }

    [Theory]
    [InlineData(1, "", PathLoopMode.Stay, new[] { 2, 2, 2, 2, 2 })]           // no steps: a single step of 0
    [InlineData(1, "x", PathLoopMode.Stay, new[] { 2, 2, 2, 2, 2 })]          // unreadable likewise
    [InlineData(0, "1", PathLoopMode.Stay, new[] { 1, 2, 2, 2, 2 })]
    [InlineData(0, "1", PathLoopMode.Continue, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, "1,-1", PathLoopMode.Loop, new[] { 1, 2, 1, 2, 1 })]
    [InlineData(0, "1,1", PathLoopMode.PingPong, new[] { 1, 2, 3, 2, 1 })]
    [InlineData(2, "-1,-1,1,1", PathLoopMode.Stay, new[] { 3, 2, 1, 2, 3 })]
    public void A_line_path_steps_from_reel_to_reel_and_its_loop_mode_says_what_follows(int row, string path, PathLoopMode mode, int[] rows)
    {
        var line = new Line { row = row, _path = path, pathLoopMode = mode };
        line.Build(hiddenTopRows: 1, reels: 5);
        Assert.Equal(rows, line.paths);
    }
}

/*
 * Turns the machine's data into rule sets that a round can be evaluated on from reel stops alone;
 * the three modes share symbols, strips and lines, while fishing has its own.
 */
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>The machine's modes and its fishing machine as rules, from its data: what the calculator, the simulator and the benchmark play.</summary>
public sealed record ThemedMachine(ThemedRules Default, ThemedRules FreeSpins, ThemedRules Bonus, ThemedRules Fishing,
    int CostPerLine, int FreeCostPerLine, int BonusCostPerLine)
{
    public static ThemedMachine From(KittyCatchData data)
    {
        // Strips and rules must use this same list: symbols are looked up by reference, and one
        // not found throws.
        var symbols = data.SymbolTable();
        var strips = KittyCatchData.StripsOf(data.Strips, symbols);
        var lines = data.LineTable();
        // Built before any mode's rules, which take a line's paths as they are only when there is
        // one per reel.
        foreach (var l in lines) l.Build(data.HiddenTopRows, strips.Length);
        ThemedRules Rules(KittyCatchData.ModeData m, string name) =>
            ThemedRules.For(symbols, strips, KittyCatchData.Mode(m, name, symbols), lines, data.Rows, data.HiddenTopRows);
        var fishSymbols = data.BonusSymbolTable();
        var fishStrips = KittyCatchData.StripsOf(data.BonusMachine.Strips, fishSymbols);
        var fishLine = new Line { row = 0, _path = "0" };
        fishLine.Build(data.HiddenTopRows, fishStrips.Length);
        // One visible row: with 1 hidden row, stop 0 of a 10-symbol strip shows index 9.
        var fishing = ThemedRules.For(fishSymbols, fishStrips, new SlotMode(), [fishLine], 1, data.HiddenTopRows);
        return new ThemedMachine(Rules(data.Modes.Default, "default"), Rules(data.Modes.FreeSpin, "free spins"), Rules(data.Modes.Bonus, "bonus"),
            fishing, data.Modes.Default.CostPerLine, data.Modes.FreeSpin.CostPerLine, data.Modes.Bonus.CostPerLine);
    }
}

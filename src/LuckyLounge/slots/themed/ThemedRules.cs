using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// One mode of a framework machine reduced to numbers, for the return calculator, the simulator and the benchmark: a
/// round is evaluated from the reels' stops alone, with the framework's own chain rule, exactly as the machine pays it
/// (every line's chain from the first reel, every scatter symbol counted over the window).
/// </summary>
public sealed class ThemedRules
{
    readonly int _reels, _rows;
    // The visible symbols of each reel at each stop, top row first: _window[reel][stop * rows + row].
    readonly int[][] _window;
    readonly int[][] _lineRows;
    readonly Symbol.MatchType[] _kinds;
    readonly int[][] _pays;
    readonly int[] _minChains;
    readonly Symbol.PayType[] _payTypes;
    readonly int[] _scatters;
    // How many of each scatter symbol each reel shows at each stop: _scatterCounts[scatter][reel][stop].
    readonly int[][][] _scatterCounts;

    /// <param name="strips">Each reel's strip as symbol indexes of <paramref name="symbols"/>.</param>
    public ThemedRules(IReadOnlyList<Symbol> symbols, int[][] strips, IReadOnlyList<Line> lines, int rows, int hiddenTopRows)
    {
        _reels = strips.Length;
        _rows = rows;
        StripLengths = strips.Select(s => s.Length).ToArray();
        _window = strips.Select(strip =>
        {
            var w = new int[strip.Length * rows];
            for (var s = 0; s < strip.Length; s++)
                for (var v = 0; v < rows; v++) w[s * rows + v] = strip[SlotRules.Mod(s - hiddenTopRows - v, strip.Length)];
            return w;
        }).ToArray();
        _lineRows = lines.Select(l =>
        {
            var paths = l.paths.Length == _reels ? l.paths : SlotRules.Path(l.row, hiddenTopRows, SlotRules.ParsePath(l._path), l.pathLoopMode, _reels);
            return paths.Select(p => p - hiddenTopRows).ToArray();
        }).ToArray();
        _kinds = symbols.Select(s => s.matchType).ToArray();
        _pays = symbols.Select(s => SlotRules.ParsePays(s._pays)).ToArray();
        _minChains = _pays.Select(p => SlotRules.MinChains(p)).ToArray();
        _payTypes = symbols.Select(s => s.payType).ToArray();
        _scatters = Enumerable.Range(0, symbols.Count).Where(i => _kinds[i] == Symbol.MatchType.Scatter).ToArray();
        _scatterCounts = _scatters.Select(sym => _window.Select((w, k) =>
            Enumerable.Range(0, StripLengths[k]).Select(stop => Enumerable.Range(0, rows).Count(v => w[stop * rows + v] == sym)).ToArray()).ToArray()).ToArray();
        Symbols = symbols.Count;
    }

    public int Reels => _reels;
    public int Lines => _lineRows.Length;
    public int Symbols { get; }
    public int[] StripLengths { get; }

    /// <summary>What one round paid and awarded.</summary>
    public struct Outcome
    {
        /// <summary>The normal pays, in bets per line.</summary>
        public long Pay;
        public int FreeSpins, Bonuses;
        /// <summary>Custom hits (each opens the bonus game once), and the sum of their payouts.</summary>
        public int Custom, CustomPayout;
        public int Hits;
    }

    /// <summary>The symbol a reel at <paramref name="stop"/> shows on visible row <paramref name="row"/>.</summary>
    public int At(int reel, int stop, int row) => _window[reel][stop * _rows + row];

    /// <summary>Evaluates the window the stops show, on the first <paramref name="activeLines"/> lines.</summary>
    public Outcome Evaluate(ReadOnlySpan<int> stops, int activeLines)
    {
        var outcome = new Outcome();
        Span<int> ids = stackalloc int[_reels];
        var lines = Math.Min(activeLines, _lineRows.Length);
        for (var l = 0; l < lines; l++)
        {
            var rows = _lineRows[l];
            for (var k = 0; k < _reels; k++) ids[k] = _window[k][stops[k] * _rows + rows[k]];
            var length = SlotRules.Chain(ids, _kinds, out var chain);
            var min = _minChains[chain];
            if (min == -1 || length < min) continue;
            Award(ref outcome, chain, SlotRules.PayFor(_pays[chain], length));
        }
        for (var i = 0; i < _scatters.Length; i++)
        {
            var scatter = _scatters[i];
            var counts = _scatterCounts[i];
            var count = 0;
            for (var k = 0; k < _reels; k++) count += counts[k][stops[k]];
            var min = _minChains[scatter];
            if (min == -1 || count < min) continue;
            Award(ref outcome, scatter, SlotRules.PayFor(_pays[scatter], count));
        }
        return outcome;
    }

    void Award(ref Outcome outcome, int symbol, int payout)
    {
        outcome.Hits++;
        switch (_payTypes[symbol])
        {
            case Symbol.PayType.Normal: outcome.Pay += payout; break;
            case Symbol.PayType.FreesSpin: outcome.FreeSpins += payout; break;
            case Symbol.PayType.Bonus: outcome.Bonuses += payout; break;
            default:
                outcome.Custom++;
                outcome.CustomPayout += payout;
                break;
        }
    }

    /// <summary>The kinds and pays the calculator reads.</summary>
    internal Symbol.MatchType Kind(int symbol) => _kinds[symbol];
    internal int[] Pays(int symbol) => _pays[symbol];
    internal int MinChains(int symbol) => _minChains[symbol];
    internal Symbol.PayType PayType(int symbol) => _payTypes[symbol];
    internal IReadOnlyList<int> Scatters => _scatters;
    internal int RowCount => _rows;

    /// <summary>The rules of a machine's mode: its clean strips with the mode's swaps.</summary>
    public static ThemedRules For(IReadOnlyList<Symbol> symbols, Symbol[][] cleanStrips, SlotMode mode, IReadOnlyList<Line> lines, int rows, int hiddenTopRows)
    {
        var strips = cleanStrips.Select(s => SlotModeManager.Swapped(s, mode).Select(x => IndexOf(symbols, x)).ToArray()).ToArray();
        return new ThemedRules(symbols, strips, lines, rows, hiddenTopRows);
    }

    static int IndexOf(IReadOnlyList<Symbol> symbols, Symbol s)
    {
        for (var i = 0; i < symbols.Count; i++)
            if (ReferenceEquals(symbols[i], s)) return i;
        throw new ArgumentException($"{s.name} is not a symbol of the machine.");
    }
}

using System.Globalization;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// The framework's rules as pure functions, shared by the machine, the return calculator and the simulator: pays
/// texts, the chain along a line, line paths.
/// </summary>
public static class SlotRules
{
    /// <summary>
    /// A pays text read as whole numbers: split at commas, one trailing comma allowed. Text that does not parse
    /// (an empty entry, a word, a number beyond the 32-bit range) gives no pays at all.
    /// </summary>
    public static int[] ParsePays(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var parts = text.Split(',');
        var count = parts.Length;
        if (count > 1 && parts[^1].Trim().Length == 0) count--;
        var pays = new int[count];
        for (var i = 0; i < count; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out pays[i])) return [];
        return pays;
    }

    /// <summary>1 + the index of the first pay that is not 0, or −1 when every pay is 0.</summary>
    public static int MinChains(ReadOnlySpan<int> pays)
    {
        for (var i = 0; i < pays.Length; i++)
            if (pays[i] != 0) return i + 1;
        return -1;
    }

    /// <summary>The pay of a chain of <paramref name="chain"/>: its entry, or the last one when the chain is longer than the list.</summary>
    public static int PayFor(ReadOnlySpan<int> pays, int chain)
    {
        if (chain <= 0 || pays.Length == 0) return 0;
        return chain > pays.Length ? pays[^1] : pays[chain - 1];
    }

    /// <summary>
    /// The chain along a line, from its first reel: the first symbol is the chain symbol; each next one continues the
    /// chain when it matches (a scatter on either side never matches, the same symbol does, a wild matches anything
    /// else), and a wild chain symbol gives way to the first symbol that is not a wild. The first symbol that does not
    /// match ends the chain. Returns the chain's length; <paramref name="chainSymbol"/> is the symbol it pays as.
    /// </summary>
    public static int Chain(ReadOnlySpan<int> symbols, ReadOnlySpan<Symbol.MatchType> kinds, out int chainSymbol)
    {
        chainSymbol = -1;
        if (symbols.IsEmpty) return 0;
        var chain = symbols[0];
        var length = 1;
        for (var k = 1; k < symbols.Length; k++)
        {
            var next = symbols[k];
            if (!Matches(chain, next, kinds)) break;
            length++;
            if (kinds[chain] == Symbol.MatchType.Wild && kinds[next] != Symbol.MatchType.Wild) chain = next;
        }
        chainSymbol = chain;
        return length;
    }

    static bool Matches(int a, int b, ReadOnlySpan<Symbol.MatchType> kinds)
    {
        if (kinds[a] == Symbol.MatchType.Scatter || kinds[b] == Symbol.MatchType.Scatter) return false;
        return a == b || kinds[a] == Symbol.MatchType.Wild || kinds[b] == Symbol.MatchType.Wild;
    }

    /// <summary>A line's row steps: comma-separated whole numbers; an empty or unreadable text is a single step of 0.</summary>
    public static int[] ParsePath(string? text)
    {
        var steps = ParsePays(text);
        return steps.Length == 0 ? [0] : steps;
    }

    /// <summary>
    /// The absolute row of a line on each reel: it starts at <paramref name="row"/> + <paramref name="hiddenTopRows"/>
    /// on reel 0 and takes one step per reel; past the last step the loop mode says what follows.
    /// </summary>
    public static int[] Path(int row, int hiddenTopRows, ReadOnlySpan<int> steps, PathLoopMode mode, int reels)
    {
        var paths = new int[Math.Max(0, reels)];
        if (reels == 0) return paths;
        paths[0] = row + hiddenTopRows;
        for (var k = 1; k < reels; k++) paths[k] = paths[k - 1] + StepAt(steps, mode, k - 1);
        return paths;
    }

    static int StepAt(ReadOnlySpan<int> steps, PathLoopMode mode, int j)
    {
        var m = steps.Length;
        if (m == 0) return 0;
        if (j < m) return steps[j];
        switch (mode)
        {
            case PathLoopMode.Continue: return steps[m - 1];
            case PathLoopMode.Loop: return steps[j % m];
            case PathLoopMode.PingPong:
                var p = j % (2 * m);
                return p < m ? steps[p] : -steps[2 * m - 1 - p];
            default: return 0;
        }
    }

    /// <summary>The remainder of <paramref name="a"/> by <paramref name="n"/>, never negative.</summary>
    public static int Mod(long a, int n)
    {
        var r = (int)(a % n);
        return r < 0 ? r + n : r;
    }
}

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>Every symbol of a machine, with the strip-authoring tool's weights.</summary>
public sealed class SymbolManager
{
    public Symbol[] symbols = [];
    public float[] weights = [];
    public int sortMode;

    /// <summary>The match type of each symbol by its index, as the chain rule reads them.</summary>
    public Symbol.MatchType[] Kinds() => symbols.Select(s => s.matchType).ToArray();
}

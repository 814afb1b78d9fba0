namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>One hit record: a line's or a scatter symbol's, made afresh each round, and what it found.</summary>
public sealed class HitInfo
{
    /// <summary>The holders looked at: the line's (one per reel) or every visible one.</summary>
    public List<SymbolHolder> holders = new();
    /// <summary>The holders that form the chain or show the scatter.</summary>
    public List<SymbolHolder> hitHolders = new();
    /// <summary>The hit's presentation: steps the screen joins before it plays.</summary>
    public SlotSequence sequence = new();
    /// <summary>Empty for a scatter record.</summary>
    public Line? line;
    public Symbol? hitSymbol;
    /// <summary>The chain's length, or the number of scatters in sight.</summary>
    public int hitChains;
    public int payout;
    public bool isProcessed;
    /// <summary>The scatter symbol a scatter record looks for.</summary>
    public Symbol? scatter;

    public bool IsScatter => line == null;
}

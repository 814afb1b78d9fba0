namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>One row across the reels: the holder at rest on it in each reel (refreshed whenever the reels stop).</summary>
public sealed class Row
{
    public int index;
    public SymbolHolder?[] holders = [];
}

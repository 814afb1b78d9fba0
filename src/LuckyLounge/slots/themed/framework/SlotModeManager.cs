namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>The machine's three modes, the one in play, and every reel's strip as authored.</summary>
public sealed class SlotModeManager
{
    public SlotMode? current;
    public SlotMode defaultMode = new() { name = "default" };
    public SlotMode freeSpinMode = new() { name = "free spins" };
    public SlotMode bonusMode = new() { name = "bonus" };
    /// <summary>A copy of every reel's strip taken at initialisation.</summary>
    public Symbol[][] cleanMap = [];

    public SlotMode Current => current ?? defaultMode;

    /// <summary>A strip as the mode plays it: the clean strip with the mode's swaps applied.</summary>
    public static Symbol[] Swapped(Symbol[] clean, SlotMode mode)
    {
        var strip = (Symbol[])clean.Clone();
        for (var i = 0; i < strip.Length; i++)
            foreach (var swap in mode.symbolSwaps)
                if (swap.from != null && swap.to != null && strip[i] == swap.from)
                {
                    strip[i] = swap.to;
                    break;
                }
        return strip;
    }
}

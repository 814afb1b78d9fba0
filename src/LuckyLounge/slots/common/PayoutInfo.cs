namespace LuckyLounge.Slots.Common;

/// <summary>The run found on one line: its length and its icon.</summary>
public struct PayoutInfo
{
    public int amount;
    public int ID;
}

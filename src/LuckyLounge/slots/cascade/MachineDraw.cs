namespace LuckyLounge.Slots.Cascade;

/// <summary>The machine's own draw for the refill.</summary>
internal readonly struct MachineDraw(DropSlots machine) : IIconSource
{
    public int Next() => machine.iconInfo.Length > 0 ? machine.GenerateNewID() : 0;
}

using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>One reel of the reel machine, or one column of the cascade machine.</summary>
public sealed class ReelInfo
{
    public GameObject? reel;
    /// <summary>The cells from the bottom (index 0) upwards.</summary>
    public SlotInfo[] slotOrder = [];
    public bool spinning;
    /// <summary>Vertical rest position of the reel object.</summary>
    public float targetPosition;
}

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Whether leaving the video poker table now would lose a stake already on it: a hand dealt and not yet settled,
/// or a win out on the double-up.
/// </summary>
public static class TableStake
{
    public static bool OnTheTable() => RotateCard.rotateCard is { IsAlive: true } table && table.StakeOnTheTable;
}

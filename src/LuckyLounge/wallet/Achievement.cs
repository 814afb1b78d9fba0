namespace LuckyLounge.Wallet;

/// <summary>
/// One achievement as authored: a stored play counter, the target it must reach and the coins it pays once.
/// The name <see cref="infor1"/> also begins the row's description, which goes on with the progress figure
/// and <see cref="infor2"/> ("Reel Rookie 7/10 spins on the slot machines").
/// </summary>
public sealed class Achievement
{
    public string infor1 = "";
    public string infor2 = "";
    /// <summary>The stored integer counter that measures progress.</summary>
    public string key = "";
    /// <summary>Coins paid on claim.</summary>
    public int money;
    /// <summary>The counter value that makes the prize claimable.</summary>
    public int totalProgress;
    /// <summary>The picture shown at the row's left (a sprite name).</summary>
    public string icon = "";
}

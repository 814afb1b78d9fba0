namespace LuckyLounge.Platform.Ads;

/// <summary>The placements a rewarded advert is shown for, as the game names them to the network.</summary>
public static class AdPlacement
{
    /// <summary>A rewarded advert that pays nobody: its countdown says when it ends, not when a reward comes.</summary>
    public const string NoReward = "no_reward";

    /// <summary>A rewarded advert that pays its watcher.</summary>
    public const string Reward = "reward";
}

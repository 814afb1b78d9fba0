namespace LuckyLounge.Platform.DailyRewards;

/// <summary>The burst effect of a reward panel; the panel finds it among its own children.</summary>
public interface IRewardBurst
{
    void ShowStartAnimation();
    void HideStartAnimation();
}

using LuckyLounge.Platform.DailyRewards;

namespace LuckyLounge.Wallet;

/// <summary>
/// The daily-reward button: a small random prize every few hours (by default 20 to 50 coins every 6 hours),
/// on the daily timer. It reads "REWARD!" while due and counts down "05:59:59" otherwise.
/// </summary>
public sealed class DailyRewardUI : RewardButton
{
    /// <summary>The daily timer's stored next-reward moment.</summary>
    public const string TimerKey = StoredKeys.NextFreeRewardTime;

    protected override RewardTimer? Timer => RewardTimer.Find(TimerKey);
    protected override CoinSource Source => CoinSource.DailyReward;

    protected override void Refresh()
    {
        var timer = Timer;
        if (timer == null || timer.disabled || dailyRewardBtn is not { activeInHierarchy: true }) return;
        if (timer.CanRewardNow())
        {
            SetLabel("REWARD!");
            SetCaption(PrizeText);
            Fire("activate");
        }
        else
        {
            SetLabel(timer.IsTimeKnown ? Countdown(timer.TimeUntilReward()) : "---");
            SetCaption("UNTIL YOUR NEXT REWARD");
            Fire("deactivate");
        }
    }

    /// <summary>
    /// The button's click: pays a prize when due, else only the rejection sound. NOTE: the timer starts again in
    /// the frame the panel pays the coins, not at the click, so a crash in between loses neither.
    /// </summary>
    public void GrabDailyReward()
    {
        var timer = Timer;
        if (timer == null || !timer.CanRewardNow() || Presenting)
        {
            Refuse();
            return;
        }
        Click();
        dailyRewardBtn?.SetActive(false);
        var reward = RewardCoins.RoundDownToFive(timer.GetRandomRewardCoins());
        ShowRewardUI(reward, timer.ResetNextRewardTime);
    }

    /// <summary>What the reward pays, under "REWARD!".</summary>
    public string PrizeText = "";

    void SetLabel(string text)
    {
        if (dailyRewardBtnText != null) dailyRewardBtnText.text = text;
    }
}

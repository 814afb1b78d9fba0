using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>
/// The free-coins button: a small random prize (by default 5 to 20 coins) for each rewarded advert watched,
/// up to ten per period of the coupon timer; the tenth starts the next period, and the button counts down
/// until it is due again. It reads "ACTIVE" when due with an advert loaded and "WAIT" when due without one.
/// The advert wrapper calls <see cref="FreeAdsCallBack"/> when an advert it started has paid.
/// </summary>
public sealed class FreeCoinRewardUI : RewardButton
{
    /// <summary>The coupon timer's stored next-reward moment.</summary>
    public const string TimerKey = StoredKeys.NextDailyRewardTime;
    public const int AdvertsPerPeriod = 10;

    public Text? dailyRewardBtnText1, dailyRewardBtnText2;
    /// <summary>Shows the free adverts left in this period.</summary>
    public Text? CountNumAds;

    /// <summary>Raised each time a watched advert pays this button.</summary>
    public event Action? AdRewardPaid;

    protected override RewardTimer? Timer => RewardTimer.Find(TimerKey);
    protected override CoinSource Source => CoinSource.FreeCoins;

    readonly ShownText _count = new();

    static DataManager? Wallet => DataManager.Instance;
    static bool AdvertReady => GameServices.isRewardReady();

    protected override void Refresh()
    {
        if (CountNumAds != null && Wallet != null) CountNumAds.text = _count.Number(Wallet.FreeAdNumber);
        var timer = Timer;
        if (timer == null || timer.disabled || dailyRewardBtn is not { activeInHierarchy: true }) return;
        var due = timer.CanRewardNow();
        var ready = AdvertReady;
        if (due && ready)
        {
            SetLabels("ACTIVE");
            SetCaption("WATCH AN ADVERT, WIN COINS");
            Fire("activate");
        }
        else if (due)
        {
            // Due, but no advert to show: the player waits for one to load.
            SetLabels("WAIT");
            SetCaption(RewardCoins.AdvertWaitCaption);
            Fire("deactivate");
        }
        else
        {
            SetLabels(timer.IsTimeKnown ? Countdown(timer.TimeUntilReward()) : "---");
            SetCaption("UNTIL TEN NEW ADVERTS");
            Fire("deactivate");
        }
    }

    /// <summary>
    /// The button's click: uses one of the period's free adverts and shows a rewarded advert; the last one
    /// starts the next period and refills the ten.
    /// </summary>
    public void FreeCoinWatchAds()
    {
        var timer = Timer;
        var wallet = Wallet;
        if (timer == null || wallet == null || !timer.CanRewardNow() || !AdvertReady)
        {
            Refuse();
            return;
        }
        if (wallet.FreeAdNumber is >= 1 and <= AdvertsPerPeriod)
        {
            wallet.RemoveFreeAdNumber(1);
            Click();
            GameServices.ShowReword(this);
        }
        else Refuse();
        if (wallet.FreeAdNumber <= 0)
        {
            timer.ResetNextRewardTime();
            wallet.AddFreeAdNumber(AdvertsPerPeriod);
        }
    }

    /// <summary>A watched advert has paid: the prize is shown and credited by the reward panel.</summary>
    public void FreeAdsCallBack()
    {
        AdRewardPaid?.Invoke();
        var timer = Timer;
        if (timer == null) return;
        dailyRewardBtn?.SetActive(false);
        ShowRewardUI(RewardCoins.RoundDownToFive(timer.GetRandomRewardCoins()));
    }

    void SetLabels(string text)
    {
        if (dailyRewardBtnText != null) dailyRewardBtnText.text = text;
        if (dailyRewardBtnText1 != null) dailyRewardBtnText1.text = text;
        if (dailyRewardBtnText2 != null) dailyRewardBtnText2.text = text;
    }
}

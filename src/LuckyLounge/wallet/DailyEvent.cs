using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services.Time;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// The daily free-advert event, on the server's clock: a window of the day from <see cref="StartTime"/> to
/// <see cref="EndTime"/> in which the player watches rewarded adverts for coins, drawing on the wallet's
/// free-advert allowance. It waits before the window, is active inside it while an advert is loaded and the
/// allowance lasts, waits inside it once the allowance is used up, and is active again after the window's
/// end, where an exhausted allowance is refilled with ten. The label reads only "---", "WAIT" or "ACTIVE".
/// The advert wrapper calls <see cref="FreeAdsCallBack"/> when an advert it started has paid.
/// Lifecycle: at start it parses the window and asks the server; while not active it asks every frame.
/// </summary>
public sealed class DailyEvent : Component
{
    public const string Active = "ACTIVE";
    public const string Waiting = "WAIT";
    public const string NoTime = "---";
    public const int Allowance = 10;

    public Button? timerButton;
    public Text? timeLabel;
    public string StartTime = "18:00:00", EndTime = "20:00:00";
    public TimeSpan eventStartTime, eventEndTime;
    public TimeSpan currentTime;
    public TimeSpan _remainingTime;
    public double tcounter;
    public bool timerSet;
    public bool countIsReady, countIsReady2;
    public Animator? dailyRewardAnimator;
    public GameObject? rewardUI, rewardUIBG, dailyRewardBtn;
    public int minRewardCoinValue = 5, maxRewardCoinValue = 20;
    public Text? CountNumAds;
    public Button? FreeAdInShop;
    /// <summary>A line under the label that says what the event is waiting for.</summary>
    public Text? statusLabel;

    readonly ShownText _count = new();
    (bool, string?, bool, bool, bool, bool) _statusKey;
    int _checkAtFrame = -1;
    string? _lastLogged;

    /// <summary>Raised each time a watched advert pays this event.</summary>
    public event Action? AdRewardPaid;

    static TimeManager? Server => TimeManager.sharedInstance;
    static int FreeAdverts => DataManager.Instance?.FreeAdNumber ?? 0;
    static bool AdvertReady => GameServices.isRewardReady();
    RewardPanel? Panel => rewardUI?.GetComponent<RewardPanel>();

    /// <summary>True until the server has answered once.</summary>
    public bool WaitingForServer => Server?.getCurrentTimeNow() == null;

    #region Lifecycle

    protected internal override void Start()
    {
        dailyRewardAnimator = dailyRewardBtn?.GetComponent<Animator>();
        eventStartTime = ParseWindow(StartTime);
        eventEndTime = ParseWindow(EndTime);
        disableButton(NoTime);
        CheckTime();
    }

    protected internal override void Update()
    {
        if (_checkAtFrame >= 0 && Time.frameCount >= _checkAtFrame)
        {
            _checkAtFrame = -1;
            updateTime();
        }
        if (timeLabel?.text != Active) CheckTime();
        var n = FreeAdverts;
        if (CountNumAds != null) CountNumAds.text = _count.Number(n);
        if (timerSet) ApplyWindow(n);
        if (countIsReady) startCountdown();
        if (countIsReady2) startCountdown2();
        if (statusLabel != null)
        {
            var inside = eventStartTime <= currentTime && currentTime <= eventEndTime;
            var key = (WaitingForServer, timeLabel?.text, inside, n <= 0, _lastLogged == null, GameServices.RewardedLoadFailing);
            if (key != _statusKey || statusLabel.text.Length == 0)
            {
                _statusKey = key;
                statusLabel.text = Status(n);
            }
        }
    }

    protected internal override void OnDestroy() => RewardPanel.Unsubscribe(OnRewardUIClosed);

    #endregion

    #region Server time

    /// <summary>
    /// Reads the server's time after a one-frame pause. NOTE: the pause is a frame mark rather than a new
    /// sequence, since the event asks again every frame while it waits; asking twice in a frame asks once.
    /// </summary>
    public void CheckTime()
    {
        if (_checkAtFrame < 0) _checkAtFrame = Time.frameCount + 1;
    }

    public void updateTime()
    {
        var text = Server?.getCurrentTimeNow();
        // NOTE: logged when it changes, not on every frame of a wait.
        if (text != _lastLogged)
        {
            _lastLogged = text;
            Log.Write($"Daily event: server time {text ?? "not known yet"}");
        }
        if (text == null || !TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var now)) return;
        currentTime = now;
        timerSet = true;
    }

    public void validateTime() => CheckTime();

    #endregion

    #region The window

    /// <summary>The first matching row of the event's table decides whether it is active or waiting.</summary>
    void ApplyWindow(int n)
    {
        var s = eventStartTime;
        var e = eventEndTime;
        var c = currentTime;
        var inside = s <= c && c <= e;
        if (inside && n is >= 1 and <= Allowance)
        {
            if (AdvertReady) BecomeActive(e - c);
            else BecomeWaiting(e - c);
        }
        else if (inside && n <= 0) BecomeWaiting(s - c);
        else if (c < s && n <= Allowance) BecomeWaiting(s - c);
        else if (c >= e && n <= 0)
        {
            BecomeActive(s - c);
            DataManager.Instance?.AddFreeAdNumber(Allowance);
        }
        else if (c >= e && n >= 1) BecomeActive(s - c);
    }

    void BecomeActive(TimeSpan remaining)
    {
        tcounter = remaining.TotalMilliseconds;
        _remainingTime = remaining;
        // NOTE: one countdown at a time; the waiting one would otherwise keep writing "WAIT" under "ACTIVE".
        countIsReady = false;
        countIsReady2 = true;
        dailyRewardAnimator?.SetBool("activate", true);
        dailyRewardAnimator?.SetBool("deactivate", false);
        enableButton(Active);
        if (FreeAdInShop != null) FreeAdInShop.interactable = true;
    }

    void BecomeWaiting(TimeSpan remaining)
    {
        tcounter = remaining.TotalMilliseconds;
        _remainingTime = remaining;
        countIsReady2 = false;
        countIsReady = true;
        dailyRewardAnimator?.SetBool("activate", false);
        dailyRewardAnimator?.SetBool("deactivate", true);
        disableButton(Waiting);
        if (FreeAdInShop != null) FreeAdInShop.interactable = false;
    }

    public void startCountdown()
    {
        timerSet = false;
        tcounter -= Time.deltaTime * 1000.0;
        disableButton(Waiting);
        if (tcounter <= 0)
        {
            countIsReady = false;
            validateTime();
        }
    }

    public void startCountdown2()
    {
        timerSet = false;
        tcounter -= Time.deltaTime * 1000.0;
        enableButton(Active);
        if (tcounter <= 0)
        {
            countIsReady2 = false;
            validateTime();
        }
        if (FreeAdverts <= 0)
        {
            countIsReady2 = false;
            disableButton(Waiting);
            dailyRewardAnimator?.SetBool("activate", false);
            dailyRewardAnimator?.SetBool("deactivate", true);
        }
    }

    public string GetRemainingTime(double x)
    {
        _remainingTime = TimeSpan.FromMilliseconds(Math.Max(0, x));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            _remainingTime.Hours, _remainingTime.Minutes, _remainingTime.Seconds);
    }

    /// <summary>What the event is waiting for, in a few words, under the label.</summary>
    string Status(int n)
    {
        if (WaitingForServer) return "WAITING FOR THE SERVER TIME";
        var inside = eventStartTime <= currentTime && currentTime <= eventEndTime;
        if (timeLabel?.text == Active) return inside ? "UNTIL " + OnPlayersClock(eventEndTime) : "WATCH AN ADVERT, WIN COINS";
        if (timeLabel?.text != Waiting) return "CHECKING THE SERVER TIME";
        if (inside) return n <= 0 ? "ALL USED: BACK AT " + OnPlayersClock(eventEndTime) : RewardCoins.AdvertWaitCaption;
        return "OPENS AT " + OnPlayersClock(eventStartTime);
    }

    /// <summary>A time of the server's day (UTC) as the player's own clock shows it, "19:00".</summary>
    string OnPlayersClock(TimeSpan serverTimeOfDay)
    {
        var today = WallClock.Of(Engine).UtcNow ?? DateTime.UnixEpoch;
        var local = (serverTimeOfDay + TimeZoneInfo.Local.GetUtcOffset(today)).Ticks % TimeSpan.TicksPerDay;
        if (local < 0) local += TimeSpan.TicksPerDay;
        return new TimeSpan(local).ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    TimeSpan ParseWindow(string text)
    {
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var t)) return t;
        Log.Write($"Daily event: '{text}' is not a time of day; the event keeps to midnight.");
        return TimeSpan.Zero;
    }

    #endregion

    #region Button

    public void enableButton(string x)
    {
        if (timerButton != null) timerButton.interactable = true;
        if (timeLabel != null) timeLabel.text = x;
    }

    public void disableButton(string x)
    {
        if (timerButton != null) timerButton.interactable = false;
        if (timeLabel != null) timeLabel.text = x;
    }

    /// <summary>The button's click: one of the allowance's free adverts, while the event is active.</summary>
    public void FreeCoinWatchAds()
    {
        if (timerButton is not { interactable: true } || !AdvertReady || timeLabel?.text != Active)
        {
            SoundController.Sound?.DisactiveButtonSound();
            return;
        }
        var wallet = DataManager.Instance;
        if (wallet != null && wallet.FreeAdNumber is >= 1 and <= Allowance)
        {
            wallet.RemoveFreeAdNumber(1);
            SoundController.Sound?.ClickBtn();
            GameServices.ShowReword(this);
        }
        else SoundController.Sound?.DisactiveButtonSound();
        if (FreeAdverts > 0) return;
        dailyRewardAnimator?.SetBool("activate", false);
        dailyRewardAnimator?.SetBool("deactivate", true);
        startCountdown();
    }

    #endregion

    #region Prize and panel

    /// <summary>A watched advert has paid: a prize from the event's range; the button stays as it is.</summary>
    public void FreeAdsCallBack()
    {
        AdRewardPaid?.Invoke();
        ShowRewardUI(GetRandomRewardCoins());
    }

    public int GetRandomRewardCoins() =>
        RewardCoins.RoundDownToFive(Random.Range(minRewardCoinValue, Math.Max(minRewardCoinValue, maxRewardCoinValue) + 1));

    public void ShowRewardUI(int reward) => RewardPresentation.Show(rewardUI, rewardUIBG, reward, CoinSource.HappyHours, null, OnRewardUIClosed);

    public void OnRewardUIClosed() => RewardPanel.Unsubscribe(OnRewardUIClosed);

    public void HideRewardUI()
    {
        if (Panel is { IsPresenting: true }) return;
        rewardUIBG?.SetActive(false);
        Panel?.Close();
    }

    #endregion
}

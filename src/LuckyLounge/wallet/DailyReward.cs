using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services.Time;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// The daily mystery box, on the server's clock: claimable once per server day, or again on the same day once
/// the cooldown (<see cref="hours"/>, <see cref="minutes"/>, <see cref="seconds"/>) has passed. A claim stores
/// "Standby" under "_timer" until the server's time is known, then the server's time of day there and its day
/// number under "_date"; the button counts down and its bar empties, and when the bar is empty the server is
/// asked again, so a sped-up game clock gains nothing. The first box of a fresh install is free at once.
/// Lifecycle: at start it reads "FIRSTTIME" and the stored claim and, if there is one, asks the server.
/// </summary>
public sealed class DailyReward : Component
{
    public const string FirstTimeKey = StoredKeys.MysteryBoxStarted;
    public const string TimerKey = StoredKeys.MysteryBoxTimer;
    public const string DateKey = StoredKeys.MysteryBoxDate;
    public const string CountKey = StoredKeys.MysteryBoxCount;
    public const string Standby = "Standby";
    public const string Claim = "CLAIM";
    public const string NoTime = "---";

    public bool firstTimePlayGame;
    public Text? timeLabel;
    public Button? timerButton;
    public Image? _progress;
    public int hours, minutes, seconds;
    public bool _timerComplete, _timerIsReady;
    public TimeSpan _startTime, _endTime, _remainingTime;
    public int countforPush;
    public long countforPush_MiliSeconds;
    public float _value;
    public GameObject? rewardUI, rewardUIBG, dailyRewardBtn;
    public Animator? dailyRewardAnimator;
    public int minRewardCoinValue = 20, maxRewardCoinValue = 50;
    public string Timeformat = "";
    public double tcounter;
    public bool countIsReady;
    /// <summary>A line under the label that says what the box is waiting for.</summary>
    public Text? statusLabel;

    readonly ShownText _shown = new();
    Coroutine? _check;
    bool _checking;
    bool _claiming;
    int _answersSeen;

    /// <summary>True while a claim or a check waits for the server's first answer.</summary>
    public bool WaitingForServer { get; private set; }

    RewardPanel? Panel => rewardUI?.GetComponent<RewardPanel>();
    static string StoredTimer => Engine.Current.Store.GetString(TimerKey);
    static TimeManager? Server => TimeManager.sharedInstance;
    double CooldownSeconds => Math.Max(1, _endTime.TotalSeconds);

    #region Lifecycle

    protected internal override void Start()
    {
        var store = Engine.Store;
        firstTimePlayGame = store.GetInt(FirstTimeKey) == 0;
        if (firstTimePlayGame) store.SetInt(FirstTimeKey, 1);
        dailyRewardAnimator = dailyRewardBtn?.GetComponent<Animator>();
        _endTime = new TimeSpan(hours, minutes, seconds);
        if (StoredTimer.Length == 0) enableButton();
        else
        {
            disableButton(NoTime);
            CheckTime();
        }
        countforPush = hours * 3600 + minutes * 60 + seconds;
        countforPush_MiliSeconds = countforPush * 1000L;
    }

    protected internal override void Update()
    {
        if (_timerIsReady && !_timerComplete && StoredTimer.Length > 0)
        {
            _value -= Time.deltaTime / (float)CooldownSeconds;
            if (_progress != null) _progress.fillAmount = Math.Clamp(_value, 0f, 1f);
            if (_value <= 0 && !_timerComplete)
            {
                validateTime();
                _timerComplete = true;
            }
        }
        if (countIsReady) startCountdown();
        WatchServerDay();
        UpdateStatus();
    }

    protected internal override void OnDestroy() => RewardPanel.Unsubscribe(OnRewardUIClosed);

    #endregion

    #region Asking the server

    /// <summary>Shows "---", pauses a frame, and reads the server's time; until the server has answered once, it waits for it.</summary>
    public void CheckTime()
    {
        if (_check != null) StopCoroutine(_check);
        _check = StartCoroutine(CheckTimeSequence());
    }

    IEnumerator<object?> CheckTimeSequence()
    {
        _checking = true;
        disableButton(NoTime);
        if (Server != null) yield return Server.getTime();
        else yield return null;
        while (Server?.getCurrentTimeNow() == null)
        {
            WaitingForServer = true;
            yield return null;
        }
        WaitingForServer = false;
        _checking = false;
        _check = null;
        updateTime();
    }

    /// <summary>Takes the server's answer: stores a claim that waited for it, or decides whether the stored claim's box is due.</summary>
    public void updateTime()
    {
        var server = Server;
        var now = server?.getCurrentTimeNow();
        if (server == null || now == null || _claiming) return; // a claim being paid asks again once it is stored
        var store = Engine.Store;
        var timer = StoredTimer;
        if (timer == Standby)
        {
            store.SetString(TimerKey, now);
            store.SetInt(DateKey, server.getCurrentDateNow());
            _configTimerSettings();
        }
        else if (timer.Length > 0)
        {
            var today = server.getCurrentDateNow();
            var claimed = store.GetInt(DateKey);
            if (today > claimed) enableButton();
            else
            {
                // NOTE: a claim dated after today was stored on a clock that ran ahead (a server that answered a
                // far date, before the guard refused such answers): it is brought back to today, or the box would
                // wait for that day.
                if (today < claimed)
                {
                    Log.Warn($"The mystery box's claim day {claimed} lies after the server's day {today}; it is brought back to today.");
                    store.SetInt(DateKey, today);
                }
                _configTimerSettings();
            }
        }
    }

    /// <summary>
    /// A new server answer whose day differs from the claim's asks again: a new server day frees the box at once
    /// instead of at the end of the cooldown, and a box stuck behind a server day that went back is freed when
    /// the service's day catches up.
    /// </summary>
    void WatchServerDay()
    {
        var server = Server;
        if (server == null || server.Answers == _answersSeen) return;
        _answersSeen = server.Answers;
        var timer = StoredTimer;
        if (_checking || _claiming || timeLabel?.text == Claim || timer.Length == 0 || timer == Standby) return;
        if (server.getCurrentDateNow() != Engine.Store.GetInt(DateKey)) CheckTime();
    }

    /// <summary>Works out the cooldown left from the stored claim time and the server's time of day.</summary>
    public void _configTimerSettings()
    {
        var now = ParseTime(Server?.getCurrentTimeNow());
        if (!TryParseTime(StoredTimer, out _startTime))
        {
            // A claim time nobody can read (edited by hand): the claim counts from now.
            Log.Warn($"The mystery box's claim time '{StoredTimer}' is unreadable; the cooldown starts again.");
            Engine.Store.SetString(TimerKey, Server!.getCurrentTimeNow()!);
            _startTime = now;
        }
        _endTime = new TimeSpan(hours, minutes, seconds);
        if (_startTime > now)
        {
            // A claim later in the day than now: stored on a clock that ran ahead. Its cooldown starts now.
            Engine.Store.SetString(TimerKey, Server!.getCurrentTimeNow()!);
            _startTime = now;
        }
        var elapsed = now - _startTime;
        _remainingTime = _endTime - elapsed;
        setProgressWhereWeLeftOff();
        if (elapsed >= _endTime)
        {
            _timerComplete = true;
            enableButton();
        }
        else
        {
            _timerComplete = false;
            disableButton(NoTime);
            _timerIsReady = true;
        }
    }

    public void setProgressWhereWeLeftOff()
    {
        _value = (float)(_remainingTime.TotalSeconds / CooldownSeconds);
        if (_progress != null) _progress.fillAmount = Math.Clamp(_value, 0f, 1f);
    }

    /// <summary>The bar has emptied: the server, not the game's clock, says whether the box is due.</summary>
    public void validateTime()
    {
        Log.Write("==> Validating time to make sure no speed hack!");
        CheckTime();
    }

    #endregion

    #region Button and countdown

    public void enableButton()
    {
        if (timerButton != null) timerButton.interactable = true;
        SetLabel(Claim);
        dailyRewardAnimator?.SetBool("activate", true);
        dailyRewardAnimator?.SetBool("deactivate", false);
        countIsReady = false;
        // A claimable box shows an empty bar, and the bar stops asking the server.
        _value = 0;
        _timerComplete = true;
        if (_progress != null) _progress.fillAmount = 0;
    }

    public void disableButton(string x)
    {
        if (timerButton != null) timerButton.interactable = false;
        SetLabel(x);
        dailyRewardAnimator?.SetBool("deactivate", true);
        dailyRewardAnimator?.SetBool("activate", false);
        countIsReady = true;
    }

    /// <summary>One step of the countdown: the time left, less this frame, as "05:59:59".</summary>
    public void startCountdown()
    {
        // NOTE: until the server has given a claim time there is no time left to show; the label keeps "---".
        if (!_timerIsReady || _checking) return;
        tcounter = Math.Max(0, _remainingTime.TotalMilliseconds - Time.deltaTime * 1000.0);
        disableButton(GetRemainingTime(tcounter));
    }

    public string GetRemainingTime(double x)
    {
        _remainingTime = TimeSpan.FromMilliseconds(x);
        Timeformat = _shown.Countdown(_remainingTime);
        return Timeformat;
    }

    /// <summary>
    /// The button's click: only while it reads "CLAIM". NOTE: the claim ("Standby", the box count) is stored in
    /// the frame the panel pays the coins, not at the click, so a crash in between loses neither; the button
    /// reads "---" meanwhile, so the box cannot be claimed twice.
    /// </summary>
    public void rewardClicked()
    {
        if (timeLabel?.text != Claim || _claiming) return;
        _claiming = true;
        _timerIsReady = false; // no cooldown to show until the server has dated this claim
        disableButton(NoTime);
        dailyRewardAnimator?.SetBool("deactivate", true);
        dailyRewardAnimator?.SetBool("activate", false);
        SoundController.Sound?.ClickBtn();
        RewardPresentation.Show(rewardUI, rewardUIBG, GetRandomRewardCoins(), CoinSource.MysteryBox, StoreClaim, OnRewardUIClosed);
    }

    void StoreClaim()
    {
        _claiming = false;
        var store = Engine.Store;
        store.SetString(TimerKey, Standby);
        if (isActiveAndEnabled) CheckTime(); // else the next start asks the server about the waiting claim
        countIsReady = true;
        store.SetInt(CountKey, store.GetInt(CountKey) + 1);
        store.Save();
    }

    void SetLabel(string text)
    {
        if (timeLabel != null) timeLabel.text = text;
    }

    void UpdateStatus()
    {
        var label = timeLabel?.text;
        // The bar is shown only while there is a cooldown to show.
        _progress?.transform.parent?.gameObject.SetActive(label != Claim && label != NoTime);
        if (statusLabel == null) return;
        statusLabel.text = WaitingForServer ? "WAITING FOR THE SERVER TIME"
            : label == Claim ? (firstTimePlayGame ? "YOUR FIRST BOX IS FREE" : "OPEN YOUR BOX")
            : label == NoTime ? "CHECKING THE SERVER TIME"
            : "UNTIL YOUR NEXT BOX";
    }

    #endregion

    #region Prize and panel

    /// <summary>A prize from the box's range, rounded down to a multiple of 5.</summary>
    public int GetRandomRewardCoins() =>
        RewardCoins.RoundDownToFive(Random.Range(minRewardCoinValue, Math.Max(minRewardCoinValue, maxRewardCoinValue) + 1));

    public void ShowRewardUI(int reward) => RewardPresentation.Show(rewardUI, rewardUIBG, reward, CoinSource.MysteryBox, null, OnRewardUIClosed);

    public void OnRewardUIClosed()
    {
        RewardPanel.Unsubscribe(OnRewardUIClosed);
        dailyRewardBtn?.SetActive(true);
    }

    public void HideRewardUI()
    {
        if (Panel is { IsPresenting: true }) return;
        rewardUIBG?.SetActive(false);
        Panel?.Close();
    }

    #endregion

    static bool TryParseTime(string? text, out TimeSpan time) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out time);

    static TimeSpan ParseTime(string? text) => TryParseTime(text, out var t) ? t : TimeSpan.Zero;
}

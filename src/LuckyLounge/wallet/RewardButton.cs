using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// What the daily-reward and free-coins buttons share: their button object (with its animator), the reward
/// panel and its backdrop, and the panel handling. Lifecycle: at start the animator is taken from the button.
/// </summary>
public abstract class RewardButton : Component
{
    public GameObject? dailyRewardBtn;
    public Text? dailyRewardBtnText;
    public GameObject? rewardUI;
    public GameObject? rewardUIBG;
    public Animator? dailyRewardAnimator;
    /// <summary>A line under the label that says what the button is waiting for.</summary>
    public Text? caption;

    string? _lastTrigger;
    readonly ShownText _countdown = new();

    protected internal override void Start() => dailyRewardAnimator = dailyRewardBtn?.GetComponent<Animator>();

    /// <summary>The timer this button runs on (one shared instance per stored key).</summary>
    protected abstract RewardTimer? Timer { get; }

    protected RewardPanel? Panel => rewardUI?.GetComponent<RewardPanel>();

    public void ShowStartUI() => ShowDailyRewardBtn();

    /// <summary>Shows the button unless its timer is switched off.</summary>
    public void ShowDailyRewardBtn()
    {
        if (Timer is { disabled: false }) dailyRewardBtn?.SetActive(true);
    }

    /// <summary>Shows the panel and its backdrop, presents the prize, and listens for the panel to close.</summary>
    public void ShowRewardUI(int reward) => ShowRewardUI(reward, null);

    /// <summary>As <see cref="ShowRewardUI(int)"/>; <paramref name="onCredited"/> records the claim in the frame its coins are paid.</summary>
    protected void ShowRewardUI(int reward, Action? onCredited) =>
        RewardPresentation.Show(rewardUI, rewardUIBG, reward, Source, onCredited, OnRewardUIClosed);

    /// <summary>What the coin journal calls this button's prizes.</summary>
    protected abstract CoinSource Source { get; }

    /// <summary>True while this button's prize is being shown.</summary>
    protected bool Presenting => Panel is { IsPresenting: true };

    public void OnRewardUIClosed()
    {
        RewardPanel.Unsubscribe(OnRewardUIClosed);
        dailyRewardBtn?.SetActive(true);
        Refresh(); // the button comes back after this frame's update: its label must not show the old state
    }

    protected internal override void Update() => Refresh();

    /// <summary>Brings the button's labels and animation up to date with its timer.</summary>
    protected abstract void Refresh();

    /// <summary>The panel's close control: hides the backdrop and closes the panel (both wait while the coins count).</summary>
    public void HideRewardUI()
    {
        if (Panel is { IsPresenting: true }) return;
        rewardUIBG?.SetActive(false);
        Panel?.Close();
    }

    protected internal override void OnDestroy() => RewardPanel.Unsubscribe(OnRewardUIClosed);

    /// <summary>Fires an animator trigger when it changes; the button's loop keeps playing between frames.</summary>
    protected void Fire(string trigger)
    {
        if (_lastTrigger == trigger || dailyRewardAnimator == null) return;
        _lastTrigger = trigger;
        dailyRewardAnimator.SetTrigger(trigger);
    }

    /// <summary>The time left as "05:59:59", made again only when a second has gone.</summary>
    protected string Countdown(TimeSpan left) => _countdown.Countdown(left);

    protected void SetCaption(string text)
    {
        if (caption != null) caption.text = text;
    }

    protected static void Click() => SoundController.Sound?.ClickBtn();
    protected static void Refuse() => SoundController.Sound?.DisactiveButtonSound();
}

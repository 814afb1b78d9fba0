using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// The framework's base screen: it binds its handlers to the machine's events, steps the bet through its list, switches
/// lines, and writes the money, round cost, bet, free-spin and bonus texts. A themed screen overrides the handlers it
/// needs; each override says whether it runs the default handling (the base method) before or after its own.
/// <para>
/// Lifecycle: Awake binds the handlers and activates the machine; Start sets the frame rate, switches on the opening
/// lines, writes the texts, hides the free-spin and bonus signs and gives the machine its bet.
/// </para>
/// </summary>
public class BaseSlotGameUI : Component
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public CustomSlot? slot;
    public Text? textMoney, textRoundCost, textBet, textFreeSpin, textBonus;
    public GameObject? goFreeSpin, goBonus;
    /// <summary>The bets per line the bet buttons step through.</summary>
    public List<int> betList = [1, 10, 100];
    public int targetFrameRate = 70;
    public int betIndex;
    /// <summary>How many lines are switched on when the screen opens (all of them when 0 or more than there are).</summary>
    public int startLines;

    #region Lifecycle

    protected internal override void Awake()
    {
        if (slot == null) return;
        var c = slot.callbacks;
        c.onActivated += OnActivated;
        c.onDeactivated += OnDeactivated;
        c.onRoundStart += OnRoundStart;
        c.onReelStart += OnReelStart;
        c.onReelStop += OnReelStop;
        c.onRoundInterval += OnRoundInterval;
        c.onProcessHit += OnProcessHit;
        c.onRoundComplete += OnRoundComplete;
        c.onSlotModeChange += OnSlotModeChange;
        c.onLineSwitch += OnLineSwitch;
        SetUp();
        slot.Activate();
    }

    protected internal override void OnDestroy()
    {
        if (slot == null) return;
        var c = slot.callbacks;
        c.onActivated -= OnActivated;
        c.onDeactivated -= OnDeactivated;
        c.onRoundStart -= OnRoundStart;
        c.onReelStart -= OnReelStart;
        c.onReelStop -= OnReelStop;
        c.onRoundInterval -= OnRoundInterval;
        c.onProcessHit -= OnProcessHit;
        c.onRoundComplete -= OnRoundComplete;
        c.onSlotModeChange -= OnSlotModeChange;
        c.onLineSwitch -= OnLineSwitch;
    }

    protected internal override void Update() => RefreshMoney();

    #endregion

    /// <summary>The screen's set-up, before the machine opens.</summary>
    protected virtual void SetUp()
    {
        Engine.TargetFrameRate = targetFrameRate;
        goFreeSpin?.SetActive(false);
        goBonus?.SetActive(false);
    }

    protected internal override void Start()
    {
        if (slot == null) return;
        var lines = slot.lineManager.lines.Length;
        var wanted = startLines <= 0 || startLines > lines ? lines : startLines;
        while (slot.lineManager.currentIndex < wanted && slot.SwitchLine(slot.lineManager.currentIndex, true, instant: true, force: true)) { }
        if (betList.Count > 0) slot.SetBet(betList[Math.Clamp(betIndex, 0, betList.Count - 1)]);
        RefreshMoney();
        RefreshBet();
        RefreshRoundCost();
        RefreshFreeSpin();
        RefreshBonus();
    }

    #region Handlers (the default handling)

    protected virtual void OnActivated() { }
    protected virtual void OnDeactivated() { }

    protected virtual void OnRoundStart()
    {
        RefreshRoundCost();
        RefreshFreeSpin();
        RefreshBonus();
    }

    protected virtual void OnReelStart(CustomSlot.ReelInfo reel) { }
    protected virtual void OnReelStop(CustomSlot.ReelInfo reel) { }
    protected virtual void OnRoundInterval() { }
    protected virtual void OnProcessHit(HitInfo hit) { }

    protected virtual void OnRoundComplete()
    {
        RefreshFreeSpin();
        RefreshBonus();
    }

    protected virtual void OnSlotModeChange(CustomSlot.SlotModeInfo info)
    {
        if (slot == null) return;
        var free = slot.modes.current == slot.modes.freeSpinMode;
        var wasFree = info.lastMode == slot.modes.freeSpinMode;
        if (free != wasFree) ToggleFreeSpin(free);
        RefreshRoundCost();
    }

    protected virtual void OnLineSwitch(CustomSlot.LineInfo info) => RefreshRoundCost();

    /// <summary>Free spins begin or end: their sign shows while they last.</summary>
    protected virtual void ToggleFreeSpin(bool enable) => goFreeSpin?.SetActive(enable);

    #endregion

    #region Bets and lines

    /// <summary>Takes the bet at <paramref name="index"/> of the list; refused while the machine is busy or outside the list.</summary>
    public virtual bool SetBet(int index)
    {
        if (slot == null || slot.isLocked || slot.state != CustomSlot.State.Idle || index < 0 || index >= betList.Count) return false;
        betIndex = index;
        slot.SetBet(betList[index]);
        RefreshRoundCost();
        RefreshBet();
        return true;
    }

    /// <summary>Puts the machine back at a bet of the list and a number of lines, whatever it is doing (rounds brought back after a crash).</summary>
    public void Restore(int bet, int lines)
    {
        if (slot == null) return;
        var index = betList.IndexOf(bet);
        if (index < 0) return;
        betIndex = index;
        slot.SetBet(bet);
        lines = Math.Clamp(lines, 1, slot.lineManager.lines.Length);
        while (slot.lineManager.currentIndex > lines && slot.SwitchLine(slot.lineManager.currentIndex - 1, false, instant: true, force: true)) { }
        while (slot.lineManager.currentIndex < lines && slot.SwitchLine(slot.lineManager.currentIndex, true, instant: true, force: true)) { }
        RefreshBet();
        RefreshRoundCost();
    }

    public bool RaiseBet() => SetBet(betIndex + 1);

    public bool LowerBet() => SetBet(betIndex - 1);

    public virtual bool EnableNextLine() => slot?.EnableNextLine() ?? false;

    public virtual bool DisableCurrentLine() => slot?.DisableCurrentLine() ?? false;

    #endregion

    #region Texts

    protected virtual void RefreshMoney()
    {
        if (textMoney != null && slot != null) textMoney.text = CoinText.Of(slot.GameInfo.balance);
    }

    protected virtual void RefreshBet()
    {
        if (textBet != null && slot != null) textBet.text = CoinText.Of(slot.GameInfo.bet);
    }

    protected virtual void RefreshRoundCost()
    {
        if (textRoundCost != null && slot != null) textRoundCost.text = CoinText.Of(slot.roundCost);
    }

    protected virtual void RefreshFreeSpin()
    {
        if (slot == null) return;
        var left = slot.GameInfo.freeSpins;
        if (textFreeSpin != null) textFreeSpin.text = left.ToString(Inv);
        if (left > 0) goFreeSpin?.SetActive(true);
        else if (slot.modes.current != slot.modes.freeSpinMode) goFreeSpin?.SetActive(false);
    }

    protected virtual void RefreshBonus()
    {
        if (slot == null) return;
        var left = slot.GameInfo.bonuses;
        if (textBonus != null) textBonus.text = left.ToString(Inv);
        goBonus?.SetActive(left > 0 || slot.modes.current == slot.modes.bonusMode);
    }

    #endregion

    /// <summary>The wallet's balance, as the themed screens show it.</summary>
    protected static int WalletCoins => DataManager.Instance?.Coins ?? 0;
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Sound;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Kitty Catch's scene-wide glue: the spin, auto-play, shop and language buttons, the words that follow the language,
/// and the cat's mouth, which moves while one of its balloons is up.
/// </summary>
public sealed class KittyCatch : Component, IStakeHolder
{
    public Quens? quens;
    public QuensUI? ui;
    public QuensShop? shop;
    public SlotSettingUI? settings;
    public Transform? settingsPopup;
    /// <summary>Words shown in both languages: the text and its English and Japanese.</summary>
    public List<(Text text, string en, string jp)> words = new();
    /// <summary>The cats whose mouths move while they talk.</summary>
    public List<Image> cats = new();
    public Sprite?[] mouth = [];
    public Button? auto, stopAuto;

    float _clock;

    public CustomSlot? slot => quens?.slot;
    public bool ShopOpen => shop is { gameObject.activeSelf: true };
    public bool MenuOpen => settings?.isOpen == true;
    public bool PayTableOpen => ui?.payTable is { activeSelf: true };

    /// <summary>A round with its stake taken and its result still to come.</summary>
    public bool StakeOnTheTable => slot?.bank is ThemedBank { Round: not null } || settings is { RoundOver: false };

    protected internal override void Start()
    {
        ShowWords();
        if (slot == null) return;
        slot.callbacks.onActivated += TakeUpRounds;
        // NOTE: a round "starts" as the machine opens the next one, the moment the last has closed; the show goes
        // when the next spin does, as its stops are drawn.
        slot.callbacks.onStopsDrawn += HideBigWin;
        slot.callbacks.onStopsDrawn += CountAutoSpin;
        // Rounds that play by themselves wait while a BIG WIN is counted.
        slot.holdForcedPlay = () => bigWin is { Holding: true };
        slot.callbacks.onRoundComplete += CelebrateRound;
    }

    protected internal override void OnDestroy()
    {
        if (slot == null) return;
        slot.callbacks.onActivated -= TakeUpRounds;
        slot.callbacks.onStopsDrawn -= HideBigWin;
        slot.callbacks.onStopsDrawn -= CountAutoSpin;
        slot.callbacks.onRoundComplete -= CelebrateRound;
        if (_watchingRounds) slot.callbacks.onRoundStart -= CheckAutoPlan;
    }

    /// <summary>The fanfare of a round that won ten or twenty-five times what it cost (the slot machines' shared show).</summary>
    public BigWinShow? bigWin;

    void CelebrateRound()
    {
        if (slot == null || bigWin == null) return;
        bigWin.Celebrate((double)slot.GameInfo.roundBalance + slot.roundCost, slot.roundCost);
    }

    void HideBigWin(int[] stops) => bigWin?.Hide();

    /// <summary>Free spins and feast rounds a crash left unplayed play as the machine opens.</summary>
    void TakeUpRounds()
    {
        if (slot?.bank is ThemedBank bank && ui != null) bank.Resume(ui);
    }

    /// <summary>
    /// The spin button: a spin, or in a manual mode a stop. NOTE: a stop asked for while the reels are still getting up
    /// to speed (the machine takes no press then) is kept and given as soon as they are.
    /// </summary>
    public void Spin()
    {
        if (slot is { } m && m.currentMode.spinMode != SlotMode.SpinMode.AutoStop &&
            (m.state == CustomSlot.State.SpinStarting || (m.state == CustomSlot.State.Spinning && m.isLocked)))
        {
            _stopAsked = true;
            return;
        }
        quens?.Play();
    }

    bool _stopAsked;

    public void ToggleAuto()
    {
        if (slot == null) return;
        if (slot.currentMode.forcePlay && slot.currentMode == slot.modes.defaultMode) StopAuto();
        else StartAuto();
    }

    public void StartAuto()
    {
        if (slot == null || slot.currentMode != slot.modes.defaultMode) return;
        if (quens?.setting.allowDebt == false && (Wallet.DataManager.Instance?.Coins ?? 0) < slot.roundCost)
        {
            FXSound.THIS?.Play(FXSound.THIS.Beep3);
            return;
        }
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        // AUTO asks when to stop before it starts (the slot machines' shared panel).
        if (autoSpinPanel != null)
        {
            autoSpinPanel.Open(slot.roundCost, BeginAuto);
            return;
        }
        slot.AutoPlayGame();
    }

    /// <summary>What asks, when auto-play is switched on, when it should stop by itself.</summary>
    public AutoSpinPanel? autoSpinPanel;
    AutoSpinPlan? _plan;

    string? _stopReason;
    bool _watchingRounds;

    void BeginAuto(AutoSpinPlan plan)
    {
        if (slot == null || slot.currentMode != slot.modes.defaultMode) return;
        _plan = plan;
        plan.Begin(Wallet.DataManager.Instance?.Coins ?? 0);
        if (!_watchingRounds)
        {
            // Each round start asks the plan before auto-play plays it.
            slot.callbacks.onRoundStart += CheckAutoPlan;
            _watchingRounds = true;
        }
        slot.AutoPlayGame();
    }

    /// <summary>Auto-play's stop conditions, as a round starts: the rounds played, a loss, a single win, free spins or a bonus.</summary>
    void CheckAutoPlan()
    {
        if (_plan == null || slot == null) return;
        var info = slot.GameInfo;
        // Auto-play is the default mode's forced play; free spins and the like force their own and play out.
        if (!slot.modes.defaultMode.forcePlay) return;
        var won = (double)info.roundBalance + slot.roundCost;
        if (_plan.StopReason(Wallet.DataManager.Instance?.Coins ?? 0, won, info.freeSpins > 0, info.bonuses > 0) is not { } reason) return;
        StopAuto();
        _plan = null;
        // The round's start writes the header's line after this: the reason takes its place next frame.
        _stopReason = reason;
    }

    /// <summary>A paid round auto-play starts counts for its plan; free spins, feasts and fishing rounds come on top, as on the other machines.</summary>
    void CountAutoSpin(int[] stops)
    {
        if (_plan != null && slot is { } s && s.currentMode == s.modes.defaultMode && s.modes.defaultMode.forcePlay) _plan.SpinStarted();
    }

    public void StopAuto()
    {
        FXSound.THIS?.Play(FXSound.THIS.Click2);
        slot?.DisactiveAutoPlayGame();
    }

    /// <summary>The shop opens only while the machine rests: its goods are paid from the machine's balance.</summary>
    public void OpenShop()
    {
        if (shop == null || ShopOpen) return;
        if (slot is { isIdle: false } || slot?.currentMode.forcePlay == true)
        {
            FXSound.THIS?.Play(FXSound.THIS.Beep3);
            return;
        }
        shop.Activate();
    }

    public void ToggleLanguage()
    {
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        Lang.ToggleLanguage();
        ShowWords();
        if (ShopOpen) shop!.Refresh();
    }

    public void OpenMenu()
    {
        if (settings == null || settingsPopup == null || settings.isOpen) return;
        settings.Move(settingsPopup);
    }

    public void CloseMenu()
    {
        if (settings == null || settingsPopup == null || !settings.isOpen) return;
        settings.Move(settingsPopup);
    }

    void ShowWords()
    {
        foreach (var (text, en, jp) in words) text.text = Lang.Get(en, jp);
    }

    protected internal override void Update()
    {
        _clock += Time.deltaTime;
        if (_stopReason != null && slot?.LastWin != null)
        {
            slot.LastWin.text = _stopReason;
            _stopReason = null;
        }
        if (_stopAsked && slot != null)
        {
            if (slot.state is not (CustomSlot.State.SpinStarting or CustomSlot.State.Spinning)) _stopAsked = false;
            else if (slot.state == CustomSlot.State.Spinning && !slot.isLocked)
            {
                _stopAsked = false;
                quens?.Play();
            }
        }
        // Auto-play shows STOP in place of AUTO for as long as it runs.
        if (slot != null && auto != null && stopAuto != null)
        {
            var running = slot.currentMode == slot.modes.defaultMode && slot.currentMode.forcePlay;
            if (auto.gameObject.activeSelf == running) auto.gameObject.SetActive(!running);
            if (stopAuto.gameObject.activeSelf != running) stopAuto.gameObject.SetActive(running);
        }
        // The cat leaves its place beside the machine while it keeps the shop.
        if (cats.Count > 1 && cats[0].gameObject.activeSelf == ShopOpen) cats[0].gameObject.SetActive(!ShopOpen);
        if (mouth.Length < 2) return;
        foreach (var cat in cats)
        {
            var talking = cat.gameObject.GetComponentInChildren<QuensEffectBalloon>() != null;
            cat.sprite = talking ? mouth[1 + (int)(_clock * 8) % (mouth.Length - 1)] : mouth[0];
        }
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// What the two machines that pay on lines over five columns of three (the reel machine and the cascade machine) do
/// alike: the cabinet's parts their scenes give them, the bet and the lines with their wrapping and the maximum bet,
/// auto-spin's switch, the buttons with their dimming, the pay table and the way out, the displays, the pay lines'
/// anchors and drawings and the line boxes of the GUI pass. Their parts keep their own state: the pay lines
/// (<see cref="PayLines"/>), the win's show (<see cref="WinPresentation"/>), the words (<see cref="MachineTexts"/>),
/// the line evaluation (<see cref="LinePayout"/>) and the controls (<see cref="MachineControls"/>). A machine says
/// where it parts from the other: when its bets are locked (<see cref="BetsLocked"/>), when it would take a spin
/// (<see cref="ReadyToSpin"/>), what covers its buttons (<see cref="ButtonsCovered"/>), how it starts a spin
/// (<see cref="Spin"/>), what its texts keep (<see cref="UpdateText"/>) and how far its line boxes show
/// (<see cref="LineBoxAlpha"/>); its lifecycle (Awake, OnEnable, Update) is its own, and the GUI pass is this one's.
/// </summary>
public abstract class LineMachine : Component, IScreenFit
{
    private protected readonly PayLines _lines;
    private protected readonly WinPresentation _win = new();
    private protected readonly MachineTexts _texts = new();
    private protected readonly LinePayout _payout = new();
    private protected readonly MachineControls _controls;

    /// <summary>A machine whose pay lines are drawn as <paramref name="look"/> says.</summary>
    private protected LineMachine(LineLook look)
    {
        _lines = new PayLines(look);
        _controls = new MachineControls(this, _texts);
    }

    #region Authored values (the scene's)

    public PayoutOrder payoutOrder;
    public int scatterSize;
    public int maxBet = BetLadder.Default.Count - 1;
    public float[] betAmounts = BetLadder.Default.ToArray();
    public IconInfo[] iconInfo = [];
    public LinesInfo linesInfo { get => _lines.linesInfo; set => _lines.linesInfo = value; }
    public ButtonInfo[] buttonInfo = [];
    public DisplayInfo[] displayInfo { get => _texts.displayInfo; set => _texts.displayInfo = value; }
    public GameObject? lines { get => _lines.lines; set => _lines.lines = value; }
    public ParticleSystem? coinShower { get => _win.coinShower; set => _win.coinShower = value; }
    public GameObject? scatterObject;
    public TextMesh? scatterCountObject { get => _texts.scatterCountObject; set => _texts.scatterCountObject = value; }
    public GameObject? payTableImage;
    public Animator? PayTableAnimator;
    public Animator? LoadingAnimator;
    public GameObject? SlotCam;
    public TextMesh? LastWin { get => _texts.LastWin; set => _texts.LastWin = value; }
    public TextMesh? CoinsTxt { get => _texts.CoinsTxt; set => _texts.CoinsTxt = value; }
    public GameObject? AutoSpinEffect, Auto, Stop;
    public GameObject? SpinObj, AutoSpinObj, StopAutoObj, AutoSpinEffectObj, TotalBetObj, BetLineObj, LineObj, LobbyObj,
        PayTableObj, CoinPanel, Header;

    #endregion

    #region Run-time state

    /// <summary>The reel machine: a spin is under way, from its start until the fifth reel stops. The cascade machine: the grid is settling and its rest is watched.</summary>
    public bool spinning;
    public int lineCount;
    /// <summary>The reel machine: coins won since the spin started (lines and bonus picks). The cascade machine: coins won by the latest paying step.</summary>
    public float totalPayout;
    public bool isAutoSpin;
    /// <summary>Free spins found by the evaluation, awarded when the spin settles (the reel machine) or when the chain ends (the cascade machine).</summary>
    public int tempScatter;
    public bool displayWinningEffects { get => _win.displayWinningEffects; set => _win.displayWinningEffects = value; }
    public bool isAddCoins { get => _win.isAddCoins; set => _win.isAddCoins = value; }
    public float effectsTimer { get => _win.effectsTimer; set => _win.effectsTimer = value; }
    public Vector3[] linePositions { get => _lines.linePositions; set => _lines.linePositions = value; }
    public bool generatingLine { get => _lines.generatingLine; set => _lines.generatingLine = value; }
    /// <summary>Free spins still to play.</summary>
    public abstract int scattersLeft { get; set; }

    #endregion

    /// <summary>The camera on the machine's own object: the pointer ray and the line boxes go through it.</summary>
    public Camera? MachineCamera => GetComponent<Camera>();

    internal MachineTexts Texts => _texts;
    internal float BetPerLine => BetLadder.PerLine(betAmounts, BetIndex);
    internal float TotalBet => BetPerLine * lineCount;
    internal int LargestBetOnAllLines => BetLadder.LargestAffordable(betAmounts, Balance, AllLines);
    private protected int AllLines => _lines.Count;
    private protected static DataManager? Wallet => DataManager.Instance;
    internal int Balance => Wallet?.Coins ?? 0;
    private protected static FXSound? Fx => SlotAudio.Fx;
    private protected static void Play(AudioClip? clip) => SlotAudio.Play(clip);

    /// <summary>The machine's bet index (its <c>currentBet</c>, whichever type the machine keeps it in).</summary>
    private protected abstract int BetIndex { get; set; }

    /// <summary>The bet, the lines and the maximum bet stay as they are (the machine is busy).</summary>
    internal abstract bool BetsLocked { get; }

    /// <summary>A spin asked for now would start if the balance covered it (the machine is not busy).</summary>
    internal abstract bool ReadyToSpin { get; }

    /// <summary>Something covers the machine's buttons, which then take no press (the reel machine's bonus game).</summary>
    internal virtual bool ButtonsCovered => false;

    /// <summary>How far the line boxes show before the curtain covers them (the reel machine's fade with its window).</summary>
    private protected virtual float LineBoxAlpha => 1f;

    /// <summary>The numbered line boxes, projected through the machine's camera; hidden by the pay table and the curtain.</summary>
    protected internal override void OnGUI()
    {
        var camera = MachineCamera;
        // The pay table covers the machine: its boxes would show through it.
        if (camera == null || linesInfo.lineInfo.Length == 0 || payTableImage is { activeInHierarchy: true }) return;
        var alpha = LineBoxAlpha;
        alpha *= 1f - SlotCurtain.Cover(LoadingAnimator);
        if (alpha <= 0.01f) return;
        _lines.DrawBoxes(camera, Engine.Screen.height, alpha);
    }

    /// <summary>Starts a paid spin, or a free one with a stake of 0; refused while the machine is busy or the balance is short.</summary>
    public abstract void Spin(float Deduction);

    #region Auto-spin

    /// <summary>
    /// AUTO: switched on, it first asks when to stop (<see cref="autoSpinPanel"/>; without one it runs until stopped);
    /// switched off (STOP, or a stop condition), it ends.
    /// </summary>
    public void AutoSpin()
    {
        if (spinning) return;
        if (!isAutoSpin && autoSpinPanel != null)
        {
            autoSpinPanel.Open(TotalBet, StartAutoSpin);
            return;
        }
        if (!isAutoSpin) _plan = AutoSpinPlan.UntilStopped;
        SwitchAutoSpin();
    }

    /// <summary>Auto-spin on, with the stop conditions of <paramref name="plan"/>.</summary>
    public void StartAutoSpin(AutoSpinPlan plan)
    {
        if (spinning || isAutoSpin) return;
        _plan = plan;
        plan.Begin(Balance);
        SwitchAutoSpin();
    }

    void SwitchAutoSpin()
    {
        isAutoSpin = !isAutoSpin;
        AutoSpinEffect?.SetActive(isAutoSpin);
        Stop?.SetActive(isAutoSpin);
        Auto?.SetActive(!isAutoSpin);
    }

    /// <summary>What asks, when auto-spin is switched on, when it should stop by itself.</summary>
    public AutoSpinPanel? autoSpinPanel;
    AutoSpinPlan _plan = AutoSpinPlan.UntilStopped;

    /// <summary>The stop conditions auto-spin runs with.</summary>
    public AutoSpinPlan AutoPlan => _plan;

    /// <summary>The fanfare of a spin that won ten or twenty-five times its bet.</summary>
    public BigWinShow? bigWin;

    /// <summary>A spin's whole win is known: a BIG WIN or a MEGA WIN when it is worth one at the bet in play.</summary>
    private protected void CelebrateWin(double win) => bigWin?.Celebrate(win, TotalBet);

    /// <summary>A BIG WIN or MEGA WIN is still being counted: the machine starts no spin by itself meanwhile.</summary>
    public bool ShowingWin => bigWin is { Holding: true };

    public void StopAuto() => AutoSpin();

    #endregion

    #region Bet and lines

    public void IncreaseBet()
    {
        if (BetsLocked) return;
        BetIndex = BetLadder.Raise(BetIndex, maxBet);
        UpdateText();
    }

    public void DecreaseBet()
    {
        if (BetsLocked) return;
        BetIndex = BetLadder.Lower(betAmounts, BetIndex, maxBet);
        UpdateText();
    }

    public void IncreaseLines()
    {
        if (BetsLocked) return;
        lineCount = BetLadder.MoreLines(lineCount, AllLines);
        UpdateText();
        SetVisuals();
    }

    public void DecreaseLines()
    {
        if (BetsLocked) return;
        lineCount = BetLadder.FewerLines(lineCount, AllLines);
        UpdateText();
        SetVisuals();
    }

    /// <summary>Shows the drawings of lines 1 to the line count and hides the rest.</summary>
    public void SetVisuals()
    {
        displayWinningEffects = false;
        _lines.ShowActive(lineCount);
    }

    /// <summary>The highest bet index affordable at the current line count, or <see cref="BetLadder.NoAffordableBet"/>.</summary>
    public int GetLargestBet() => BetLadder.LargestAffordable(betAmounts, Balance, lineCount);

    /// <summary>Selects the highest affordable bet on every line and spins it.</summary>
    public void MaxBet()
    {
        if (BetsLocked) return;
        // NOTE: affordability is tested with the line count the spin will have (every line), so the bet chosen is
        // always one the stake check lets through.
        var i = LargestBetOnAllLines;
        if (i == BetLadder.NoAffordableBet) return;
        BetIndex = i;
        lineCount = AllLines;
        Spin(betAmounts[i] * AllLines);
    }

    #endregion

    #region Buttons

    /// <summary>A pointer press at a window point (pixels, y from the bottom).</summary>
    public void Click(Vector3 position) => _controls.Click(position);

    /// <summary>Presses the machine's button of a function as a pointer press would; false when it is refused.</summary>
    public bool Press(ButtonInfo.FunctionType function) => _controls.Press(function);

    public void DarkenButtons() => MachineButtons.Darken(buttonInfo);
    public void LightenButtons() => MachineButtons.Lighten(buttonInfo);
    public void PayTable() => MachinePanels.OpenPayTable(buttonInfo, payTableImage, PayTableAnimator);

    /// <summary>The close button is never dimmed, so it works while the pay table is open.</summary>
    public void CloseButton() => MachinePanels.ClosePayTable(buttonInfo, PayTableAnimator);

    /// <summary>Back to the slot lobby behind the curtain; the machine takes no press after it.</summary>
    public void Lobby() => _controls.Lobby();

    #endregion

    #region Texts

    /// <summary>The displays and the header's line, written again.</summary>
    public abstract void UpdateText();

    public void UpdateLineCount(TextMesh text) => MachineTexts.LineCount(text, lineCount);

    public void UpdateBetAmount(TextMesh text) => MachineTexts.BetAmount(text, BetPerLine);

    public void UpdateTotalBet(TextMesh text) => MachineTexts.TotalBet(text, BetPerLine, lineCount);

    #endregion

    #region Lines

    public void LineVisuals(int ID) => _lines.LineVisuals(ID);

    public void ReverseLineVisuals(int ID) => _lines.ReverseLineVisuals(ID);

    /// <summary>Asks for the line-authoring aid on the next frame.</summary>
    public void CreateLine() => generatingLine = true;

    public void GenerateNewLine() => _lines.GenerateNewLine(Engine);

    #endregion

    /// <summary>Places the screen elements for the display's shape (the machines' layout table).</summary>
    public void EnableCamera() => SlotScreenLayout.Apply(
        new SlotScreenLayout.Elements(CoinPanel, Header, LobbyObj, PayTableObj, SpinObj, AutoSpinObj, StopAutoObj,
            AutoSpinEffectObj, TotalBetObj, BetLineObj, LineObj),
        Engine.Screen.width, Engine.Screen.height);

    internal void IncrementStored(string key) => Engine.Store.SetInt(key, CoinMath.Add(Engine.Store.GetInt(key), 1));

    #region Free spins in the save

    /// <summary>Keeps <paramref name="left"/> free spins in the save, at the bet and lines in play.</summary>
    internal void KeepFreeSpins(KeptFreeSpins kept, int left) => kept.Save(Engine, left, BetIndex, lineCount);

    /// <summary>Free spins a closed machine (or a crash) left unplayed: the machine takes up their bet and lines; how many there are.</summary>
    internal int TakeUpFreeSpins(KeptFreeSpins kept)
    {
        if (kept.Restore(Engine, Math.Min(maxBet, betAmounts.Length - 1), linesInfo.lineInfo.Length) is not { } spins) return 0;
        BetIndex = spins.Bet;
        lineCount = spins.Lines;
        return spins.Left;
    }

    #endregion
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The classic five-reel machine: takes the stake, has its reels built and set going, evaluates the visible icons
/// at the start of each spin and settles them when the fifth reel stops, runs free spins and auto-spin, and turns
/// the buttons into its operations. Its parts each keep their own state: the strips and their motion
/// (<see cref="ReelStrips"/>), the line evaluation (<see cref="ReelRules"/> through <see cref="LinePayout"/>), the
/// bonus game (<see cref="ReelBonusGame"/>); the bet and the lines, the buttons, the displays and the pay lines work
/// as on the cascade machine (<see cref="LineMachine"/>). The scene and the tests see the parts' values under the
/// machine's own names.
/// <para>
/// Lifecycle: Awake sets the machine up (reels built and at rest, lines drawn, texts written); the first OnEnable
/// places the screen for the display's shape, greets the player and starts the machine's music; every frame runs,
/// in order: balance text and display balance, rebuild and line aid, pointer, bonus fade, reel motion, win
/// presentation, free spins, auto-spin, rebound; the GUI pass paints the line boxes.
/// </para>
/// </summary>
public sealed class SlotMachines : LineMachine
{
    /// <summary>The bet-per-line ladder a machine has unless its scene gives another.</summary>
    public static readonly float[] DefaultBetAmounts = BetLadder.Default.ToArray();

    /// <summary>What <see cref="LineMachine.GetLargestBet"/> answers when not even the lowest bet is affordable.</summary>
    public const int NoAffordableBet = BetLadder.NoAffordableBet;

    public static readonly Color DimmedColor = MachineButtons.DimmedColor;
    public static readonly Color NormalColor = MachineButtons.NormalColor;

    /// <summary>Reel cells draw over the reel window's backing, lines over the cells, the window's frame over both.</summary>
    public const int ReelSortingOrder = 10, LineSortingOrder = 15;

    /// <summary>What the header's line says for a moment when the balance does not cover the spin asked for.</summary>
    public const string TooLittleText = MachineTexts.TooLittleText;

    readonly ReelStrips _strips;
    readonly ReelBonusGame _bonus;
    readonly ReelAutoPlay _auto;
    readonly Action<int> _stopReel;
    readonly Func<bool> _isSpinning;
    readonly ReelRound _round;

    public SlotMachines() : base(LineLook.Reel(LineSortingOrder))
    {
        _strips = new ReelStrips(this, ReelSortingOrder);
        _bonus = new ReelBonusGame(this);
        _auto = new ReelAutoPlay(this);
        _round = new ReelRound(this);
        _stopReel = StopReel;
        _isSpinning = () => spinning;
    }

    #region Authored values (the scene's)

    public int iconsPerReel { get => _strips.iconsPerReel; set => _strips.iconsPerReel = value; }
    public int iconsPerReelDifference { get => _strips.iconsPerReelDifference; set => _strips.iconsPerReelDifference = value; }
    public float iconSize { get => _strips.iconSize; set => _strips.iconSize = value; }
    public float spinSpeed { get => _strips.spinSpeed; set => _strips.spinSpeed = value; }
    public int reboundAmount { get => _strips.reboundAmount; set => _strips.reboundAmount = value; }
    public int reboundSpeed { get => _strips.reboundSpeed; set => _strips.reboundSpeed = value; }
    public BonusInfo bonusInfo { get => _bonus.bonusInfo; set => _bonus.bonusInfo = value; }
    /// <summary>How a bonus pick is paid: the stake divided by d, plus e coins.</summary>
    public BonusRule bonusRule { get => _bonus.bonusRule; set => _bonus.bonusRule = value; }
    public ReelInfo[] reelInfo { get => _strips.reelInfo; set => _strips.reelInfo = value; }
    /// <summary>The bonus game's pick board.</summary>
    public GameObject? CanvasBonus { get => _bonus.CanvasBonus; set => _bonus.CanvasBonus = value; }

    #endregion

    #region Run-time state

    public bool inBonusGame { get => _bonus.inBonusGame; set => _bonus.inBonusGame = value; }
    public bool iconsSet { get => _strips.iconsSet; set => _strips.iconsSet = value; }
    public int prevIconCount { get => _strips.prevIconCount; set => _strips.prevIconCount = value; }
    /// <summary>Index into <see cref="LineMachine.betAmounts"/>; always a whole number.</summary>
    public float currentBet = BetLadder.OpeningBet;
    public int[] faceIcons { get => _strips.faceIcons; set => _strips.faceIcons = value; }
    public int[] prevFaceIcons { get => _strips.prevFaceIcons; set => _strips.prevFaceIcons = value; }
    public float curSpinSpeed { get => _strips.curSpinSpeed; set => _strips.curSpinSpeed = value; }
    public override int scattersLeft { get => _auto.scattersLeft; set => _auto.scattersLeft = value; }
    public float scatterTimer { get => _auto.scatterTimer; set => _auto.scatterTimer = value; }
    public float autoTimer { get => _auto.autoTimer; set => _auto.autoTimer = value; }
    public int tempBonusState { get => _bonus.tempBonusState; set => _bonus.tempBonusState = value; }
    public int picks { get => _bonus.picks; set => _bonus.picks = value; }
    public float bonusWinnings { get => _bonus.bonusWinnings; set => _bonus.bonusWinnings = value; }
    public float fadeValue { get => _bonus.fadeValue; set => _bonus.fadeValue = value; }

    #endregion

    ReelRules? _rules;
    bool _firstEnable = true;

    internal ReelStrips Strips => _strips;
    private protected override int BetIndex { get => (int)currentBet; set => currentBet = value; }
    internal override bool BetsLocked => spinning || inBonusGame;
    internal override bool ReadyToSpin => !spinning && !inBonusGame;
    internal override bool ButtonsCovered => inBonusGame;

    #region Lifecycle

    protected internal override void Awake()
    {
        SlotCam?.SetActive(true);
        isAddCoins = false;
        scatterObject?.SetActive(false);
        bonusInfo.bonusInfoParent?.SetActive(false);
        _win.SetCoinShower(false);
        GenerateNewReels();
        _strips.RestAll();
        GenerateLineInfo();
        _rules = new ReelRules(iconInfo, linesInfo.lineInfo.Select(l => l.lineNumbers).ToArray(), payoutOrder);
        lineCount = AllLines;
        UpdateText();
        iconsSet = true;
        fadeValue = 1f;
    }

    protected internal override void OnEnable()
    {
        Engine.BackRequested += _controls.Back;
        if (!_firstEnable) return;
        _firstEnable = false;
        EnableCamera();
        if (_round.RestoreFreeSpins() is > 0 and var left)
        {
            _auto.Award(left);
            UpdateText();
        }
        if (LastWin != null) _texts.Greet(Engine.Store.GetInt(StoredKeys.LastWinSlot) > 0);
        SlotAudio.PlayMusic(4);
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        BalanceStep();
        if (iconsPerReel != prevIconCount) GenerateNewReels();
        if (generatingLine) GenerateNewLine();
        _controls.PointerStep();
        _texts.TooLittleStep(dt);
        _bonus.FadeStep(dt);
        if (spinning) _strips.Move(dt, _stopReel);
        ShowWin();
        if (scattersLeft > 0)
        {
            _texts.ShowFreeSpins(scattersLeft);
            if (!inBonusGame && tempBonusState == 0) EngageScatters();
        }
        if (isAutoSpin) EngageScatters1();
        _strips.Rebound(dt);
    }

    /// <summary>The line boxes belong to the reel window: they fade with it for the bonus game.</summary>
    private protected override float LineBoxAlpha => _bonus.WindowAlpha;

    protected internal override void OnDisable() => Engine.BackRequested -= _controls.Back;

    /// <summary>The machine goes mid-spin (the game quit): the spin pays what it drew; its free spins stay in the save.</summary>
    protected internal override void OnDestroy() => _round.Abandon();

    #endregion

    /// <summary>The balance text, and the display balance rising with the spin's win up to the balance.</summary>
    void BalanceStep()
    {
        var wallet = Wallet;
        if (wallet == null) return;
        _texts.ShowBalance(wallet.Coins);
        // NOTE: adding nothing changes nothing, so a machine at rest leaves the store alone.
        var flux = CoinMath.Truncate(totalPayout);
        if (flux != 0) wallet.AddFluxCoins(flux);
        if (wallet.FluxCoins > wallet.Coins) wallet.ResetFluxCoins();
    }

    #region Starting a spin

    /// <summary>Starts a paid spin, or a free one with a stake of 0.</summary>
    public override void Spin(float Deduction)
    {
        // NOTE: compared in double: a float balance would round big balances and let a stake slip past.
        if (spinning || inBonusGame || Deduction > (double)Balance) return;
        _round.Begin(CoinMath.Truncate(Deduction));
        Engine.Store.Save();
        IncrementStored(StoredKeys.SpinTimes);
        ClearForSpin();
        Play(Fx?.Spin);
        FixSpin();
    }

    /// <summary>Starts an automatic spin: the stake is taken after the spin sound, and the store is not flushed.</summary>
    public bool AutoSpinMehod(float Deduction)
    {
        if (Deduction > (double)Balance || spinning || inBonusGame) return false;
        IncrementStored(StoredKeys.SpinTimes);
        ClearForSpin();
        Play(Fx?.Spin);
        _round.Begin(CoinMath.Truncate(Deduction));
        FixSpin();
        return true;
    }

    /// <summary>
    /// What every spin start does before its outcome is drawn: the header shows the last win, the previous win and
    /// its show are cleared, the buttons dim and the displays are written.
    /// </summary>
    void ClearForSpin()
    {
        bigWin?.Hide();
        isAddCoins = false;
        _texts.ShowLastWin(Engine.Store.GetInt(StoredKeys.LastWinSlot));
        totalPayout = 0;
        effectsTimer = 0;
        displayWinningEffects = false;
        _win.SetCoinShower(false);
        DarkenButtons();
        UpdateText();
    }

    /// <summary>The outcome is fixed here: new strips, their visible icons evaluated, the reels set going.</summary>
    void FixSpin()
    {
        GenerateNewReels();
        CalculatePayout();
        spinning = true;
        _strips.StartAll();
        // NOTE: the effects player keeps its volume: raising it to full here would undo a player's muted sound.
    }

    #endregion

    #region Reel strips (the strips' own)

    public void GenerateNewReels() => _strips.GenerateNewReels(iconInfo);
    public void StorePreviousFaceIcons() => _strips.StorePreviousFaceIcons();
    public void RemovePreviousReels() => _strips.RemovePreviousReels();
    public void UpdateAmountOfReels() => _strips.UpdateAmountOfReels();
    public void UpdateIconsPerReel() => _strips.UpdateIconsPerReel(iconInfo);
    public void RepositionReel(int ID, float yPos) => _strips.RepositionReel(ID, yPos);
    public void PopulateFaceIcons() => _strips.PopulateFaceIcons();

    #endregion

    #region Evaluation and settlement

    /// <summary>Evaluates the visible icons: line wins on the active lines, free spins found, the bonus trigger.</summary>
    public void CalculatePayout()
    {
        tempBonusState = 0;
        var outcome = _payout.Evaluate(_rules, linesInfo, faceIcons, lineCount, BetPerLine, payoutOrder);
        if (outcome.Scatters >= ReelRules.TriggerCount) tempScatter = outcome.FreeSpins;
        if (outcome.BonusPicks > 0) tempBonusState = outcome.BonusPicks;
        // The whole outcome is drawn now, the bonus game's prizes included, and kept with the stake.
        var prizes = tempBonusState > 2 ? _bonus.DrawPrizes(tempBonusState, BetPerLine * lineCount) : [];
        _round.Decided(CoinMath.Truncate(_payout.LineWin), prizes, tempScatter);
    }

    /// <summary>Reel <paramref name="key"/> has arrived; the fifth one settles the spin.</summary>
    public void StopReel(int key)
    {
        reelInfo[key].spinning = false;
        Play(Fx?.ReelStop);
        if (key != LineGrid.Reels - 1) return;
        spinning = false;
        curSpinSpeed = 0;
        Fx?.fxSound?.Stop();
        Play(Fx?.ReelStop);
        Settle();
    }

    /// <summary>The settlement, when the fifth reel has stopped: marks, free spins, the bonus, the pay, the texts.</summary>
    void Settle()
    {
        _strips.MarkPaidCells(linesInfo, payoutOrder);
        // The lines' values summed in double precision: every coin of a big win reaches the wallet.
        var sum = _payout.LineWin;

        if (tempScatter > 0)
        {
            _auto.Award(tempScatter);
            tempScatter = 0;
            if (tempBonusState == 0)
            {
                Play(Fx?.Scatter);
                IncrementStored(StoredKeys.ScatterGames);
            }
        }
        if (tempBonusState > 2)
        {
            picks = tempBonusState;
            StartCoroutine(BonusFade());
        }
        if (sum > 0)
        {
            isAddCoins = true;
            _round.PayLines(CoinMath.Truncate(sum));
            displayWinningEffects = true;
            totalPayout += (float)sum;
        }
        // A bonus game about to start keeps the buttons off until it has closed.
        if (scattersLeft == 0 && picks == 0) LightenButtons();
        if (tempBonusState <= 2 && picks == 0)
        {
            _round.End();
            // The spin is whole: no bonus game is still to pay into it.
            CelebrateWin(totalPayout);
        }
        // Only the cells of paid runs animate: the others' sequences would end at once.
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var cells = reelInfo[r].slotOrder;
            for (var s = 1; s <= 3 && s <= cells.Length; s++)
                if (cells[^s].canAnimate) StartCoroutine(CheckForAnimatedIcons(r, cells.Length - s));
        }
        UpdateText();
    }

    /// <summary>The win animation of cell <paramref name="s"/> of reel <paramref name="r"/>: its frames once, back to the first.</summary>
    public IEnumerator<object?> CheckForAnimatedIcons(int r, int s) => IconAnimation.WinFrames(reelInfo, iconInfo, r, s, _isSpinning);

    #endregion

    #region Free spins and auto-spin

    /// <summary>The free spins' step: one free spin 2 s after the awarding spin ends, each next one 3 s after the last.</summary>
    public void EngageScatters() => _auto.EngageScatters(Time.deltaTime);

    /// <summary>Auto-spin's step: a new spin 3 s after each one ends (at once when first switched on).</summary>
    public void EngageScatters1() => _auto.EngageScatters1(Time.deltaTime);

    #endregion

    #region Buttons

    /// <summary>Plays the click sound once (for buttons wired in the scene).</summary>
    public void Click() => Play(Fx?.ButtonClick);

    public static bool IsDimmed(ButtonInfo button) => MachineButtons.IsDimmed(button);

    #endregion

    #region Texts

    public override void UpdateText()
    {
        if (_texts.UpdateText(lineCount, BetPerLine, totalPayout)) KeepLastWin();
    }

    /// <summary>The total-win display: empty while nothing is won; otherwise the total, which is also kept as the last win.</summary>
    public void UpdateTotalWin(TextMesh text)
    {
        if (MachineTexts.TotalWin(text, totalPayout)) KeepLastWin();
    }

    /// <summary>The stored last win: the latest bonus prize plus the spin's whole win (outside the bonus game the prize is 0).</summary>
    void KeepLastWin()
    {
        var store = Engine.Store;
        store.SetInt(StoredKeys.LastWinSlot, CoinMath.Truncate(bonusWinnings));
        store.SetInt(StoredKeys.LastWinSlot, CoinMath.Add(store.GetInt(StoredKeys.LastWinSlot), CoinMath.Truncate(totalPayout)));
        store.Save();
    }

    #endregion

    #region Lines

    /// <summary>The line anchors over the visible cells and every line's drawing, made with the reels at rest.</summary>
    public void GenerateLineInfo()
    {
        for (var i = 0; i < reelInfo.Length && i < LineGrid.Reels; i++)
            for (var k = 0; k < LineGrid.Rows; k++)
                if (_strips.Visible(i, k) is { sprite: { } cell } slot)
                    linePositions[LineGrid.Index(i, k)] = cell.transform.position + new Vector3(slot.size.X / 2, 0, -0.5f);
        _lines.Build();
    }

    #endregion

    #region Win presentation

    /// <summary>While a win shows: the first frame starts the coins and their sound, then the paid lines blink.</summary>
    void ShowWin()
    {
        if (!displayWinningEffects) return;
        if (isAddCoins)
        {
            _win.StartCoinShower(totalPayout, TotalBet);
            Play(Fx?.CoinPush);
            if (Fx?.fxSound is { } source) source.loop = true;
            isAddCoins = false;
        }
        _win.Blink(linesInfo, Time.deltaTime, _strips.Shown, steady: Engine.ReducedMotion);
    }

    /// <summary>The win's show put away for the bonus game: no blinking, no coins, no lines.</summary>
    internal void PutWinAway()
    {
        displayWinningEffects = false;
        _win.SetCoinShower(false);
        _lines.HideAll();
    }

    #endregion

    #region Bonus game (the game's own)

    public IEnumerator<object?> BonusFade() => _bonus.BonusFade();
    public void ClickBonus() => _bonus.ClickBonus();
    public IEnumerator<object?> CheckPicks() => _bonus.CheckPicks();
    public IEnumerator<object?> EndBonusGame() => _bonus.EndBonusGame();
    public void RandomArrangement(float[] values) => _bonus.RandomArrangement(values);

    /// <summary>The bonus game has closed: its spin's whole win (lines and picks) on the header and, when worth it, a fanfare.</summary>
    internal void BonusGameEnded()
    {
        _texts.ShowLastWin(CoinMath.Truncate(totalPayout));
        if (scattersLeft == 0) LightenButtons();
        CelebrateWin(totalPayout);
    }

    /// <summary>A bonus pick's prize, paid at once and counted in the spin's win.</summary>
    internal void PayBonusPrize(int prize)
    {
        _round.PayBonus(prize);
        totalPayout += prize;
        if (picks == 0) _round.End();
    }

    /// <summary>A free spin has started: one fewer is left to come back after a crash.</summary>
    internal void FreeSpinTaken() => _round.SaveFreeSpins();

    #endregion
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine: five columns of three jewels that are bodies of the physics world, standing on trap doors.
/// A spin opens the doors one after the other, fixes and evaluates fifteen new icons (<see cref="CascadeRules"/>),
/// and drops them; when the grid rests the jewels of paid lines explode, those above fall into the gaps, the
/// columns fill from the top (<see cref="CascadeRefill"/>) and the grid is evaluated again, for as long as a step
/// pays. Free spins are awarded when the chain ends. Its parts each keep their own state: the columns' symbols
/// (<see cref="SymbolColumns"/>), the bodies and their rest (<see cref="SymbolBodies"/>), the explosions
/// (<see cref="SymbolExplosions"/>), the refill as it is shown (<see cref="SymbolRefill"/>), the line evaluation
/// (through <see cref="LinePayout"/>), the free spins and auto-spin (<see cref="CascadeAutoPlay"/>); the bet and the
/// lines, the buttons and their controls, the displays and the pay lines work as on the reel machine
/// (<see cref="LineMachine"/>). The scene and the tests see the parts' values under the machine's own names.
/// <para>
/// Lifecycle: Awake sets the machine up (columns drawn, first grid dropped unpaid, lines drawn, texts written, the
/// machine's music); the first OnEnable places the screen for the display's shape and greets the player; every
/// frame runs, in order: pointer, win presentation, free spins, auto-spin, rest watch; the GUI pass paints the
/// line boxes.
/// </para>
/// </summary>
public sealed class DropSlots : LineMachine
{
    /// <summary>Symbols draw over the window's backing, explosions over the symbols, lines over both, the window's frame and bars over all.</summary>
    public const int SymbolSortingOrder = 10, ExplosionSortingOrder = 14, LineSortingOrder = 15;

    readonly CascadeAutoPlay _auto;
    readonly Func<bool> _isSpinning;

    public DropSlots() : base(LineLook.Cascade(LineSortingOrder))
    {
        Bodies = new SymbolBodies(this);
        _columns = new SymbolColumns(this);
        _explosions = new SymbolExplosions(this);
        _refill = new SymbolRefill(this, _explosions);
        _auto = new CascadeAutoPlay(this);
        _isSpinning = () => spinning;
    }

    #region Authored values (the scene's)

    public float iconSize = 1f;
    public ReelInfo[] reelInfo = [];
    /// <summary>The doors under the columns; door 0's height is where new symbols are spawned from.</summary>
    public SpriteRenderer[] trapDoors = [];
    /// <summary>The line anchor of each grid cell, index 3 × column + row (row 0 at the top).</summary>
    public Vector2[] elbowPositions = new Vector2[LineGrid.Cells];
    /// <summary>Copied at each exploding symbol.</summary>
    public ParticleSystem? explosionParticle;
    /// <summary>Copied with it: the flash of the explosion.</summary>
    public ParticleSystem? explosionSparks;
    /// <summary>A soft glow shown pulsing behind each winning symbol until it explodes (none when not given).</summary>
    public Sprite? winGlow;
    /// <summary>The colour of each icon's shards in its explosion (white where none is given).</summary>
    public Color[] explosionTints = [];

    #endregion

    #region Run-time state

    /// <summary>The icons of the grid, index 3 × column + row, row 0 at the top (cell 2).</summary>
    public int[] faceIcons = [];
    /// <summary>A spin and its cascades are under way (from the spin start until <see cref="EndSpin"/>).</summary>
    public bool dropping;
    /// <summary>The spin sequence or the column generation is under way.</summary>
    public bool generatingSymbols;
    /// <summary>The parent ("Symbols") of the current grid's symbols.</summary>
    public GameObject? currentSymbolBundle { get => _columns.currentSymbolBundle; set => _columns.currentSymbolBundle = value; }
    /// <summary>Index into <see cref="LineMachine.betAmounts"/>.</summary>
    public int currentBet = BetLadder.OpeningBet;
    public override int scattersLeft { get => _auto.scattersLeft; set => _auto.scattersLeft = value; }
    public float scatterTimer { get => _auto.scatterTimer; set => _auto.scatterTimer = value; }
    public float autoSpinTimer { get => _auto.autoSpinTimer; set => _auto.autoSpinTimer = value; }
    /// <summary>The step being shown paid coins: its symbols explode and the columns refill.</summary>
    public bool destroySymbols;

    #endregion

    CascadeRules? _rules;
    readonly CascadeRound _round = new();
    bool _firstEnable = true;
    readonly SymbolExplosions _explosions;
    readonly SymbolColumns _columns;
    readonly SymbolRefill _refill;

    /// <summary>The bodies, their rest and the watchdog.</summary>
    public SymbolBodies Bodies { get; }

    private protected override int BetIndex { get => currentBet; set => currentBet = value; }

    #region Lifecycle

    protected internal override void Awake()
    {
        SlotCam?.SetActive(true);
        isAddCoins = false;
        ShowBalance();
        generatingSymbols = true;
        faceIcons = new int[LineGrid.Cells];
        reelInfo = _columns.NewCells();
        scatterObject?.SetActive(false);
        _win.SetCoinShower(false);
        StartCoroutine(GenerateNewColumns());
        GenerateLineInfo();
        _rules = new CascadeRules(iconInfo, linesInfo.lineInfo.Select(l => l.lineNumbers).ToArray(), payoutOrder);
        lineCount = AllLines;
        PopulateFaceIcons(false);
        UpdateText();
        SlotAudio.PlayMusic(1);
        Play(Fx?.Drop);
    }

    protected internal override void OnEnable()
    {
        Engine.BackRequested += _controls.Back;
        if (!_firstEnable) return;
        _firstEnable = false;
        EnableCamera();
        if (_auto.Restore() > 0) UpdateText();
        if (LastWin != null) _texts.Greet(Engine.Store.GetInt(StoredKeys.LastWin) > 0);
    }

    protected internal override void OnDisable() => Engine.BackRequested -= _controls.Back;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (generatingLine) GenerateNewLine();
        _controls.PointerStep();
        _texts.TooLittleStep(dt);
        ShowWin();
        if (scattersLeft > 0)
        {
            _texts.ShowFreeSpins(scattersLeft);
            EngageScatters();
        }
        if (isAutoSpin) EngageScatters1();
        if (spinning && Bodies.Watch(dt)) StartCoroutine(CheckForWinningSymbols());
    }

    #endregion

    #region Spinning

    /// <summary>Starts a paid spin, or a free one with a stake of 0; refused while the machine is busy or the balance is short.</summary>
    public override void Spin(float Deduction)
    {
        if (Busy || Deduction > (double)Balance) return;
        Play(Fx?.Spin2);
        IncrementStored(StoredKeys.SpinTimes);
        StartCoroutine(SpinSequence(Deduction));
    }

    /// <summary>An automatic spin: as <see cref="Spin"/>, but the spin is counted before its sound plays.</summary>
    public bool AutoSpinMehod(float Deduction)
    {
        if (Busy || Deduction > (double)Balance) return false;
        IncrementStored(StoredKeys.SpinTimes);
        Play(Fx?.Spin2);
        StartCoroutine(SpinSequence(Deduction));
        return true;
    }

    /// <summary>The whole win of the spin in play, or of the last one: every paying step of its chain.</summary>
    public double SpinWin { get; private set; }

    /// <summary>A spin, its cascades or the column generation are under way.</summary>
    public bool Busy => spinning || dropping || generatingSymbols;

    internal override bool ReadyToSpin => !Busy;

    IEnumerator<object?> SpinSequence(float deduction)
    {
        isAddCoins = false;
        _texts.ShowLastWin(Engine.Store.GetInt(StoredKeys.LastWin));
        // NOTE: the fifteen new icons are fixed and evaluated as the stake is taken, and the round records what they
        // pay: a game killed while the doors are open pays the first step at the next start instead of keeping the
        // stake for nothing. They are shown when the doors have closed again.
        PopulateFaceIcons(true);
        CalculatePayout();
        _round.Begin(CoinMath.Truncate(deduction), owed: CoinMath.Truncate(_payout.LineWin));
        Wallet?.ResetFluxCoins();
        ShowBalance();
        Engine.Store.Save();

        totalPayout = 0;
        SpinWin = 0;
        bigWin?.Hide();
        dropping = true;
        DisableAllVisuals();
        UpdateText();
        DarkenButtons();
        generatingSymbols = true;

        // The doors open one after the other and the old symbols fall out of sight.
        foreach (var door in trapDoors)
        {
            door?.gameObject.SetActive(false);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.5f);

        StartCoroutine(GenerateNewColumns());
        foreach (var door in trapDoors) door?.gameObject.SetActive(true);
    }

    /// <summary>No win shown: the lines hidden, nothing blinking.</summary>
    public void DisableAllVisuals()
    {
        displayWinningEffects = false;
        _lines.HideAll();
        _win.SetCoinShower(false);
    }

    #endregion

    #region The columns' symbols (the columns' own)

    /// <summary>The current grid's symbols go, and fifteen new ones drop in column by column.</summary>
    public IEnumerator<object?> GenerateNewColumns() => _columns.GenerateNewColumns();

    /// <summary>The symbol object of cell <paramref name="s"/> of column <paramref name="r"/>, dropped in above the column.</summary>
    public void SpawnSymbol(int r, int s) => _columns.SpawnSymbol(r, s);

    /// <summary>Where the symbols of column <paramref name="r"/> stand, for symbols <paramref name="width"/> wide.</summary>
    public float ColumnX(int r, float width) => SymbolColumns.ColumnX(r, width);

    /// <summary>An icon drawn by frequency.</summary>
    public int GenerateNewID() => _columns.GenerateNewID();

    /// <summary>Tests put a grid on the machine by giving it the icons it will draw, in the order it draws them.</summary>
    internal IIconSource? ScriptedIcons { get => _columns.ScriptedIcons; set => _columns.ScriptedIcons = value; }

    /// <summary>The grid's icons for the rules: new ones first when <paramref name="Repopulate"/>.</summary>
    public void PopulateFaceIcons(bool Repopulate) => _columns.PopulateFaceIcons(Repopulate);

    #endregion

    #region Evaluating and paying

    /// <summary>Evaluates the grid: the paying lines of the active ones and the scatters anywhere.</summary>
    public void CalculatePayout()
    {
        var outcome = _payout.Evaluate(_rules?.Reel, linesInfo, faceIcons, lineCount, BetPerLine, payoutOrder);
        CascadeRules.DropWinnersOfNothing(linesInfo);
        if (outcome.Scatters >= CascadeRules.TriggerCount) tempScatter = outcome.FreeSpins;
        _auto.Keep();
    }

    /// <summary>The grid rests: its paid lines pay, their symbols explode, the columns refill and the grid is evaluated again.</summary>
    public IEnumerator<object?> CheckForWinningSymbols()
    {
        var marks = new bool[LineGrid.Cells];
        var sum = 0.0;
        foreach (var line in linesInfo.lineInfo)
        {
            if (line.winner)
            {
                displayWinningEffects = true;
                for (var j = 0; j < line.winningIconIDs.Length; j++)
                {
                    var row = line.winningIconIDs[j];
                    var column = LinePayout.ReelOf(payoutOrder, j);
                    if ((uint)row >= LineGrid.Rows) continue;
                    reelInfo[column].slotOrder[2 - row].canAnimate = true;
                    marks[LineGrid.Index(column, row)] = true;
                }
                line.winningIconIDs = [];
            }
            if (line.winningValue > 0) sum += line.winningValue;
        }
        // The lines' values summed in double precision at the evaluation: every coin of a big win is paid.
        if (sum > 0) sum = _payout.LineWin;

        destroySymbols = false;
        if (sum > 0)
        {
            _round.Pay(CoinMath.Truncate(sum));
            Wallet?.ResetFluxCoins();
            ShowBalance();
            // NOTE: the step's win replaces the last one here rather than when the new grid is evaluated, so that
            // the total-win display still shows the last paying step's win once the chain has ended.
            totalPayout = (float)sum;
            SpinWin += sum;
            Play(Fx?.Win2);
            var store = Engine.Store;
            var won = CoinMath.Truncate(totalPayout);
            store.SetInt(StoredKeys.LastWin, isAddCoins ? CoinMath.Add(store.GetInt(StoredKeys.LastWin), won) : won);
            isAddCoins = false;
            store.Save();
            destroySymbols = true;
        }

        for (var c = 0; c < reelInfo.Length; c++)
            for (var s = LineGrid.Rows - 1; s >= 0; s--) StartCoroutine(CheckForAnimatedIcons(c, s));
        UpdateText();
        for (var c = 0; c < LineGrid.Reels; c++)
            for (var row = 0; row < LineGrid.Rows; row++)
                if (marks[LineGrid.Index(c, row)]) StartCoroutine(ExplodeSymbol(c, row));

        if (destroySymbols)
        {
            spinning = false;
            yield return Wait.Seconds(1.1f);
            Play(Fx?.Explosion);
            DisableAllVisuals();
            yield return _refill.Run();
        }
        else
        {
            EndSpin();
            spinning = false;
            _refill.AtOnce();
        }
    }

    /// <summary>The symbol of column <paramref name="r"/>, row <paramref name="n"/> explodes a second from now.</summary>
    public IEnumerator<object?> ExplodeSymbol(int r, int n)
    {
        var cell = reelInfo[r].slotOrder[2 - n];
        if (cell.sprite is not { IsAlive: true } symbol) yield break;
        var explosion = _explosions.Mark(symbol, cell.ID, cell.size);
        _explosions.Glow(symbol);
        yield return Wait.Seconds(1f);
        _explosions.GoOff(explosion);
    }

    /// <summary>The refill after a paid step is under way.</summary>
    public bool Refilling => _refill.Refilling;

    /// <summary>The refilled grid: its icons evaluated and recorded with the round, and its rest watched again.</summary>
    internal void Reevaluate()
    {
        PopulateFaceIcons(false);
        CalculatePayout();
        _round.Decide(CoinMath.Truncate(_payout.LineWin));
        Bodies.Restart();
        spinning = true;
        destroySymbols = false;
    }

    /// <summary>The chain is over: the free spins it found are awarded, and the machine is idle again.</summary>
    public void EndSpin()
    {
        if (tempScatter > 0)
        {
            _auto.Award(tempScatter);
            tempScatter = 0;
            _auto.Keep();
            Play(Fx?.Scatter2);
            IncrementStored(StoredKeys.ScatterGames);
        }
        if (scattersLeft == 0) LightenButtons();
        _round.End();
        dropping = false;
        CelebrateWin(SpinWin);
    }

    #endregion

    #region Free spins and auto-spin

    /// <summary>The free spins' step: one free spin 2 s after the awarding chain ends, each next one 3 s after the last.</summary>
    public void EngageScatters() => _auto.EngageScatters(Time.deltaTime);

    /// <summary>Auto-spin's step: a new spin a second after the grid stops settling and the chain has ended.</summary>
    public void EngageScatters1() => _auto.EngageScatters1(Time.deltaTime);

    #endregion

    #region Bet and lines

    /// <summary>Bets and lines change only while the machine is idle and no free spins wait.</summary>
    internal override bool BetsLocked => spinning || dropping || scattersLeft > 0;

    #endregion

    #region Buttons

    /// <summary>Plays the click sound once (for buttons wired in the scene).</summary>
    public void ButtonClicked() => Play(Fx?.ButtonClick);

    #endregion

    #region Texts

    public override void UpdateText() => _texts.UpdateText(lineCount, BetPerLine, totalPayout);

    /// <summary>The latest paying step's win, or nothing; the machine's last win is kept by the win detection, not here.</summary>
    public void UpdateTotalWin(TextMesh text) => MachineTexts.TotalWin(text, totalPayout);

    #endregion

    #region Lines

    /// <summary>The line anchors from the authored elbow points, and every line's drawing.</summary>
    public void GenerateLineInfo()
    {
        for (var i = 0; i < LineGrid.Reels; i++)
            for (var j = 0; j < LineGrid.Rows; j++)
            {
                var e = 3 * i + j < elbowPositions.Length ? elbowPositions[3 * i + j] : Vector2.Zero;
                linePositions[3 * i + j] = new Vector3(e.X, e.Y, -0.5f);
            }
        _lines.Build();
    }

    #endregion

    #region Win presentation

    /// <summary>
    /// While a win shows, its paid lines blink; and while the display balance has caught up with the balance, the
    /// next paying step of the chain adds its win to the last win (the cascade machine has no coin shower).
    /// </summary>
    void ShowWin()
    {
        if (!displayWinningEffects) return;
        if (Wallet is { } wallet && wallet.Coins == wallet.FluxCoins) isAddCoins = true;
        _win.Blink(linesInfo, Time.deltaTime, linesShown: true, steady: Engine.ReducedMotion);
    }

    /// <summary>The win animation of cell <paramref name="s"/> of column <paramref name="r"/>: its frames once, back to the first.</summary>
    public IEnumerator<object?> CheckForAnimatedIcons(int r, int s) => IconAnimation.WinFrames(reelInfo, iconInfo, r, s, _isSpinning);

    #endregion

    #region Balance and counters

    /// <summary>The balance text shows the display balance; it is written at fixed points of a spin, not every frame.</summary>
    void ShowBalance()
    {
        if (Wallet != null) _texts.ShowBalance(Wallet.FluxCoins);
    }

    #endregion
}

using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine: five columns of three jewels that are bodies of the physics world, standing on trap doors.
/// A spin opens the doors one after the other, fixes and evaluates fifteen new icons (<see cref="CascadeRules"/>),
/// and drops them; when the grid rests the jewels of paid lines explode, those above fall into the gaps, the
/// columns fill from the top (<see cref="CascadeRefill"/>) and the grid is evaluated again, for as long as a step
/// pays. Free spins are awarded when the chain ends.
/// <para>
/// Lifecycle: Awake sets the machine up (columns drawn, first grid dropped unpaid, lines drawn, texts written, the
/// machine's music); the first OnEnable places the screen for the display's shape and greets the player; every
/// frame runs, in order: pointer, win presentation, free spins, auto-spin, rest watch.
/// </para>
/// </summary>
public sealed partial class DropSlots : Component
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Symbols draw over the window's backing, lines over the symbols, the window's frame and bars over both.</summary>
    public const int SymbolSortingOrder = 10, ExplosionSortingOrder = 14, LineSortingOrder = 15;

    #region Authored values (the scene's)

    public PayoutOrder payoutOrder;
    public float iconSize = 1f;
    public int scatterSize;
    public int maxBet = Ladder.Default.Length - 1;
    public float[] betAmounts = Ladder.Default.ToArray();
    public IconInfo[] iconInfo = [];
    public LinesInfo linesInfo = new();
    public ButtonInfo[] buttonInfo = [];
    public DisplayInfo[] displayInfo = [];
    public ReelInfo[] reelInfo = [];
    public GameObject? lines;
    /// <summary>The doors under the columns; door 0's height is where new symbols are spawned from.</summary>
    public SpriteRenderer[] trapDoors = [];
    /// <summary>The line anchor of each grid cell, index 3 × column + row (row 0 at the top).</summary>
    public Vector2[] elbowPositions = new Vector2[LineGrid.Cells];
    /// <summary>Copied at each exploding symbol.</summary>
    public ParticleSystem? explosionParticle;
    /// <summary>The colour of each icon's shards in its explosion (white where none is given).</summary>
    public Platform.Graphics.Color[] explosionTints = [];
    public ParticleSystem? coinShower;
    public GameObject? scatterObject;
    public TextMesh? scatterCountObject;
    public GameObject? payTableImage;
    public Animator? PayTableAnimator;
    public Animator? LoadingAnimator;
    public GameObject? SlotCam;
    public TextMesh? LastWin;
    public TextMesh? CoinsTxt;
    public GameObject? AutoSpinEffect, Auto, Stop;
    public GameObject? SpinObj, AutoSpinObj, StopAutoObj, AutoSpinEffectObj, TotalBetObj, BetLineObj, LineObj, LobbyObj,
        PayTableObj, CoinPanel, Header;

    #endregion

    #region Run-time state

    /// <summary>The icons of the grid, index 3 × column + row, row 0 at the top (cell 2).</summary>
    public int[] faceIcons = [];
    /// <summary>The grid is settling and its rest is watched.</summary>
    public bool spinning;
    /// <summary>A spin and its cascades are under way (from the spin start until <see cref="EndSpin"/>).</summary>
    public bool dropping;
    /// <summary>The spin sequence or the column generation is under way.</summary>
    public bool generatingSymbols;
    /// <summary>The parent ("Symbols") of the current grid's symbols.</summary>
    public GameObject? currentSymbolBundle;
    /// <summary>Index into <see cref="betAmounts"/>.</summary>
    public int currentBet = Ladder.OpeningBet;
    public int lineCount;
    /// <summary>Coins won by the latest evaluation step.</summary>
    public float totalPayout;
    public int scattersLeft;
    public float scatterTimer;
    public float autoSpinTimer;
    public bool isAutoSpin;
    /// <summary>Free spins found, awarded when the chain ends.</summary>
    public int tempScatter;
    public bool displayWinningEffects;
    public bool isAddCoins;
    public float effectsTimer;
    public Vector3[] linePositions = new Vector3[LineGrid.Cells];
    /// <summary>The step being shown paid coins: its symbols explode and the columns refill.</summary>
    public bool destroySymbols;

    #endregion

    CascadeRules? _rules;
    readonly LineResult[] _results = new LineResult[32];
    /// <summary>The line win of the evaluation just made, in double precision, paid when the grid rests.</summary>
    double _stepWin;
    bool _firstEnable = true;
    bool _leaving;
    int _shownScatters = -1;
    readonly List<Explosion> _explosions = new();

    /// <summary>The bodies, their rest and the watchdog.</summary>
    public SymbolBodies Bodies { get; }

    public DropSlots() => Bodies = new SymbolBodies(this);

    /// <summary>The camera on the machine's own object: the pointer ray and the line boxes go through it.</summary>
    public Camera? MachineCamera => GetComponent<Camera>();

    int Bet => Ladder.Clamp(betAmounts, currentBet);
    float BetPerLine => Ladder.PerLine(betAmounts, currentBet);
    int AllLines => linesInfo.lineInfo.Length;
    static DataManager? Wallet => DataManager.Instance;
    int Balance => Wallet?.Coins ?? 0;
    static FXSound? Fx => FXSound.THIS;

    #region Lifecycle

    protected internal override void Awake()
    {
        SlotCam?.SetActive(true);
        isAddCoins = false;
        ShowBalance();
        generatingSymbols = true;
        faceIcons = new int[LineGrid.Cells];
        reelInfo = new ReelInfo[LineGrid.Reels];
        for (var c = 0; c < reelInfo.Length; c++)
        {
            var cells = new SlotInfo[LineGrid.Rows];
            for (var s = 0; s < cells.Length; s++) cells[s] = new SlotInfo { ID = iconInfo.Length > 0 ? GenerateNewID() : 0 };
            reelInfo[c] = new ReelInfo { slotOrder = cells };
        }
        scatterObject?.SetActive(false);
        if (coinShower != null) coinShower.enableEmission = false;
        StartCoroutine(GenerateNewColumns());
        GenerateLineInfo();
        _rules = new CascadeRules(iconInfo, linesInfo.lineInfo.Select(l => l.lineNumbers).ToArray(), payoutOrder);
        lineCount = AllLines;
        PopulateFaceIcons(false);
        UpdateText();
        PlayMusic(1);
        Play(Fx?.Drop);
    }

    protected internal override void OnEnable()
    {
        Engine.BackRequested += Back;
        if (!_firstEnable) return;
        _firstEnable = false;
        EnableCamera();
        if (LastWin != null)
            LastWin.text = Engine.Store.GetInt(StoredKeys.LastWin) > 0 ? " WELCOME BACK!!!" : "WELCOME TO SLOT MACHINE!";
    }

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    protected internal override void Update()
    {
        PointerStep();
        TooLittleStep();
        WinPresentation();
        if (scattersLeft > 0)
        {
            if (scatterCountObject != null && scattersLeft != _shownScatters)
            {
                _shownScatters = scattersLeft;
                scatterCountObject.text = scattersLeft.ToString(Inv);
            }
            EngageScatters();
        }
        if (isAutoSpin) EngageScatters1();
        if (spinning && Bodies.Watch(Time.deltaTime)) StartCoroutine(CheckForWinningSymbols());
    }

    void PointerStep()
    {
        if (_leaving || !Engine.Input.GetMouseButtonDown()) return;
        // A press on the canvas (a panel, the curtain) belongs to the canvas, not to the machine beneath it.
        if (Engine.Events.RaycastTop(Engine.Input.mousePosition) != null) return;
        Click(Engine.Input.screenMousePosition);
    }

    #endregion

    #region Spinning

    /// <summary>Starts a paid spin, or a free one with a stake of 0; refused while the machine is busy or the balance is short.</summary>
    public void Spin(float Deduction)
    {
        if (Busy || Deduction > (double)Balance) return;
        Play(Fx?.Spin2);
        IncrementStored(StoredKeys.SpinTimes);
        StartCoroutine(SpinSequence(Deduction));
    }

    /// <summary>An automatic spin: as <see cref="Spin"/>, but the spin is counted before its sound plays.</summary>
    public void AutoSpinMehod(float Deduction)
    {
        if (Busy || Deduction > (double)Balance) return;
        IncrementStored(StoredKeys.SpinTimes);
        Play(Fx?.Spin2);
        StartCoroutine(SpinSequence(Deduction));
    }

    /// <summary>A spin, its cascades or the column generation are under way.</summary>
    public bool Busy => spinning || dropping || generatingSymbols;

    IEnumerator<object?> SpinSequence(float deduction)
    {
        isAddCoins = false;
        var last = Engine.Store.GetInt(StoredKeys.LastWin);
        if (last > 0 && LastWin != null) LastWin.text = "YOUR LAST WIN: " + last.ToString("n0", Inv);
        Wallet?.Stake(StatsGame.CascadeSlot, CoinMath.Truncate(deduction));
        Wallet?.ResetFluxCoins();
        ShowBalance();
        Engine.Store.Save();

        totalPayout = 0;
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

        // The outcome is fixed before anything new is seen.
        PopulateFaceIcons(true);
        CalculatePayout();
        StartCoroutine(GenerateNewColumns());
        foreach (var door in trapDoors) door?.gameObject.SetActive(true);
    }

    /// <summary>The current grid's symbols go, and fifteen new ones drop in column by column.</summary>
    public IEnumerator<object?> GenerateNewColumns()
    {
        if (currentSymbolBundle != null) Destroy(currentSymbolBundle);
        currentSymbolBundle = new GameObject(Engine, "Symbols");
        for (var c = 0; c < reelInfo.Length; c++)
            for (var s = 0; s < reelInfo[c].slotOrder.Length; s++)
            {
                SpawnSymbol(c, s);
                yield return Wait.Seconds(0.05f);
            }
        generatingSymbols = false;
        Bodies.Restart();
        spinning = true;
    }

    /// <summary>The symbol object of cell <paramref name="s"/> of column <paramref name="r"/>, dropped in above the column.</summary>
    public void SpawnSymbol(int r, int s)
    {
        Play(Fx?.Drop);
        var cell = reelInfo[r].slotOrder[s];
        var icon = (uint)cell.ID < (uint)iconInfo.Length ? iconInfo[cell.ID] : null;
        var go = SymbolBodies.Make(Engine, icon?.Name ?? "Symbol", iconSize, SymbolSortingOrder);
        cell.sprite = go;
        cell.collided = false;
        if (icon != null)
        {
            var renderer = go.GetComponent<SpriteRenderer>()!;
            renderer.sprite = icon.sprite;
            var extents = renderer.bounds.extents;
            cell.size = new Vector2(extents.X * 2, extents.Y * 2);
            var e = extents.Y;
            var d = trapDoors.Length > 0 && trapDoors[0] != null ? trapDoors[0].transform.position.Y : 0f;
            go.transform.position = new Vector3(ColumnX(r, cell.size.X), 0.5f * e - 1.05f * d + s * 1.25f * cell.size.Y, 0);
            SymbolBodies.Fit(go);
        }
        if (currentSymbolBundle != null) go.transform.SetParent(currentSymbolBundle.transform, worldPositionStays: true);
    }

    /// <summary>Where the symbols of column <paramref name="r"/> stand, for symbols <paramref name="width"/> wide.</summary>
    public float ColumnX(int r, float width) => r * 1.05f * width - 2.5f * width - 0.65f;

    /// <summary>An icon drawn by frequency.</summary>
    public int GenerateNewID() => ScriptedIcons?.Next() ?? IconDraw.ByFrequency(Random, iconInfo);

    /// <summary>Tests put a grid on the machine by giving it the icons it will draw, in the order it draws them.</summary>
    internal IIconSource? ScriptedIcons { get; set; }

    /// <summary>The grid's icons for the rules: new ones first when <paramref name="Repopulate"/>.</summary>
    public void PopulateFaceIcons(bool Repopulate)
    {
        if (faceIcons.Length != LineGrid.Cells) faceIcons = new int[LineGrid.Cells];
        for (var c = 0; c < reelInfo.Length && c < LineGrid.Reels; c++)
        {
            var cells = reelInfo[c].slotOrder;
            for (var s = 0; s < cells.Length && s < LineGrid.Rows; s++)
            {
                if (Repopulate) cells[s].ID = GenerateNewID();
                faceIcons[3 * c + 2 - s] = cells[s].ID;
            }
        }
    }

    /// <summary>No win shown: the lines hidden, nothing blinking.</summary>
    public void DisableAllVisuals()
    {
        displayWinningEffects = false;
        foreach (var line in linesInfo.lineInfo) line.lineParent?.SetActive(false);
        if (coinShower != null) coinShower.enableEmission = false;
    }

    #endregion

    #region Evaluating and paying

    /// <summary>Evaluates the grid: the paying lines of the active ones and the scatters anywhere.</summary>
    public void CalculatePayout()
    {
        foreach (var line in linesInfo.lineInfo)
        {
            line.lineParent?.SetActive(false);
            line.winningValue = 0;
            line.winner = false;
        }
        _stepWin = 0;
        if (_rules == null || faceIcons.Length < LineGrid.Cells || iconInfo.Length == 0) return;
        var bet = BetPerLine;
        var outcome = _rules.Evaluate(faceIcons, lineCount, bet, _results);
        if (outcome.Scatters >= CascadeRules.TriggerCount) tempScatter = outcome.FreeSpins;
        _stepWin = outcome.LineWin;
        var active = Math.Min(lineCount, AllLines);
        for (var k = 0; k < active; k++)
        {
            var result = _results[k];
            if (!result.winner) continue;
            var line = linesInfo.lineInfo[k];
            line.winner = true;
            line.winningValue = _rules.Multiplier(new PayoutInfo { ID = result.ID, amount = result.amount }) * bet;
            var rows = new int[result.amount];
            for (var j = 0; j < rows.Length; j++)
                rows[j] = (int)line.LineNumbers.Row(payoutOrder == PayoutOrder.fromLeft ? j : LineGrid.Reels - 1 - j);
            line.winningIconIDs = rows;
        }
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
                    var column = payoutOrder == PayoutOrder.fromLeft ? j : LineGrid.Reels - 1 - j;
                    if ((uint)row >= LineGrid.Rows) continue;
                    reelInfo[column].slotOrder[2 - row].canAnimate = true;
                    marks[LineGrid.Index(column, row)] = true;
                }
                line.winningIconIDs = [];
            }
            if (line.winningValue > 0) sum += line.winningValue;
        }
        // The lines' values summed in double precision at the evaluation: every coin of a big win is paid.
        if (sum > 0) sum = _stepWin;

        destroySymbols = false;
        if (sum > 0)
        {
            Wallet?.Pay(StatsGame.CascadeSlot, CoinMath.Truncate(sum));
            Wallet?.ResetFluxCoins();
            ShowBalance();
            // NOTE: the step's win replaces the last one here rather than when the new grid is evaluated, so that
            // the total-win display still shows the last paying step's win once the chain has ended.
            totalPayout = (float)sum;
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
        }
        else
        {
            EndSpin();
            spinning = false;
        }
        yield return Refill();
    }

    /// <summary>A symbol to explode, and whether it has.</summary>
    sealed class Explosion(GameObject symbol, Vector3 centre, int icon)
    {
        public readonly GameObject Symbol = symbol;
        public readonly Vector3 Centre = centre;
        public readonly int Icon = icon;
        public bool Done;
    }

    /// <summary>The symbol of column <paramref name="r"/>, row <paramref name="n"/> explodes a second from now.</summary>
    public IEnumerator<object?> ExplodeSymbol(int r, int n)
    {
        var cell = reelInfo[r].slotOrder[2 - n];
        if (cell.sprite is not { IsAlive: true } symbol) yield break;
        // NOTE: the symbol is the one standing in the cell now; by the time it explodes the refill may have moved
        // another symbol into the cell, and that one must stay.
        var explosion = new Explosion(symbol, Vector3.Zero, cell.ID);
        _explosions.Add(explosion);
        yield return Wait.Seconds(1f);
        Detonate(explosion, cell.size);
    }

    void Detonate(Explosion explosion, Vector2 size)
    {
        _explosions.Remove(explosion);
        if (explosion.Done) return;
        explosion.Done = true;
        var symbol = explosion.Symbol;
        if (!symbol.IsAlive) return;
        var p = symbol.transform.position;
        if (explosionParticle != null)
        {
            var burst = explosionParticle.CopyAt(new Vector3(p.X + size.X / 2, p.Y + size.Y / 2, p.Z));
            burst.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            if ((uint)explosion.Icon < (uint)explosionTints.Length) burst.colors = [explosionTints[explosion.Icon], Platform.Graphics.Color.white];
        }
        Destroy(symbol);
    }

    /// <summary>
    /// The refill, column by column from the left and cell by cell from the bottom; after a paid step, the new grid is
    /// evaluated a second after the last column.
    /// </summary>
    IEnumerator<object?> Refill()
    {
        // NOTE: explosions due in the very frame the refill starts go first, so the refill finds their cells empty.
        while (_explosions.Count > 0)
        {
            var e = _explosions[0];
            Detonate(e, SizeOf(e.Symbol));
        }
        var cells = new SymbolCells(this);
        var icons = new MachineDraw(this);
        Refilling = true;
        for (var l = 0; l < LineGrid.Reels; l++)
        {
            for (var p = 0; p < LineGrid.Rows; p++)
            {
                var next = CascadeRefill.Step(ref cells, ref icons, l, p);
                if (next == CascadeRefill.Next.Position) continue;
                if (next == CascadeRefill.Next.PositionNextFrame)
                {
                    yield return null;
                    continue;
                }
                // NOTE: a last column refilled whole is done "at once", and must still lead to the new grid's evaluation.
                if (l == LineGrid.Reels - 1 && destroySymbols)
                {
                    yield return Wait.Seconds(1f);
                    Refilling = false;
                    Reevaluate();
                    yield break;
                }
                if (next == CascadeRefill.Next.ColumnNextFrame) yield return null;
                break;
            }
        }
        Refilling = false;
    }

    /// <summary>The refill is under way (after a chain's last step it runs on for a few frames, spawning nothing).</summary>
    public bool Refilling { get; private set; }

    Vector2 SizeOf(GameObject symbol)
    {
        foreach (var column in reelInfo)
            foreach (var cell in column.slotOrder)
                if (cell.sprite == symbol) return cell.size;
        return symbol.GetComponent<SpriteRenderer>()?.bounds.size is { } b ? new Vector2(b.X, b.Y) : Vector2.Zero;
    }

    void Reevaluate()
    {
        PopulateFaceIcons(false);
        CalculatePayout();
        Bodies.Restart();
        spinning = true;
        destroySymbols = false;
    }

    /// <summary>The chain is over: the free spins it found are awarded, and the machine is idle again.</summary>
    public void EndSpin()
    {
        if (tempScatter > 0)
        {
            scatterTimer = 2;
            scattersLeft = CoinMath.Add(scattersLeft, tempScatter);
            tempScatter = 0;
            Play(Fx?.Scatter2);
            IncrementStored(StoredKeys.ScatterGames);
        }
        if (scattersLeft == 0) LightenButtons();
        dropping = false;
    }

    /// <summary>The grid's cells as the refill sees them: the machine's symbols.</summary>
    readonly struct SymbolCells(DropSlots machine) : ICascadeCells
    {
        public bool Holds(int column, int cell) => machine.reelInfo[column].slotOrder[cell].sprite is { IsAlive: true };

        public void Move(int column, int from, int to)
        {
            var cells = machine.reelInfo[column].slotOrder;
            cells[to].sprite = cells[from].sprite;
            cells[to].ID = cells[from].ID;
            cells[to].size = cells[from].size;
            cells[to].collided = false;
            cells[from].sprite = null;
        }

        public void Spawn(int column, int cell, int id)
        {
            machine.reelInfo[column].slotOrder[cell].ID = id;
            machine.SpawnSymbol(column, cell);
        }

        public void Settle(int column, int cell)
        {
            var slot = machine.reelInfo[column].slotOrder[cell];
            slot.canAnimate = false;
            slot.animating = false;
        }
    }

    /// <summary>The machine's own draw for the refill.</summary>
    readonly struct MachineDraw(DropSlots machine) : IIconSource
    {
        public int Next() => machine.iconInfo.Length > 0 ? machine.GenerateNewID() : 0;
    }

    #endregion

    #region Free spins and auto-spin

    /// <summary>
    /// The free spins' step: one free spin 2 s after the awarding chain ends, each next one 3 s after the last chain.
    /// NOTE: the delay is held while the machine is busy, not only while the grid settles: a free spin started during
    /// a chain would be refused after using up one of the free spins.
    /// </summary>
    public void EngageScatters()
    {
        if (scatterObject is { activeSelf: false }) scatterObject.SetActive(true);
        if (Busy)
        {
            scatterTimer = 3;
            return;
        }
        scatterTimer -= Time.deltaTime;
        if (scatterTimer >= 0) return;
        Spin(0);
        scatterTimer = 3;
        scattersLeft--;
        if (scattersLeft == 0) scatterObject?.SetActive(false);
    }

    /// <summary>
    /// Auto-spin's step: a new spin a second after the grid stops settling and the chain has ended.
    /// NOTE: it waits while free spins remain, so that they are played first and a paid spin never cuts in.
    /// </summary>
    public void EngageScatters1()
    {
        if (spinning || scattersLeft > 0)
        {
            autoSpinTimer = 1;
            return;
        }
        autoSpinTimer -= Time.deltaTime;
        if (autoSpinTimer >= 0 || Busy) return;
        var stake = BetPerLine * lineCount;
        // NOTE: a stake the balance cannot cover ends auto-spin with a word to the player, as at the reel machine.
        if (stake > (double)Balance)
        {
            AutoSpin();
            if (LastWin != null) LastWin.text = "AUTO-SPIN STOPPED: NOT ENOUGH COINS";
            return;
        }
        AutoSpinMehod(stake);
    }

    public void AutoSpin()
    {
        if (spinning) return;
        isAutoSpin = !isAutoSpin;
        AutoSpinEffect?.SetActive(isAutoSpin);
        Stop?.SetActive(isAutoSpin);
        Auto?.SetActive(!isAutoSpin);
    }

    public void StopAuto() => AutoSpin();

    #endregion

    #region Bet and lines

    /// <summary>Bets and lines change only while the machine is idle and no free spins wait.</summary>
    bool Locked => spinning || dropping || scattersLeft > 0;

    public void IncreaseBet()
    {
        if (Locked) return;
        currentBet = Ladder.Raise(currentBet, maxBet);
        UpdateText();
    }

    public void DecreaseBet()
    {
        if (Locked) return;
        currentBet = Ladder.Lower(currentBet, Ladder.Clamp(betAmounts, maxBet));
        UpdateText();
    }

    public void IncreaseLines()
    {
        if (Locked) return;
        lineCount = lineCount < AllLines ? lineCount + 1 : 1;
        UpdateText();
        SetVisuals();
    }

    public void DecreaseLines()
    {
        if (Locked) return;
        lineCount = lineCount < 2 ? AllLines : lineCount - 1;
        UpdateText();
        SetVisuals();
    }

    /// <summary>Shows the drawings of lines 1 to the line count and hides the rest.</summary>
    public void SetVisuals()
    {
        displayWinningEffects = false;
        for (var k = 0; k < AllLines; k++) linesInfo.lineInfo[k].lineParent?.SetActive(k < lineCount);
    }

    /// <summary>The highest bet index affordable at the current line count, or <see cref="Ladder.NoAffordableBet"/>.</summary>
    public int GetLargestBet() => Ladder.LargestAffordable(betAmounts, Balance, lineCount);

    /// <summary>Selects the highest affordable bet on every line and spins it.</summary>
    public void MaxBet()
    {
        if (Locked || dropping) return;
        // NOTE: affordability is tested with the line count the spin will have (every line), so the bet chosen is
        // always one the stake check lets through.
        var i = Ladder.LargestAffordable(betAmounts, Balance, AllLines);
        if (i == Ladder.NoAffordableBet) return;
        currentBet = i;
        lineCount = AllLines;
        Spin(betAmounts[i] * AllLines);
    }

    #endregion

    #region Sound, music, balance

    static void Play(AudioClip? clip) => FXSound.THIS?.Play(clip);

    /// <summary>Restarts the slot music player on one of its tracks, looping.</summary>
    static void PlayMusic(int track)
    {
        var player = Music.THIS;
        var source = player?.musicAudioSource;
        if (player == null || source == null) return;
        source.Stop();
        source.loop = true;
        source.clip = track < player.music.Length ? player.music[track] : null;
        source.Play();
    }

    /// <summary>The balance text shows the display balance; it is written at fixed points of a spin, not every frame.</summary>
    void ShowBalance()
    {
        if (CoinsTxt != null && Wallet != null) CoinsTxt.text = Wallet.FluxCoins.ToString("n0", Inv);
    }

    void IncrementStored(string key) => Engine.Store.SetInt(key, CoinMath.Add(Engine.Store.GetInt(key), 1));

    #endregion
}

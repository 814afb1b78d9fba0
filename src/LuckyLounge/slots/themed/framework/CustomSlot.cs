using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// A machine of the slot framework: reels turning fixed strips, lines across them, three play modes, hits with wild and
/// scatter symbols, and a queue of presentations that holds the machine while they play.
/// <para>
/// A round: <see cref="StartRound"/> (Idle, the mode chosen) → <see cref="StartSpin"/> (the stake taken, each reel's
/// stop drawn, the reels started one after another) → Spinning → the stop (by itself after the mode's time, or by the
/// player in the manual modes) → SpinStopping → Result (each line's and each scatter's hit presented in turn) →
/// NotStarted, and the next round starts when <see cref="SlotConfig.autoStartRound"/> is set.
/// </para>
/// <para>
/// Lifecycle: Awake writes the greeting and activates the machine when it activates itself; every frame runs the
/// auto-play gate, the presentation queue, the result and the idle step, and turns the free-running reels; LateUpdate
/// puts every holder where its reel has brought it.
/// </para>
/// </summary>
public sealed partial class CustomSlot : Component
{
    public enum State { NotStarted = 0, Idle = 1, SpinStarting = 2, Spinning = 3, SpinStopping = 4, Result = 5 }

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    #region Authored values (the scene's)

    /// <summary>The greeting and last-win line.</summary>
    public Text? LastWin;
    public Button? AutoSpinBtn;
    /// <summary>Shown while auto-play runs (the button that stops it).</summary>
    public GameObject? AutoSpinBtn1;
    public CustomSlot? slot;
    public string skin = "";
    public LineManager lineManager = new();
    public SymbolManager symbolManager = new();
    public SlotLayout layout = new();
    /// <summary>The machine's pictures: shown on activation, hidden on deactivation.</summary>
    public GameObject? mainScreen;
    public SlotConfig config = new();
    public SlotModeManager modes = new();
    public SlotEffects effects = new();
    public Callbacks callbacks = new();
    public SlotDebug debug = new();
    /// <summary>Each reel's strip, as authored (the reels are made from them at initialisation).</summary>
    public Symbol[][] strips = [];
    public Reel[] reels = [];
    public Row[] rows = [];
    /// <summary>Where the balance changes go; the wallet itself when none is set.</summary>
    public ISlotBank? bank;
    /// <summary>Stops drawn ahead for the coming spins (a bonus machine whose outcome its main round already owes), used before new draws.</summary>
    public readonly Queue<int[]> presetStops = new();
    /// <summary>While it says so, forced play (auto-play, free spins, feasts) starts no round: the screen shows a win first.</summary>
    public Func<bool>? holdForcedPlay;

    #endregion

    #region Run-time state

    bool isInitialized;
    int currentReelIndex;
    readonly Queue<SlotEvent> events = new();
    int countchaneText;
    GameInfo gameInfo = null!;
    State _state;
    SlotEvent? _currentEvent;
    int checkClickAutoPlay;
    bool _active, _stopOrdered, _charging;
    int[] _chainIds = [];

    #endregion

    #region Properties

    public State state => _state;
    public SlotMode currentMode => modes.Current;
    public GameInfo GameInfo => gameInfo;
    public SlotEvent? currentEvent => _currentEvent;
    /// <summary>A presentation is running or waiting.</summary>
    public bool isLocked => _currentEvent != null || events.Count > 0;
    public bool isIdle => !isLocked && _state == State.Idle;
    public bool isActive => _active;
    public int CountChangeText => countchaneText;
    /// <summary>The wallet's balance.</summary>
    public int lastbalance => Bank.Coins;
    /// <summary>The bet times the mode's cost per line times the active lines.</summary>
    public int roundCost => CoinMath.Multiply(CoinMath.Multiply(gameInfo.bet, currentMode.costPerLine), lineManager.ActiveLines);

    ISlotBank Bank => bank ??= new WalletBank();

    #endregion

    #region Lifecycle

    protected internal override void Awake()
    {
        slot ??= this;
        gameInfo = new GameInfo(this);
        if (config.autoActivate) Activate();
        countchaneText = 0;
        if (LastWin != null)
            LastWin.text = Engine.Store.GetInt(StoredKeys.LastWinll) >= 1 ? " WELCOME BACK!!!" : "WELCOME TO SLOT MACHINE!";
    }

    protected internal override void Update()
    {
        if (!isInitialized) return;
        AutoPlayGate();
        TurnReels(Time.deltaTime);
        if (!StepQueue()) return;
        if (_state == State.Result) StepResult();
        else if (_state == State.Idle)
        {
            if (currentMode.forcePlay && holdForcedPlay?.Invoke() != true) StartSpin(0);
            DebugUpdate();
        }
    }

    protected internal override void LateUpdate()
    {
        if (isInitialized) PlaceHolders();
    }

    #endregion

    #region Initialisation and activation

    void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        gameInfo = new GameInfo(this) { balance = Bank.Coins, bet = 1 };
        for (var i = 0; i < symbolManager.symbols.Length; i++) symbolManager.symbols[i].index = i;
        if (!config.advanced.skipStartupValidation)
            foreach (var s in symbolManager.symbols) s.Validate();
        modes.cleanMap = strips.Select(s => (Symbol[])s.Clone()).ToArray();
        modes.current = modes.defaultMode;
        LayOut();
        foreach (var line in lineManager.lines) line.Build(config.hiddenTopRows, reels.Length);
        // From the last line down, so the count of active lines ends where the first line leaves it.
        for (var i = lineManager.lines.Length - 1; i >= 0; i--) SwitchLine(i, false, instant: true, force: true);
    }

    /// <summary>Opens the machine: set up once, shown, faded in; at the end the first round is queued and the screens told.</summary>
    public void Activate()
    {
        Initialize();
        if (_active) return;
        _active = true;
        Engine.Clock.timeScale = 1f;
        mainScreen?.SetActive(true);
        Transition(1f, () =>
        {
            if (!debug.skipIntro) effects.intro?.Invoke();
            if (_state == State.NotStarted && config.autoStartRound) AddEvent(StartRound);
            callbacks.Activated();
        });
    }

    /// <summary>Closes the machine: faded out, the screens told, then hidden (or destroyed).</summary>
    public void Deactivate(bool destroy = false)
    {
        if (!_active) return;
        _active = false;
        Transition(0f, () =>
        {
            callbacks.Deactivated();
            if (destroy) Destroy(gameObject);
            else mainScreen?.SetActive(false);
        });
    }

    void Transition(float to, Action done)
    {
        var time = debug.skipIntro && to > 0 ? 0f : effects.transitionTime;
        if (effects.group is { } group)
        {
            group.alpha = 1f - to;
            group.TweenFade(to, time).SetEase(Ease.OutQuad).OnComplete(done);
        }
        else Tweens.DelayedCall(time, done, gameObject);
    }

    /// <summary>Makes the reels' holders under the layout's parent, one column a reel, the hidden rows above and below.</summary>
    void LayOut()
    {
        var parent = layout.parent ?? transform;
        var total = config.TotalRows;
        var cell = layout.cellSize;
        var width = strips.Length * cell.X + (strips.Length - 1) * layout.reelGap;
        reels = new Reel[strips.Length];
        for (var k = 0; k < strips.Length; k++)
        {
            var column = Widgets.Node(parent, "Reel " + k, new Vector2(-width / 2 + cell.X / 2 + k * (cell.X + layout.reelGap), 0),
                new Vector2(cell.X, cell.Y * total));
            var reel = new Reel { index = k, symbols = strips[k], gameObject = column, holders = new SymbolHolder[total] };
            for (var h = 0; h < total; h++)
            {
                var image = Widgets.Image(column.transform, "Holder " + h, null, Vector2.Zero, cell * layout.symbolScale, preserveAspect: true);
                reel.holders[h] = image.gameObject.AddComponent<SymbolHolder>(s => { s.image = image; s.reel = reel; });
            }
            reel.RestAt(strips[k].Length == 0 ? 0 : Random.Range(0, strips[k].Length));
            reels[k] = reel;
        }
        rows = new Row[total];
        for (var r = 0; r < total; r++) rows[r] = new Row { index = r, holders = new SymbolHolder?[reels.Length] };
        PlaceHolders();
    }

    #endregion

    #region Rounds

    public void StartRound()
    {
        gameInfo.scatterHitInfos = symbolManager.symbols.Where(s => s.matchType == Symbol.MatchType.Scatter)
            .Select(s => new HitInfo { scatter = s }).ToList();
        SetState(State.Idle);
        SwitchMode();
        foreach (var line in lineManager.lines) line.hitInfo = new HitInfo { line = line };
        callbacks.RoundStart();
        // A held round is started by the idle step once the hold is over.
        if (currentMode.forcePlay && lastbalance >= roundCost && holdForcedPlay?.Invoke() != true) Play();
        countchaneText++;
        if (LastWin != null)
        {
            var last = Engine.Store.GetInt(StoredKeys.LastWinll);
            LastWin.text = last == 0 ? "!!!! GOOD LUCK !!!!" : last >= 1 ? "YOUR LAST WIN: " + CoinText.Of(last) : LastWin.text;
        }
    }

    /// <summary>The mode the counters ask for: bonus rounds first, then free spins, else the default mode.</summary>
    void SwitchMode()
    {
        if (_state != State.Idle) return;
        var target = gameInfo.bonuses > 0 ? modes.bonusMode : gameInfo.freeSpins > 0 ? modes.freeSpinMode : modes.defaultMode;
        if (modes.current == modes.bonusMode && gameInfo.bonuses != 0) target = modes.bonusMode;
        if (target == modes.current) return;
        for (var k = 0; k < reels.Length && k < modes.cleanMap.Length; k++)
            reels[k].ChangeStrip(SlotModeManager.Swapped(modes.cleanMap[k], target));
        var last = modes.Current;
        modes.current = target;
        ForceShowAll();
        callbacks.SlotModeChange(new SlotModeInfo(last));
    }

    void CloseRound()
    {
        gameInfo.roundsCompleted++;
        if (gameInfo.bonuses >= 1 && modes.current == modes.bonusMode) gameInfo.bonuses--;
        else if (gameInfo.freeSpins >= 1 && modes.current == modes.freeSpinMode) gameInfo.freeSpins--;
        SetState(State.NotStarted);
        Bank.EndRound();
        callbacks.RoundComplete();
        if (config.autoStartRound) StartRound();
    }

    void SetState(State s)
    {
        if (_state == s) return;
        _state = s;
        callbacks.SlotStateChange();
    }

    public void AddFreeSpin(int amount) => gameInfo.freeSpins = Math.Max(0, CoinMath.Add(gameInfo.freeSpins, amount));

    public void AddBonus(int amount) => gameInfo.bonuses = Math.Max(0, CoinMath.Add(gameInfo.bonuses, amount));

    public void SetBet(int amount) => gameInfo.bet = amount;

    #endregion

    #region Spins

    /// <summary>The spin button: a spin when idle; in the manual modes, a stop while the reels run.</summary>
    public void Play()
    {
        if (isLocked) return;
        if (_state == State.Idle) StartSpin(0);
        else if (_state == State.Spinning)
        {
            if (currentMode.spinMode == SlotMode.SpinMode.ManualStopAll) StopSpin();
            else if (currentMode.spinMode == SlotMode.SpinMode.ManualStopOne) StopReel();
        }
    }

    public void StartSpin(float duration)
    {
        if (isLocked || _state != State.Idle) return;
        SetState(State.SpinStarting);
        var mode = currentMode;
        if (duration == 0 && mode.spinMode == SlotMode.SpinMode.AutoStop) duration = mode.autoStopTime + 0.1f;
        var delay = debug.fastSpin ? 0f : mode.spinStartDelay;
        if (debug.alwaysMaxLines)
            for (var i = 0; i < lineManager.lines.Length; i++)
                if (!lineManager.lines[i].isLineEnabled) SwitchLine(i, true, instant: true, force: true);
        currentReelIndex = 0;
        _stopOrdered = false;
        // NOTE: each reel's stop is a fair draw made now, uniform over its strip; the reels' motion then lands on it,
        // so neither the frame rate nor the moment of a manual stop has any say in the outcome.
        var preset = presetStops.Count > 0 ? presetStops.Dequeue() : null;
        for (var k = 0; k < reels.Length; k++)
        {
            var length = reels[k].symbols.Length;
            reels[k].target = length == 0 ? 0 : preset != null && k < preset.Length ? SlotRules.Mod(preset[k], length) : Random.Range(0, length);
        }
        callbacks.StopsDrawn(reels.Select(r => r.target).ToArray());
        AddEvent(new SlotEvent(play: () => StartPresentation(mode, delay)));
        gameInfo.roundBalance = 0;
        gameInfo.roundHits = 0;
        _charging = true;
        try { gameInfo.AddBalance(-roundCost); }
        finally { _charging = false; }
        if (duration > 0) AddEvent(SlotEvent.Wait(gameObject, duration, end: StopSpin));
        else if (mode.autoStopTime > 0)
        {
            // NOTE: a manual stop the player never gives still comes: no spin may run for ever (auto-play and free
            // spins press no stop). It is a timer, not a queued wait, so the machine stays free to take the stop sooner.
            var started = mode.spinStartDelay * reels.Length + mode.reelAccelerateTime;
            Tweens.DelayedCall(started + mode.autoStopTime + 0.1f, StopSpin, gameObject);
        }
    }

    /// <summary>The reels start one start delay apart; one delay after the last the machine is spinning.</summary>
    Tween StartPresentation(SlotMode mode, float delay)
    {
        var sequence = Tweens.Sequence(gameObject);
        for (var k = 0; k < reels.Length; k++)
        {
            var reel = reels[k];
            sequence.AppendCallback(() => StartReel(reel, mode));
            sequence.AppendInterval(delay);
        }
        sequence.AppendCallback(() => { if (_state == State.SpinStarting) SetState(State.Spinning); });
        sequence.AppendInterval(mode.reelAccelerateTime);
        return sequence;
    }

    void StartReel(Reel reel, SlotMode mode)
    {
        reel.isSpinning = true;
        reel.isStopping = false;
        callbacks.ReelStart(new ReelInfo(reel, reel.index == 0, reel.index == reels.Length - 1));
        reel.motion?.Kill();
        reel.speed = 0;
        reel.motion = Tweens.To(() => reel.speed, v => reel.speed = v, mode.reelMaxSpeed, mode.reelAccelerateTime, gameObject)
            .SetEase(mode.reelAccelerateEase);
    }

    /// <summary>Stops every reel still running, one stop delay apart; the spin ends after the last.</summary>
    public void StopSpin()
    {
        if (_stopOrdered || _state is not (State.Spinning or State.SpinStarting)) return;
        _stopOrdered = true;
        var mode = currentMode;
        var d = debug.fastSpin ? 0f : mode.spinStopDelay;
        var first = currentReelIndex;
        for (var i = first; i < reels.Length; i++)
        {
            var reel = reels[i];
            After(d * (i - first), () => StopReelNow(reel, mode));
        }
        After(d * (reels.Length - first), () => EndSpin(mode, d));
    }

    /// <summary>Stops the next running reel at once; after the last one the spin ends.</summary>
    public void StopReel()
    {
        if (_stopOrdered || _state != State.Spinning || currentReelIndex >= reels.Length) return;
        var mode = currentMode;
        StopReelNow(reels[currentReelIndex], mode);
        currentReelIndex++;
        if (currentReelIndex < reels.Length) return;
        _stopOrdered = true;
        EndSpin(mode, debug.fastSpin ? 0f : mode.spinStopDelay);
    }

    void After(float seconds, Action action)
    {
        if (seconds <= 0) action();
        else Tweens.DelayedCall(seconds, action, gameObject);
    }

    void StopReelNow(Reel reel, SlotMode mode)
    {
        if (!reel.isSpinning || reel.isStopping) return;
        reel.isStopping = true;
        reel.motion?.Kill();
        var from = reel.position;
        var rest = reel.PlanStop(mode.reelStopDistance);
        reel.motion = Tweens.To(() => 0f, e => reel.position = from + (rest - from) * e, 1f, mode.reelStopTime, gameObject)
            .SetEase(mode.reelStopEase)
            .OnComplete(() =>
            {
                reel.Settle(rest);
                PlaceHolders();
                callbacks.ReelStop(new ReelInfo(reel, reel.index == 0, reel.index == reels.Length - 1));
            });
    }

    void EndSpin(SlotMode mode, float delay)
    {
        SetState(State.SpinStopping);
        Tweens.DelayedCall(mode.reelStopTime + delay + 0.1f, () =>
        {
            callbacks.RoundInterval();
            SetState(State.Result);
        }, gameObject);
    }

    void TurnReels(float dt)
    {
        foreach (var reel in reels)
            if (reel.isSpinning && !reel.isStopping) reel.position += reel.speed * dt;
    }

    #endregion

    #region Results

    /// <summary>Presents the first line, then scatter, that hits; when nothing more hits the round closes.</summary>
    void StepResult()
    {
        // The result waits for every reel at rest, however the frames fell.
        foreach (var reel in reels)
            if (reel.isSpinning) return;
        foreach (var line in lineManager.lines)
            if (!line.hitInfo.isProcessed && ProcessHitCheck(line.hitInfo))
            {
                ProcessHit(line.hitInfo);
                return;
            }
        foreach (var scatter in gameInfo.scatterHitInfos)
            if (!scatter.isProcessed && ProcessHitCheck(scatter))
            {
                ProcessHit(scatter);
                return;
            }
        CloseRound();
    }

    /// <summary>Looks at a hit record once a round: the chain along its line, or the scatters in sight; true for a hit.</summary>
    public bool ProcessHitCheck(HitInfo hit)
    {
        if (hit.isProcessed) return false;
        hit.isProcessed = true;
        hit.holders.Clear();
        hit.hitHolders.Clear();
        if (hit.line is { } line)
        {
            for (var k = 0; k < reels.Length && k < line.paths.Length; k++)
            {
                if (!config.IsVisibleRow(line.paths[k])) break;
                if (HolderAt(k, line.paths[k]) is { } h) hit.holders.Add(h);
            }
            if (hit.holders.Count != reels.Length || hit.holders.Any(h => h.symbol == null)) return false;
            if (_chainIds.Length != reels.Length) _chainIds = new int[reels.Length];
            for (var k = 0; k < reels.Length; k++) _chainIds[k] = hit.holders[k].symbol!.index;
            hit.hitChains = SlotRules.Chain(_chainIds, Kinds, out var chain);
            hit.hitSymbol = symbolManager.symbols[chain];
            for (var k = 0; k < hit.hitChains; k++) hit.hitHolders.Add(hit.holders[k]);
        }
        else
        {
            hit.hitSymbol = hit.scatter;
            hit.holders.AddRange(GetVisibleHolders());
            foreach (var h in hit.holders)
                if (h.symbol != null && h.symbol == hit.scatter) hit.hitHolders.Add(h);
            hit.hitChains = hit.hitHolders.Count;
        }
        return hit.hitSymbol is { minChains: not -1 } s && (hit.line == null || hit.line.isLineEnabled) && hit.hitChains >= s.minChains;
    }

    Symbol.MatchType[]? _kinds;
    ReadOnlySpan<Symbol.MatchType> Kinds => _kinds ??= symbolManager.Kinds();

    void ProcessHit(HitInfo hit)
    {
        var symbol = hit.hitSymbol!;
        hit.payout = symbol.PayFor(hit.hitChains);
        gameInfo.roundHits++;
        gameInfo.totalHits++;
        switch (symbol.payType)
        {
            case Symbol.PayType.Normal: gameInfo.AddBalance(CoinMath.Multiply(gameInfo.bet, hit.payout), hit); break;
            case Symbol.PayType.FreesSpin: AddFreeSpin(hit.payout); break;
            case Symbol.PayType.Bonus: AddBonus(hit.payout); break;
        }
        hit.sequence = new SlotSequence().Join(() => HitEffect(hit));
        AddEvent(hit.sequence);
        callbacks.ProcessHit(hit);
    }

    /// <summary>Every holder of the chain pulses and the line shows; or, without a hit effect, a one-second wait.</summary>
    Tween HitEffect(HitInfo hit)
    {
        if (!effects.hitEffect) return Tweens.DelayedCall(1f, static () => { }, gameObject);
        var sequence = Tweens.Sequence(gameObject);
        var drawing = hit.line?.drawing;
        sequence.Join(Tweens.DelayedCall(0, () => drawing?.SetActive(true), gameObject));
        foreach (var holder in hit.hitHolders)
        {
            var t = holder.transform;
            t.localScale = Vector3.One;
            sequence.Join(t.TweenPunchScale(0.18f, effects.hitTime / 2).SetLoops(2));
        }
        sequence.Insert(effects.hitTime, Tweens.DelayedCall(0, () => drawing?.SetActive(false), gameObject));
        return sequence;
    }

    #endregion

    #region Balance and auto-play

    internal void BalanceChanged(int amount, HitInfo? hitInfo)
    {
        callbacks.AddBalance(new BalanceInfo(amount, hitInfo));
        Bank.Apply(amount, hitInfo, _charging);
    }

    public void AutoPlayGame()
    {
        checkClickAutoPlay++;
        modes.defaultMode.forcePlay = true;
        AutoSpinBtn1?.SetActive(true);
    }

    /// <summary>
    /// Auto-play off. NOTE: auto-play is the default mode's forced play; a free-spin, feast or fishing mode forces its
    /// own rounds and plays them out whatever auto-play does (cleared, it would stand still for good).
    /// </summary>
    public void DisactiveAutoPlayGame()
    {
        modes.defaultMode.forcePlay = false;
        AutoSpinBtn1?.SetActive(false);
    }

    void AutoPlayGate()
    {
        if (lastbalance < roundCost)
        {
            if (AutoSpinBtn != null) AutoSpinBtn.interactable = false;
            modes.defaultMode.forcePlay = false;
            AutoSpinBtn1?.SetActive(false);
            return;
        }
        if (AutoSpinBtn != null) AutoSpinBtn.interactable = true;
        if (checkClickAutoPlay < 1) return;
        modes.defaultMode.forcePlay = true;
        checkClickAutoPlay = 0;
    }

    void DebugUpdate()
    {
        if (!debug.useDebugKeys) return;
        if (Engine.Input.GetKeyDown(Platform.Input.Key.F)) AddFreeSpin(3);
        if (Engine.Input.GetKeyDown(Platform.Input.Key.B)) AddBonus(1);
    }

    #endregion

    #region Lines

    /// <summary>Switches a line on or off; refused outside the lines and, unless forced, while the machine is busy.</summary>
    public bool SwitchLine(int index, bool enable, bool instant = false, bool force = false)
    {
        var lines = lineManager.lines;
        if (index < 0 || index >= lines.Length) return false;
        if (!force && (_state > State.Idle || isLocked)) return false;
        var line = lines[index];
        if (debug.alwaysMaxLines) enable = true;
        if (index == 0 && config.firstLineAlwaysActive)
        {
            if (line.isLineEnabled) return false;
            enable = true;
        }
        line.isLineEnabled = enable;
        if (!instant && line.drawing != null)
        {
            line.drawing.SetActive(enable);
            if (enable) Tweens.DelayedCall(0.6f, () => line.drawing?.SetActive(false), line.drawing);
        }
        else line.drawing?.SetActive(false);
        lineManager.currentIndex = enable ? index + 1 : index;
        callbacks.LineSwitch(new LineInfo(line, enable));
        return true;
    }

    public bool EnableNextLine() => SwitchLine(lineManager.currentIndex, true);

    public bool DisableCurrentLine() => SwitchLine(lineManager.currentIndex - 1, false);

    #endregion

    #region Events

    public void AddEvent(SlotEvent e) => events.Enqueue(e);

    public void AddEvent(SlotSequence sequence) => AddEvent(new SlotEvent(play: () => sequence.Play(gameObject)));

    public void AddEvent(Func<Tween?> tween) => AddEvent(new SlotEvent(play: tween));

    public void AddEvent(Action callback) => AddEvent(new SlotEvent(_ => callback()));

    public void AddEvent(float duration, Action? start = null, Action? end = null) => AddEvent(SlotEvent.Wait(gameObject, duration, start, end));

    /// <summary>Runs the presentation queue; false while a presentation holds the machine.</summary>
    bool StepQueue()
    {
        if (_currentEvent != null)
        {
            if (_currentEvent.isActive) return false;
            _currentEvent = null;
        }
        if (events.Count == 0) return true;
        _currentEvent = events.Dequeue();
        _currentEvent.Activate();
        return false;
    }

    #endregion

    #region Holders

    /// <summary>The holder at rest on an absolute row of a reel.</summary>
    public SymbolHolder? HolderAt(int reel, int row) =>
        reel < 0 || reel >= reels.Length || row < 0 || row >= rows.Length ? null : rows[row].holders[reel];

    public List<SymbolHolder> GetVisibleHolders()
    {
        var list = new List<SymbolHolder>();
        for (var r = config.hiddenTopRows; r < config.hiddenTopRows + config.rows && r < rows.Length; r++)
            foreach (var h in rows[r].holders)
                if (h != null) list.Add(h);
        return list;
    }

    public List<SymbolHolder> GetAllHolders() => reels.SelectMany(r => r.holders).ToList();

    /// <summary>Every holder where its reel has brought it, showing its cell's symbol; the rows follow the reels at rest.</summary>
    void PlaceHolders()
    {
        var total = config.TotalRows;
        var cell = layout.cellSize;
        var top = -cell.Y * total / 2;
        foreach (var reel in reels)
        {
            for (var h = 0; h < reel.holders.Length; h++)
            {
                var holder = reel.holders[h];
                var c = reel.CellOf(h);
                var entry = reel.EntryOf(c);
                var y = (float)(reel.position - c);
                holder.y = y;
                holder.speed = reel.speed;
                if (c != holder.cell || entry != holder.symbolIndex)
                {
                    var appeared = c != holder.cell && holder.cell != long.MinValue && reel.isSpinning;
                    holder.cell = c;
                    holder.symbolIndex = entry;
                    holder.Show(reel.symbols.Length == 0 ? null : reel.symbols[entry]);
                    if (config.sortSymbolTransform == HolderSortMode.AppearAsLastSibling) holder.transform.SetAsLastSibling();
                    else if (config.sortSymbolTransform == HolderSortMode.AppearAsFirstSibling) holder.transform.SetAsFirstSibling();
                    if (appeared) callbacks.NewSymbolAppear();
                }
                holder.Place(y, cell, top);
                if (holder.image != null)
                {
                    // Cells leaving the window fade out by the time they are wholly past it, so a strip never shows a hard edge.
                    var outside = Math.Max(config.hiddenTopRows - 0.5f - y, y - (config.hiddenTopRows + config.rows - 0.5f));
                    holder.image.color = holder.image.color.WithAlpha(holder.image.sprite == null ? 0 : Math.Clamp(1f - 2f * outside, 0f, 1f));
                }
            }
            if (reel.isSpinning) continue;
            var rest = (long)Math.Round(reel.position);
            for (var r = 0; r < rows.Length; r++) rows[r].holders[reel.index] = reel.holders[SlotRules.Mod(rest - r, reel.holders.Length)];
            reel.lastSymbol = reel.EntryOf(rest);
        }
    }

    void ForceShowAll()
    {
        foreach (var reel in reels)
            foreach (var h in reel.holders) h.cell = long.MinValue;
        PlaceHolders();
    }

    #endregion

    /// <summary>The wallet itself, when the scene names no other bank.</summary>
    sealed class WalletBank : ISlotBank
    {
        public int Coins => DataManager.Instance?.Coins ?? 0;

        public void Apply(int amount, HitInfo? hitInfo, bool stake)
        {
            if (amount != 0) DataManager.Instance?.AddCoins(amount);
        }
    }
}

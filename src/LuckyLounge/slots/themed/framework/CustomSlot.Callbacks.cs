namespace LuckyLounge.Slots.Themed.Framework;

public sealed partial class CustomSlot
{
    /// <summary>The machine's events, in the order a round raises them.</summary>
    public sealed class Callbacks
    {
        public event Action? onActivated, onDeactivated, onRoundStart, onNewSymbolAppear, onRoundInterval, onRoundComplete, onSlotStateChange;
        public event Action<ReelInfo>? onReelStart, onReelStop;
        public event Action<HitInfo>? onProcessHit;
        public event Action<SlotModeInfo>? onSlotModeChange;
        public event Action<BalanceInfo>? onAddBalance;
        public event Action<LineInfo>? onLineSwitch;
        /// <summary>Each reel's stop, drawn as a spin starts (before its stake is taken): the spin's outcome.</summary>
        public event Action<int[]>? onStopsDrawn;

        internal void Activated() => onActivated?.Invoke();
        internal void Deactivated() => onDeactivated?.Invoke();
        internal void RoundStart() => onRoundStart?.Invoke();
        internal void NewSymbolAppear() => onNewSymbolAppear?.Invoke();
        internal void RoundInterval() => onRoundInterval?.Invoke();
        internal void RoundComplete() => onRoundComplete?.Invoke();
        internal void SlotStateChange() => onSlotStateChange?.Invoke();
        internal void ReelStart(ReelInfo r) => onReelStart?.Invoke(r);
        internal void ReelStop(ReelInfo r) => onReelStop?.Invoke(r);
        internal void ProcessHit(HitInfo h) => onProcessHit?.Invoke(h);
        internal void SlotModeChange(SlotModeInfo m) => onSlotModeChange?.Invoke(m);
        internal void AddBalance(BalanceInfo b) => onAddBalance?.Invoke(b);
        internal void LineSwitch(LineInfo l) => onLineSwitch?.Invoke(l);
        internal void StopsDrawn(int[] stops) => onStopsDrawn?.Invoke(stops);
    }

    /// <summary>A reel that starts or stops.</summary>
    public sealed record ReelInfo(Reel reel, bool isFirstReel, bool isLastReel);

    /// <summary>A change of mode: the mode left.</summary>
    public sealed record SlotModeInfo(SlotMode lastMode);

    /// <summary>A change of the balance: the signed amount and, for a win, its hit.</summary>
    public sealed record BalanceInfo(int amount, HitInfo? hitInfo);

    /// <summary>A line switched on or off.</summary>
    public sealed record LineInfo(Line line, bool isLineEnabled);
}

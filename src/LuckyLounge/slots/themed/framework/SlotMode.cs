using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>One play mode of a machine (default, free spins, bonus): how its spins run, what a line costs, which symbols it swaps.</summary>
public sealed class SlotMode
{
    public enum SpinMode { AutoStop = 0, ManualStopAll = 1, ManualStopOne = 2 }

    public string name = "";
    public SpinMode spinMode;
    /// <summary>Spins start by themselves while set (auto-play, free spins).</summary>
    public bool forcePlay;
    public int costPerLine = 1;
    /// <summary>Seconds from the reels' full speed to the stop.</summary>
    public float autoStopTime = 1f;
    public float spinStartDelay = 0.1f;
    public float spinStopDelay = 0.15f;
    /// <summary>Rows a second.</summary>
    public float reelMaxSpeed = 24f;
    public float reelAccelerateTime = 0.25f;
    public Ease reelAccelerateEase = Ease.InQuad;
    public float reelStopTime = 0.45f;
    /// <summary>Rows a reel still travels past its last hidden row when told to stop.</summary>
    public int reelStopDistance = 1;
    public Ease reelStopEase = Ease.OutBack;
    public List<SymbolSwapper> symbolSwaps = new();
}

/// <summary>A symbol a mode puts in place of another on every strip.</summary>
public sealed class SymbolSwapper
{
    public Symbol? from;
    public Symbol? to;
}

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>How a machine of the framework is shaped and started: its reels, rows and the rows hidden above and below the window.</summary>
public sealed class SlotConfig
{
    /// <summary>The machine activates itself when it is created.</summary>
    public bool autoActivate = true;
    /// <summary>The first round starts on activation, and a new one after each completed round.</summary>
    public bool autoStartRound = true;
    /// <summary>Line 0 can only be switched on, never off.</summary>
    public bool firstLineAlwaysActive = true;
    /// <summary>Strip length the strip-authoring tool makes.</summary>
    public int symbolsPerReel = 32;
    /// <summary>Number of reels the strip-authoring tool makes.</summary>
    public int reelLength = 5;
    /// <summary>Visible rows.</summary>
    public int rows = 3;
    public int hiddenTopRows = 1, hiddenBottomRows = 1;
    public float magrinBottomRow;
    public HolderSortMode sortSymbolTransform;
    public AdvancedConfig advanced = new();

    public int TotalRows => rows + hiddenTopRows + hiddenBottomRows;

    /// <summary>A row index (counted from the top hidden row) that lies in the window.</summary>
    public bool IsVisibleRow(int i) => i >= hiddenTopRows && i <= hiddenTopRows + rows - 1;
}

/// <summary>The drawing order a holder takes when its symbol changes.</summary>
public enum HolderSortMode { DoNotSort = 0, AppearAsLastSibling = 1, AppearAsFirstSibling = 2 }

public sealed class AdvancedConfig
{
    public bool disableHiddenRows;
    public bool skipStartupValidation;
}

using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>One machine text display and what it shows.</summary>
public sealed class DisplayInfo
{
    /// <summary>"Update" and the name is the name of the machine's text updater for the display.</summary>
    public enum FunctionType { LineCount = 0, BetAmount = 1, TotalBet = 2, TotalWin = 3 }

    public TextMesh? textObject;
    public FunctionType functionType;
}

using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>One machine button: an object the pointer ray can hit, and the operation it triggers.</summary>
public sealed class ButtonInfo
{
    /// <summary>The names are, letter for letter, the names of the machine operations the buttons call.</summary>
    public enum FunctionType
    {
        Spin = 0, DecreaseLines = 1, IncreaseLines = 2, DecreaseBet = 3, IncreaseBet = 4, PayTable = 5,
        MaxBet = 6, AutoSpin = 7, Lobby = 8, StopAuto = 9, CloseButton = 10, Settings = 11,
    }

    public GameObject? sprite;
    public FunctionType functionType;
}

using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.MiniGames;

/// <summary>One slice of the prize wheel: its label, its weight in the draw and the event raised when it wins.</summary>
public sealed class PrizeWheelSegment
{
    public string label = "";
    /// <summary>Relative weight; the chance of a segment is its weight over the sum of all weights.</summary>
    public float probability = 1f;
    public readonly GameEvent onReward = new();
}

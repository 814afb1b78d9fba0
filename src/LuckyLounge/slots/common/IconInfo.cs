using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// One entry of a machine's icon table; everywhere else an icon is its index in the table (the icon ID).
/// A line win is the multiplier of the run's length times the bet per line.
/// </summary>
public sealed class IconInfo
{
    public enum IconType { Normal = 0, Bonus = 1, Scatter = 2, Wild = 3 }

    /// <summary>Weight in random draws: an entry is accepted with probability 1 / (value + 1).</summary>
    public enum Frequency { MostCommon = 0, Common = 1, LessCommon = 2, Rare = 3 }

    public string Name = "";
    public Sprite? sprite;
    /// <summary>Frames shown when the icon is part of a win; may be empty.</summary>
    public Sprite[] spriteAnimation = [];
    /// <summary>NOTE: despite the name, the number of seconds each animation frame stays on screen.</summary>
    public float animatedFramesPerSecond;
    public IconType iconType;
    public Frequency frequency;
    public float xTwo, xThree, xFour, xFive;
}

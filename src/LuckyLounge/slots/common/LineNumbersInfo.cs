namespace LuckyLounge.Slots.Common;

/// <summary>The row of each of the five reels that a pay line passes through.</summary>
public sealed class LineNumbersInfo
{
#pragma warning disable CS8981 // the row type keeps its lower-case name, as the machines' data calls it
    public enum slot { Top = 0, Middle = 1, Bottom = 2 }
#pragma warning restore CS8981

    public slot firstReel, secondReel, thirdReel, forthReel, fifthReel;

    /// <summary>The row on reel <paramref name="reel"/> (0 to 4).</summary>
    public slot Row(int reel) => reel switch
    {
        0 => firstReel,
        1 => secondReel,
        2 => thirdReel,
        3 => forthReel,
        _ => fifthReel,
    };
}

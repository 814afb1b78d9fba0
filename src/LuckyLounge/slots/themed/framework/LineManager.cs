namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>The machine's lines; lines 0 to <see cref="currentIndex"/> − 1 are the active ones.</summary>
public sealed class LineManager
{
    public Line[] lines = [];
    /// <summary>The number of active lines.</summary>
    public int currentIndex;

    public int ActiveLines
    {
        get
        {
            var n = 0;
            foreach (var l in lines)
                if (l.isLineEnabled) n++;
            return n;
        }
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>One pay line: where it starts, how it steps from reel to reel, and its drawing.</summary>
public sealed class Line
{
    public int order;
    /// <summary>The start row, counted from the first visible row.</summary>
    public int row;
    /// <summary>Comma-separated row steps, one per reel after the first.</summary>
    public string _path = "";
    public PathLoopMode pathLoopMode;
    /// <summary>The absolute row on each reel (derived when the machine sets up).</summary>
    public int[] paths = [];
    public HitInfo hitInfo = new();
    public bool isLineEnabled;
    /// <summary>The line's drawing and its colour (display fields).</summary>
    public GameObject? drawing;
    public Color color = Color.white;

    /// <summary>Works the absolute rows out of the start row and the steps.</summary>
    public void Build(int hiddenTopRows, int reels) =>
        paths = SlotRules.Path(row, hiddenTopRows, SlotRules.ParsePath(_path), pathLoopMode, reels);
}

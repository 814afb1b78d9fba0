using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The win animation of one cell, as both machines play it: a cell marked to animate shows its icon's frames once,
/// one every <see cref="IconInfo.animatedFramesPerSecond"/> seconds, and goes back to the first. While the machine
/// spins the frames are stepped through at once, leaving the last one shown.
/// </summary>
public static class IconAnimation
{
    /// <summary>The sequence for cell <paramref name="s"/> of reel <paramref name="r"/>; <paramref name="spinning"/> is read at every frame.</summary>
    public static IEnumerator<object?> WinFrames(ReelInfo[] reels, IconInfo[] icons, int r, int s, Func<bool> spinning)
    {
        if ((uint)r >= (uint)reels.Length || (uint)s >= (uint)reels[r].slotOrder.Length) yield break;
        var cell = reels[r].slotOrder[s];
        if ((uint)cell.ID >= (uint)icons.Length) yield break;
        var icon = icons[cell.ID];
        var frames = icon.spriteAnimation;
        if (!cell.canAnimate || frames.Length == 0) yield break;
        var strip = cell.strip;
        // One wait for every frame: each yield starts it again.
        IYieldInstruction? wait = null;
        for (var i = 0; i < frames.Length; i++)
        {
            // The cell was set up again for a new strip while this one waited: the animation was the old strip's.
            if (cell.strip != strip) yield break;
            if (cell.sprite is { IsAlive: true } go && go.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = frames[i];
            if (spinning()) continue;
            yield return wait ??= Wait.Seconds(icon.animatedFramesPerSecond);
            if (cell.strip != strip) yield break;
            if (!spinning() && i == frames.Length - 1)
            {
                if (cell.sprite is { IsAlive: true } g && g.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = frames[0];
                cell.canAnimate = false;
            }
        }
    }
}

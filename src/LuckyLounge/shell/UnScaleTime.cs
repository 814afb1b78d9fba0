using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>Undoes a pause: puts the game's time back to its normal pace.</summary>
public sealed class UnScaleTime : Component
{
    public void UnScaleTimeScale() => Time.timeScale = 1f;
}

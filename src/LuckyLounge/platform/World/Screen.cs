namespace LuckyLounge.Platform.World;

/// <summary>
/// The window's size in pixels (not the 1920x1080 canvas): what layout tables keyed by aspect ratio read.
/// Headless runs report the size the test set on the engine (1920x1080 unless changed).
/// </summary>
public static class Screen
{
    public static int width => Math.Max(1, Engine.Current.Screen.width);
    public static int height => Math.Max(1, Engine.Current.Screen.height);
    /// <summary>Width divided by height.</summary>
    public static float aspect => width / (float)height;
}

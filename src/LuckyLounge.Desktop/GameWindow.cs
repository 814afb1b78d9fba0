using System.Numerics;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Opens the game's window: 1280x720 where that fits, else as large as nine tenths of the screen it opens on
/// allow (keeping the canvas's shape), centred on that screen.
/// </summary>
public static class GameWindow
{
    public const int PreferredWidth = 1280;
    public const int PreferredHeight = 720;
    const float MostOfScreen = 0.9f;

    /// <summary>The window's size for a screen of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> (zero: unknown).</summary>
    public static (int width, int height) SizeFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (PreferredWidth, PreferredHeight);
        var scale = MathF.Min(1f, MathF.Min(screenWidth * MostOfScreen / PreferredWidth, screenHeight * MostOfScreen / PreferredHeight));
        return ((int)(PreferredWidth * scale), (int)(PreferredHeight * scale));
    }

    /// <summary>Opens, sizes, places and shows the window; false when no window could be opened.</summary>
    public static bool Open(string title, string? cacheDir)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(PreferredWidth, PreferredHeight, title);
        if (!Raylib.IsWindowReady()) return false;
        Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>Sizes the window for the screen it is on and centres it there.</summary>
    static void Place()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = SizeFor(screenWidth, screenHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        var corner = origin + new Vector2(screenWidth - width, screenHeight - height) / 2;
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}

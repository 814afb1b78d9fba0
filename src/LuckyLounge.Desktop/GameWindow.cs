using System.Numerics;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Opens the game's window: 1280x720 where that fits, else as large as nine tenths of the screen it opens on
/// allow (keeping the canvas's shape), centred on that screen. Multisampling (smooth edges on turning cards and
/// wheels) is on with a real graphics card and off with a software renderer, where it doubles the cost of every
/// frame. Which kind of renderer the machine has is only known once a window is open, so the answer is kept in the
/// data folder's cache; on a first start (or after a change of driver) the window is opened a second time.
/// </summary>
public static class GameWindow
{
    public const int PreferredWidth = 1280;
    public const int PreferredHeight = 720;
    const float MostOfScreen = 0.9f;
    const string DriverFile = "graphics-driver.txt";

    /// <summary>Whether the open window multisamples.</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>The renderer the window draws with, as its driver names it (null when unknown).</summary>
    public static string? Renderer { get; private set; }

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
        var remembered = Remembered(cacheDir);
        var multisample = !GraphicsDriver.IsSoftware(remembered);
        if (!Init(title, multisample)) return false;
        Renderer = GraphicsDriver.Renderer();
        if (Renderer != null && GraphicsDriver.IsSoftware(Renderer) == multisample)
        {
            // The kept answer was wrong (or missing): open again with the multisampling this renderer wants.
            Raylib.CloseWindow();
            multisample = !multisample;
            if (!Init(title, multisample)) return false;
        }
        Multisampled = multisample;
        if (Renderer != null && Renderer != remembered) Remember(cacheDir, Renderer);
        Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    static bool Init(string title, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(PreferredWidth, PreferredHeight, title);
        return Raylib.IsWindowReady();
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

    static string? Remembered(string? cacheDir)
    {
        if (cacheDir == null) return null;
        try
        {
            var file = Path.Combine(cacheDir, DriverFile);
            return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Remember(string? cacheDir, string renderer)
    {
        if (cacheDir == null) return;
        try
        {
            Directory.CreateDirectory(cacheDir);
            File.WriteAllText(Path.Combine(cacheDir, DriverFile), renderer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a second window opening at the next start is lost.
        }
    }
}

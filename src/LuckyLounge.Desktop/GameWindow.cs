using System.Numerics;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Opens the game's window: 1280x720 where that fits, else as large as nine tenths of the screen it opens on
/// allow (keeping the canvas's shape), centred on that screen. Multisampling (smooth edges on turning cards and
/// wheels) is on with a real graphics card and off with a software renderer, where it doubles the cost of every
/// frame. Which kind of renderer the machine has is only known once a window is open, and raylib can add
/// multisampling to a window opened again but never take it away; so the window opens without it unless the
/// data folder's cache says this machine has a graphics card, and on a first start with one it opens again.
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

    /// <summary>
    /// Opens, sizes, places and shows the window. When no window can open, <paramref name="cannotOpen"/> hears why,
    /// and then this returns false, or the game ends there with code 1 when raylib was midway through opening it.
    /// </summary>
    public static bool Open(string title, string? cacheDir, Action<string> cannotOpen)
    {
        var remembered = Remembered(cacheDir);
        var multisample = remembered != null && !GraphicsDriver.IsSoftware(remembered);
        if (!Init(title, multisample, cannotOpen)) return false;
        Renderer = GraphicsDriver.Renderer();
        if (!multisample && Renderer != null && !GraphicsDriver.IsSoftware(Renderer))
        {
            // A graphics card after all: open again, now with multisampling.
            Raylib.CloseWindow();
            multisample = true;
            if (!Init(title, multisample, cannotOpen)) return false;
        }
        Multisampled = multisample;
        if (Renderer != null && Renderer != remembered) Remember(cacheDir, Renderer);
        Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    static bool Init(string title, bool multisample, Action<string> cannotOpen)
    {
        // NOTE: raylib adds these flags to those set before; multisampling, once asked for, stays asked for.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // The window library starts first, tried again while the X server turns it away for a moment; raylib's
        // opening is watched, as raylib crashes on a window that does not open (see WindowStart).
        if (WindowStart.StartLibrary())
        {
            WindowStart.Open(PreferredWidth, PreferredHeight, title, cannotOpen);
            if (Raylib.IsWindowReady()) return true;
        }
        cannotOpen(WindowStart.Failure);
        return false;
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

using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library crashes the process with nothing
/// printed, so the game asks the X server itself first.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: Lucky Lounge needs a desktop session (or Xvfb).";

    /// <summary>True when a window can open: not on Linux, or an X display answers.</summary>
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}

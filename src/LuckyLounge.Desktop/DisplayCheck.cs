using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library crashes the process with nothing
/// printed, so the game asks the X server itself first.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: Lucky Lounge needs a desktop session (or Xvfb).";

    /// <summary>
    /// A connection to the X display, to hold until the window is open; null when no display answers, after a
    /// moment of trying (see <see cref="StartRetry"/>). Not on Linux: a connection that holds nothing.
    /// </summary>
    /// <remarks>
    /// NOTE: held, not closed at once. An X server resets itself when its last client leaves and drops the
    /// connections that arrive meanwhile; a check that closed its connection just before the window library
    /// opened its own made the game that last client, and now and then lost it its window.
    /// </remarks>
    public static IDisposable? Connect()
    {
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = IntPtr.Zero;
            return StartRetry.Run(() => (display = XOpenDisplay(IntPtr.Zero)) != IntPtr.Zero) ? new Connection(display) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero) XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}

using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Opens raylib's window without the crash raylib makes of a failure. When its window library (GLFW) does not
/// start, or cannot make the window, raylib 5.5 goes on regardless, into the window it does not have and OpenGL
/// functions that were never loaded: the process dies on a null address with nothing printed. So the window
/// library (linked into raylib) is started here first, and tried again for a moment when the X server turns it
/// away (a busy or resetting server drops new connections); raylib's own start then finds it started. And
/// raylib's log is watched while the window opens: a failure to make the window, which the library reports
/// there, ends the game with its reason before raylib's next step would crash it.
/// </summary>
internal static unsafe class WindowStart
{
    /// <summary>raylib's own lines for the failures it does not stop at.</summary>
    static readonly string[] OpeningFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to get primary monitor",
        "GLFW: Failed to initialize Window",
    ];

    const string LibraryErrorPrefix = "GLFW: Error: ";
    const string DescriptionMark = " Description: ";

    static delegate* unmanaged[Cdecl]<int> _init;
    static delegate* unmanaged[Cdecl]<IntPtr, IntPtr> _setErrorCallback;
    static delegate* unmanaged[Cdecl]<IntPtr> _currentContext;
    static bool _looked;
    static string? _firstError;
    static Action<string>? _cannotOpen;

    /// <summary>Why the window library did not start, in its own words when it gave any.</summary>
    public static string Failure => _firstError ?? "the window library did not start";

    /// <summary>
    /// Starts the window library for raylib, trying again for a moment; false, with <see cref="Failure"/>, when it
    /// never started. True as well when the library cannot be reached from here (another build of raylib): raylib
    /// then starts it itself, unwatched, and <see cref="Open"/> still ends a failure cleanly.
    /// </summary>
    public static bool StartLibrary()
    {
        if (!Find()) return true;
        _firstError = null;
        // raylib sets its own error callback when it opens the window; until then the library's errors come here.
        _setErrorCallback((IntPtr)(delegate* unmanaged[Cdecl]<int, sbyte*, void>)&OnLibraryError);
        return StartRetry.Run(() => _init() != 0);
    }

    /// <summary>
    /// raylib's InitWindow, watched: when the window cannot be made, <paramref name="cannotOpen"/> hears why and
    /// the game ends there with code 1. Watches at raylib's warning level, where those reports are, and leaves the
    /// level at errors only, where the host keeps it until the fonts are in.
    /// </summary>
    public static void Open(int width, int height, string title, Action<string> cannotOpen)
    {
        _cannotOpen = cannotOpen;
        _firstError = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            _cannotOpen = null;
        }
    }

    static bool Find()
    {
        if (_looked) return _init != null;
        _looked = true;
        var f = WindowLibrary.Find(out _, "glfwInit", "glfwSetErrorCallback", "glfwGetCurrentContext");
        if (f == null) return false;
        _setErrorCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)f["glfwSetErrorCallback"];
        _currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)f["glfwGetCurrentContext"];
        _init = (delegate* unmanaged[Cdecl]<int>)f["glfwInit"];
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryError(int code, sbyte* description) =>
        _firstError ??= description == null ? $"window library error {code.ToString(CultureInfo.InvariantCulture)}" : new string(description);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        var line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (line.StartsWith(LibraryErrorPrefix, StringComparison.Ordinal))
        {
            var at = line.IndexOf(DescriptionMark, StringComparison.Ordinal);
            _firstError ??= at < 0 ? line[LibraryErrorPrefix.Length..] : line[(at + DescriptionMark.Length)..];
            // NOTE: an error before any context is current is the window failing to be made (nothing else raylib
            // asks of the library while it opens reports one); raylib's next step uses the missing window.
            if (_init != null && _currentContext() == IntPtr.Zero) Abandon();
            return;
        }
        // raylib prints these itself when no callback is set; its warnings stay out of sight, as before.
        if (level >= (int)TraceLogLevel.Error) Console.WriteLine($"{(level >= (int)TraceLogLevel.Fatal ? "FATAL" : "ERROR")}: {line}");
        // A fatal line ends the process in raylib only when no callback is set.
        if (level >= (int)TraceLogLevel.Fatal || OpeningFailures.Contains(line))
        {
            _firstError ??= line;
            Abandon();
        }
    }

    static void Abandon()
    {
        _cannotOpen?.Invoke(Failure);
        Environment.Exit(1);
    }
}

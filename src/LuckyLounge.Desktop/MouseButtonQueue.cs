using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in the order the window system delivered them.
/// raylib keeps only the button's state at the end of each frame, so a press and its release inside one frame
/// (a quick tap, <c>xdotool click</c>) left no trace at all. This queue sits in front of raylib's own button
/// callback in the window library (which raylib links in without exporting it: its address is read from the
/// library's symbol table) and passes every event on to raylib unchanged.
/// When the library cannot be hooked (another build of raylib, a stripped one), <see cref="Installed"/> stays
/// false and the host reads the button's state per frame as before.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    const int LeftButton = 0;
    const int Press = 1;
    const int Release = 0;

    static readonly Queue<bool> Events = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the window's button callback; call after the window is open, on the thread that opened it.</summary>
    public static bool Install(GameLog log)
    {
        if (Installed) return true;
        var functions = WindowLibrary.Find(out var why, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (functions == null) return Fail(log, why);
        var getContext = (delegate* unmanaged[Cdecl]<IntPtr>)functions["glfwGetCurrentContext"];
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)functions["glfwSetMouseButtonCallback"];
        var window = getContext();
        if (window == IntPtr.Zero) return Fail(log, "no window is current");
        var previous = setCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        _previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        Installed = true;
        return true;
    }

    static bool Fail(GameLog log, string why)
    {
        log.Once("mouse-queue", $"Quick clicks are read per frame only ({why}).");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) Events.Enqueue(action == Press);
        if (_previous != null) _previous(window, button, action, mods);
    }

    /// <summary>The oldest press (true) or release (false) not yet taken.</summary>
    public static bool TryTake(out bool pressed) => Events.TryDequeue(out pressed);

    public static int Pending => Events.Count;

    public static void Clear() => Events.Clear();
}

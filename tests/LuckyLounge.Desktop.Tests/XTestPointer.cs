/*
 * Finds a window by its title and drives the pointer over it through Xlib and the XTest extension.
 * The constructor opens a connection to the X server that all later calls use and that Dispose
 * closes, so nothing may be called after Dispose. FindWindow gives screen coordinates, which a
 * caller can use to choose the point for MoveTo before Click. Xlib buffers requests, so both
 * pointer methods end with a flush to send them to the server.
 */
using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// Moves and clicks the X pointer as the X server's test extension does for xdotool, but with no pause between
/// the press and the release unless one is asked for: the shortest click a window can receive.
/// </summary>
public sealed partial class XTestPointer : IDisposable
{
    readonly IntPtr _display;

    public XTestPointer(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"Cannot open X display {display}.");
    }

    /// <summary>The top-level window with this title: its position on the screen and its size, or null.</summary>
    public (int x, int y, int width, int height)? FindWindow(string title) => Find(XDefaultRootWindow(_display), title);

    (int, int, int, int)? Find(IntPtr window, string title)
    {
        // Searches depth first, testing a window before its children. The name is allocated by
        // Xlib, so it is copied to a managed string and then released with XFree.
        if (XFetchName(_display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            // A map_state of 2 is IsViewable: a window that has the title but is unmapped, or has
            // an unmapped ancestor, is passed over and the search goes on below it.
            if (text == title && XGetWindowAttributes(_display, window, out var a) != 0 && a.map_state == 2)
            {
                // The x and y in the attributes are relative to the parent, which may be a window
                // manager's frame, so the window's own corner (0, 0) is translated to root
                // coordinates.
                XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), 0, 0, out var x, out var y, out _);
                return (x, y, a.width, a.height);
            }
        }
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            // The children come as a native array of pointer-sized window ids, in stacking order
            // from the bottom; the first match wins.
            for (var i = 0; i < count; i++)
                if (Find(Marshal.ReadIntPtr(children, i * IntPtr.Size), title) is { } found) return found;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return null;
    }

    public void MoveTo(int x, int y)
    {
        // Screen -1 means the screen the pointer is on, and the final 0 asks for no delay.
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases the left button; the release follows after <paramref name="gap"/> (none: at once).</summary>
    public void Click(TimeSpan gap = default)
    {
        XTestFakeButtonEvent(_display, 1, true, 0);
        if (gap > TimeSpan.Zero)
        {
            // Without this flush the press could sit in the buffer during the sleep and reach the
            // server together with the release.
            XFlush(_display);
            Thread.Sleep(gap);
        }
        XTestFakeButtonEvent(_display, 1, false, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>
    /// Mirrors Xlib's native struct: the order and width of the fields must stay as they are, even
    /// for unused ones, or width, height and map_state would be read from the wrong offsets.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XWindowAttributes
    {
        public int x, y, width, height, border_width, depth;
        public IntPtr visual, root;
        public int c_class, bit_gravity, win_gravity, backing_store;
        public UIntPtr backing_planes, backing_pixel;
        public int save_under;
        public IntPtr colormap;
        public int map_installed, map_state;
        public IntPtr all_event_masks, your_event_mask, do_not_propagate_mask;
        public int override_redirect;
        public IntPtr screen;
    }

    const string X11 = "libX11.so.6";
    const string XTest = "libXtst.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);
    [LibraryImport(X11)] private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);
    [LibraryImport(X11)] private static partial int XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(XTest)] private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [LibraryImport(XTest)] private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}

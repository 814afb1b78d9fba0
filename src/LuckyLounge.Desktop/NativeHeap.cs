using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// The C library's allocator, which the graphics driver, the window library and the picture painter share. A
/// software renderer keeps every texture there; left to itself the allocator puts large blocks in its main heap once
/// one of them has been freed, and the heap then holds on to the holes the next textures leave (some 25 MB on the
/// video poker table). Blocks of a megabyte and more get pages of their own, which go back to the system when freed,
/// and <see cref="Trim"/> hands back what the heaps keep free after a burst of uploads. Elsewhere than on the GNU C
/// library both do nothing.
/// </summary>
public static partial class NativeHeap
{
    const int MmapThresholdOption = -3;
    /// <summary>Blocks this large get pages of their own: textures, mipmaps, decoded pages; never a frame's small change.</summary>
    const int OwnPagesFrom = 1 << 20;

    static bool _unavailable;

    /// <summary>Call first thing, before any library has allocated much.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // NOTE: a fixed threshold also stops the allocator from raising it each time a large block is freed.
            MallOpt(MmapThresholdOption, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>Gives the free pages inside the allocator's heaps back to the system (a few milliseconds: call it between bursts, not every frame).</summary>
    public static void Trim()
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

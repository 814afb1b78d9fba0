using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// The C library's allocator, which the graphics driver, the window library and the picture painter share. A
/// software renderer keeps every texture there; left to itself the allocator puts large blocks in its main heap once
/// one of them has been freed, and the heap then holds on to the holes the next textures leave (some 25 MB on the
/// video poker table). Blocks of a megabyte and more get pages of their own, which go back to the system when freed,
/// the free top of the heap is kept for the frames that reuse it, and <see cref="Trim"/> hands back what the heaps keep
/// free after a burst of uploads. Elsewhere than on the GNU C
/// library both do nothing.
/// </summary>
public static partial class NativeHeap
{
    const int MmapThresholdOption = -3, TrimThresholdOption = -1;
    /// <summary>Blocks this large get pages of their own: textures, mipmaps, decoded pages; never a frame's small change.</summary>
    const int OwnPagesFrom = 1 << 20;
    /// <summary>
    /// Free memory at the top of the main heap kept for the next frame rather than handed back at every free. A software
    /// renderer takes and frees some megabytes there every frame: handed back each time (the default, once the block
    /// threshold is fixed, is 128 KB), every frame faulted them in again, zeroed, at a cost of 1 to 1.5 ms of the main
    /// thread (the reel machine's frame went from 0.6 to 2 ms). <see cref="Trim"/> still gives it all back after a burst.
    /// </summary>
    const int KeepFreeTop = 16 << 20;

    static bool _unavailable;

    /// <summary>Call first thing, before any library has allocated much.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // NOTE: a fixed threshold also stops the allocator from raising it each time a large block is freed.
            MallOpt(MmapThresholdOption, OwnPagesFrom);
            MallOpt(TrimThresholdOption, KeepFreeTop);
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

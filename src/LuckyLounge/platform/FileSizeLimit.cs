using System.Runtime.InteropServices;

namespace LuckyLounge.Platform;

/// <summary>
/// Under a file-size limit (<c>ulimit -f</c>) the system kills a process whose write goes past it. The game would
/// rather have the write fail, like a full disk's, so the caches and the save can report it and play goes on.
/// </summary>
public static partial class FileSizeLimit
{
    const int SIGXFSZ = 25;
    static readonly IntPtr Ignore = 1;

    public static void WritesFailInsteadOfKilling()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            signal(SIGXFSZ, Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the default stands: nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr signal(int signum, IntPtr handler);
}

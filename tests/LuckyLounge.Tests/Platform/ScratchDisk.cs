namespace LuckyLounge.Tests.Platform;

/// <summary>
/// A small tmpfs of its own, mounted for one test, that can be made read-only or filled up: a full or read-only disk
/// for real, even for root. Null from <see cref="TryMount"/> where mounting is not allowed.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    readonly string _filler;

    ScratchDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    public static ScratchDisk? TryMount(int megabytes = 4)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lucky-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (ChildProcess.Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0777", "tmpfs", path) == 0) return new ScratchDisk(path);
        Directory.Delete(path);
        return null;
    }

    public void ReadOnly() => Remount("ro");

    public void Writable() => Remount("rw");

    /// <summary>Writes a file until the disk has no room left.</summary>
    public void Fill()
    {
        using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        // Whatever a half-written block left: one byte at a time until not even that fits.
        try
        {
            while (true) file.WriteByte(1);
        }
        catch (IOException)
        {
        }
    }

    public void Unfill() => File.Delete(_filler);

    void Remount(string mode)
    {
        if (ChildProcess.Run("mount", "-o", "remount," + mode, Path) != 0) throw new InvalidOperationException($"remount {mode} failed");
    }

    public void Dispose()
    {
        ChildProcess.Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

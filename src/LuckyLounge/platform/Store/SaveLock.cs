using System.Collections.Concurrent;

namespace LuckyLounge.Platform.Store;

/// <summary>
/// An exclusive operating-system lock on the save file itself, on a handle held open for the life of the game: a
/// second game cannot take it, whatever was done to the folder's other files. SQLite's own locks are of another
/// kind and do not meet it. While it is held, this process reads the file's header through it (another handle of
/// this process would be refused too), and it is taken again on the new file when the save is replaced.
/// </summary>
public sealed class SaveLock : IDisposable
{
    // NOTE: the store finds the lock its file is held by here rather than being handed it, so every store of this
    // process on a locked file honours it (a second handle of this process would be refused like another game's).
    static readonly ConcurrentDictionary<string, SaveLock> Held = new(StringComparer.Ordinal);

    FileStream? _stream;

    SaveLock(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>
    /// Locks the file at <paramref name="path"/>, making it empty when it does not exist. False when another game
    /// holds it; true with a null lock when it cannot be locked for any other reason (a folder that cannot be
    /// written, a file that is no file), which the store then meets and reports.
    /// </summary>
    public static bool TryTake(string path, out SaveLock? saveLock)
    {
        saveLock = null;
        path = System.IO.Path.GetFullPath(path);
        if (!TryOpen(path, out var stream)) return false;
        if (stream == null) return true;
        saveLock = new SaveLock(path, stream);
        Held[path] = saveLock;
        return true;
    }

    /// <summary>The lock this process holds on <paramref name="path"/>, if any.</summary>
    internal static SaveLock? For(string path) => Held.TryGetValue(System.IO.Path.GetFullPath(path), out var l) ? l : null;

    /// <summary>True when the held file starts with the given bytes (an empty file counts as a new save).</summary>
    internal bool StartsWith(ReadOnlySpan<byte> header, out bool empty)
    {
        var stream = _stream!;
        empty = stream.Length == 0;
        if (empty) return true;
        Span<byte> read = stackalloc byte[header.Length];
        stream.Position = 0;
        return stream.ReadAtLeast(read, read.Length, throwOnEndOfStream: false) == read.Length && read.SequenceEqual(header);
    }

    /// <summary>
    /// The locked file was moved aside or replaced: the lock goes to the file now at <see cref="Path"/> (made empty
    /// when there is none). False, with the lock let go, when it cannot be taken there.
    /// </summary>
    internal bool Retake()
    {
        _stream?.Dispose();
        _stream = null;
        if (TryOpen(Path, out var stream) && stream != null)
        {
            _stream = stream;
            return true;
        }
        Held.TryRemove(new KeyValuePair<string, SaveLock>(Path, this));
        return false;
    }

    static bool TryOpen(string path, out FileStream? stream)
    {
        stream = null;
        foreach (var access in (FileAccess[])[FileAccess.ReadWrite, FileAccess.Read])
        {
            try
            {
                stream = new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None, bufferSize: 0);
                return true;
            }
            catch (IOException e) when (IsSharingViolation(e))
            {
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only file or folder: a handle that only reads takes the same lock.
            }
        }
        return true;
    }

    // Another handle holds the lock: EWOULDBLOCK from the lock call (11 on Linux, 35 on macOS), or Windows' sharing violation.
    static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32;

    public void Dispose()
    {
        Held.TryRemove(new KeyValuePair<string, SaveLock>(Path, this));
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing lets go of the lock whatever the disk says.
        }
        _stream = null;
    }
}

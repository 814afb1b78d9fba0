using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace LuckyLounge.Platform.Store;

/// <summary>
/// Keeps two games from sharing one save folder: exclusive operating-system locks on <c>DIR/lucky.lock</c> and on the
/// save itself (<see cref="SaveLock"/>), held for the life of the process, so removing the lock file lets no second
/// game in. A lock belongs to its open file, so it dies with the process: a lock left by a killed game never blocks
/// the next start.
/// </summary>
public static class GameLock
{
    public const string FileName = "lucky.lock";
    public const string AlreadyRunningMessage = "Lucky Lounge is already running with this save folder.";

    /// <summary>Takes the lock; false when another live game holds it (or the folder cannot be used at all).</summary>
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out IDisposable? lockHandle) =>
        TryAcquire(dataDir, out lockHandle, out _);

    /// <summary>
    /// Takes the lock; on failure <paramref name="message"/> is the line to show the player:
    /// <see cref="AlreadyRunningMessage"/> when another game holds it, otherwise why the folder cannot be used.
    /// </summary>
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out IDisposable? lockHandle,
        [NotNullWhen(false)] out string? message) => TryAcquire(dataDir, out lockHandle, out message, null);

    /// <summary>As above; a note that cannot be written into the lock file (a full disk) is logged to <paramref name="log"/>.</summary>
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out IDisposable? lockHandle,
        [NotNullWhen(false)] out string? message, GameLog? log)
    {
        if (!TryLockFolder(dataDir, out var folder, out message, log)) return TryAcquireFailed(out lockHandle);
        // NOTE: the lock that counts is the one on the save itself: the lock file can be deleted under a running
        // game, and a second game would then lock a new one.
        if (!SaveLock.TryTake(StorePaths.DatabasePath(dataDir), out var save))
        {
            folder.Dispose();
            message = AlreadyRunningMessage;
            return TryAcquireFailed(out lockHandle);
        }
        lockHandle = new Both(folder, save);
        return true;
    }

    static bool TryAcquireFailed(out IDisposable? lockHandle)
    {
        lockHandle = null;
        return false;
    }

    static bool TryLockFolder(string dataDir, [NotNullWhen(true)] out IDisposable? lockHandle,
        [NotNullWhen(false)] out string? message, GameLog? log)
    {
        lockHandle = null;
        var path = Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(dataDir);
            // NOTE: unbuffered, so a note the disk refused cannot linger in a buffer and fail again when the lock closes.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && File.Exists(path) && !Directory.Exists(path))
        {
            // The file is there and could not be opened to write: another game holds it, or the folder (or the file)
            // is read-only. A read-only open takes the same lock and tells the two apart.
            try
            {
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0);
            }
            catch (IOException)
            {
                message = AlreadyRunningMessage;
                return false;
            }
            catch (UnauthorizedAccessException u)
            {
                message = $"The save folder {dataDir} cannot be used: {u.Message}";
                return false;
            }
            log?.Write($"The save folder cannot be written ({e.Message}); it is locked all the same.");
            lockHandle = new Handle(stream);
            message = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && Directory.Exists(dataDir) && !File.Exists(path))
        {
            // A read-only folder without a lock file: no game can write there, so none needs keeping out.
            log?.Write($"The save folder cannot be written ({e.Message}); it is used without a lock.");
            lockHandle = new Handle(null);
            message = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            message = $"The save folder {dataDir} cannot be used: {e.Message}";
            return false;
        }

        try
        {
            // Who holds it, for whoever looks at the file; the lock itself is what counts.
            var text = Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.SetLength(0);
            stream.Write(text);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            // The note is only a courtesy; the lock is held either way (a file-size limit fails with ArgumentException).
            log?.Write($"The lock file's note could not be written ({e.Message}); the save folder is locked all the same.");
        }
        lockHandle = new Handle(stream);
        message = null;
        return true;
    }

    sealed class Both(IDisposable folder, SaveLock? save) : IDisposable
    {
        public void Dispose()
        {
            save?.Dispose();
            folder.Dispose();
        }
    }

    sealed class Handle(FileStream? stream) : IDisposable
    {
        public void Dispose()
        {
            try
            {
                stream?.Dispose();
            }
            catch (Exception e) when (e is IOException or ArgumentException)
            {
                // Closing releases the lock whatever the disk says; nothing is left to write.
            }
        }
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

/// <summary>
/// The hold the child takes on a saved game before it plays, as the game does: the folder's lock (when another
/// process has it, its message is printed and the child ends with code 1), then the saved store, with its log's
/// lines printed ("log: ...") when asked.
/// </summary>
static class SavedGame
{
    public static int Play(string dataDir, bool printLog, Func<SqliteStore, int> play)
    {
        if (!GameLock.TryAcquire(dataDir, out var gameLock, out var message))
        {
            Console.WriteLine(message);
            return 1;
        }
        using (gameLock)
        {
            var log = new GameLog();
            if (printLog) log.LineWritten += line => Console.WriteLine("log: " + line);
            return play(SqliteStore.Open(dataDir, log));
        }
    }
}

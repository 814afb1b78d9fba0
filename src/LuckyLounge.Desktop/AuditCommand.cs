using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;

namespace LuckyLounge.Desktop;

/// <summary>
/// <c>--audit</c>: reads the save without a window and prints its balance, the coin journal's sum per source and
/// whether they agree. Exit code 0 when they agree, 1 when they do not, 2 when the save cannot be read (or a
/// running game holds it).
/// </summary>
public static class AuditCommand
{
    public static int Run(GameOptions options, TextWriter output)
    {
        var dir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : StorePaths.DefaultDataDir();
        var log = new GameLog();
        if (!GameLock.TryAcquire(dir, out var held, out var message, log))
        {
            output.WriteLine(message == GameLock.AlreadyRunningMessage ? "The save is in use by a running game: close it first." : message);
            return 2;
        }
        using (held)
        using (var store = SqliteStore.Open(dir, log))
        {
            foreach (var line in log.Lines) output.WriteLine("note: " + line);
            if (!File.Exists(store.DatabasePath) || store.SaveProblem == "the saved game cannot be read")
            {
                output.WriteLine($"No saved game can be read at {store.DatabasePath}.");
                return 2;
            }
            output.WriteLine("save " + store.DatabasePath);
            return Game.AuditCoins(store, output);
        }
    }
}

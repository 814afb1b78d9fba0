using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;

// A stand-in for the game process in the crash tests. With DATA_DIR alone it holds the folder's lock, then runs frames that
// each change the saved values, and after each frame's commit prints "committed N"; with "claims" it collects achievements
// (ClaimChild). It runs until it is killed.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreChild DATA_DIR [claims [PAUSE_AT]]");
    return 2;
}
var dataDir = args[0];
if (args.Length > 1 && args[1] == "claims")
    return ClaimChild.Run(dataDir, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
if (!GameLock.TryAcquire(dataDir, out var gameLock, out var message))
{
    Console.WriteLine(message);
    return 1;
}

using (gameLock)
{
    var log = new GameLog();
    log.LineWritten += line => Console.WriteLine("log: " + line);
    using var host = new HeadlessHost(store: SqliteStore.Open(dataDir, log));
    var store = host.Store;
    Console.WriteLine("ready");
    for (var frame = 1; ; frame++)
    {
        store.SetInt("frame", frame);
        store.SetString("last", $"frame {frame}");
        store.SetInt("coins", 1000 + frame * 5);
        host.Step();
        Console.WriteLine($"committed {frame}");
    }
}

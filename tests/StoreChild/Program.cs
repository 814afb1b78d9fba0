using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using Microsoft.Data.Sqlite;

// A stand-in for the game process in the store's tests, run as a separate process:
//   StoreChild DATA_DIR               holds the folder's lock, then runs frames that each change the saved values and
//                                     prints "committed N" after each frame's commit, until it is killed;
//   StoreChild hold DATA_DIR SECONDS  another program holding the save: takes its write lock, prints "holding",
//                                     keeps it for SECONDS, then lets go and prints "released";
//   StoreChild assets DATA_DIR        makes every picture and sound with their caches there, prints the log and
//                                     "sprites=N clips=N";
//   StoreChild play DATA_DIR          a short session of the game: adds 1 to "CoinsGame" and plays 10 frames, then
//                                     prints "coins=N persistent=True|False problem=..." and quits;
//   StoreChild claims DATA_DIR [N]    collects achievements, one a frame, printing "claimed N" after each press
//                                     (ClaimChild); with N it stops after that claim, inside its frame, until killed;
//   StoreChild stats DATA_DIR [N]     plays video poker hands, printing "hand N" after each (StatsChild); with N it
//                                     stops at that hand's deal, inside its frame, until killed;
//   StoreChild refill DATA_DIR [paused] takes the house's refill of an empty wallet, prints "claimed" after TAKE and
//                                     "committed" once its frame has ended (RefillChild); paused, it waits in between;
//   StoreChild round DATA_DIR GAME    starts a round of GAME (poker, poker-held, blackjack, wheel), prints "staked"
//                                     once its stake is committed, and waits to be killed (RoundChild).
if (args.Length >= 3 && args[0] == "hold")
{
    using var other = new SqliteConnection($"Data Source={StorePaths.DatabasePath(args[1])};Pooling=False");
    other.Open();
    using (var begin = other.CreateCommand())
    {
        begin.CommandText = "BEGIN IMMEDIATE; INSERT INTO texts(key, value) VALUES ('holder', 'other') ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        begin.ExecuteNonQuery();
    }
    Console.WriteLine("holding");
    Thread.Sleep(TimeSpan.FromSeconds(double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture)));
    using (var commit = other.CreateCommand())
    {
        commit.CommandText = "COMMIT";
        commit.ExecuteNonQuery();
    }
    Console.WriteLine("released");
    return 0;
}
if (args.Length >= 2 && args[0] == "play")
{
    var log = new GameLog();
    log.LineWritten += line => Console.WriteLine("log: " + line);
    var store = SqliteStore.Open(args[1], log);
    using (var host = new HeadlessHost(store: store))
    {
        store.SetInt("CoinsGame", store.GetInt("CoinsGame") + 1);
        host.Step(10);
        Console.WriteLine($"coins={store.GetInt("CoinsGame")} persistent={store.IsPersistent} problem={store.SaveProblem}");
    }
    return 0;
}
FileSizeLimit.WritesFailInsteadOfKilling(); // as the game does
if (args.Length >= 2 && args[0] == "assets")
{
    // Makes every picture and sound with its caches in DATA_DIR (run under a file-size limit by the tests).
    var log = new GameLog();
    var lib = new LuckyLounge.Platform.Assets.AssetLibrary();
    LuckyLounge.Art.Pipeline.GameAssets.Load(lib, args[1], log);
    foreach (var line in log.Lines) Console.WriteLine("log: " + line);
    Console.WriteLine($"sprites={lib.Sprites.Count} clips={lib.Clips.Count}");
    return 0;
}
if (args.Length >= 2 && args[0] == "claims")
    return ClaimChild.Run(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
if (args.Length >= 2 && args[0] == "refill")
    return RefillChild.Run(args[1], paused: args.Length > 2 && args[2] == "paused");
if (args.Length >= 3 && args[0] == "round")
    return RoundChild.Run(args[1], args[2]);
if (args.Length >= 2 && args[0] == "stats")
    return StatsChild.Run(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreChild DATA_DIR | hold DATA_DIR SECONDS | play DATA_DIR | claims DATA_DIR [N] | stats DATA_DIR [N] | round DATA_DIR GAME");
    return 2;
}
return SavedGame.Play(args[0], printLog: true, store =>
{
    using var host = new HeadlessHost(store: store);
    Console.WriteLine("ready");
    for (var frame = 1; ; frame++)
    {
        store.SetInt("frame", frame);
        store.SetString("last", $"frame {frame}");
        store.SetInt("coins", 1000 + frame * 5);
        host.Step();
        Console.WriteLine($"committed {frame}");
    }
});

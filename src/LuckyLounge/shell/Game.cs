using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>Puts the game together on an engine: every scene builder, and the name of the first scene; and accounts for a save's coins.</summary>
public static class Game
{
    public const string StartScene = "Loader";

    /// <summary>
    /// Registers every scene of the game with the engine's scene manager. Each scene gets the lasting objects
    /// (wallet, sound players, advert wrapper) placed before its builder runs, so a scene opened on its own
    /// works and the games' builders need not know the shell.
    /// </summary>
    public static void RegisterScenes(Engine engine)
    {
        foreach (var (name, build) in SceneCatalog.All)
            engine.Scenes.Register(name, e =>
            {
                PersistentObjects.Place(e);
                build(e);
            });
    }

    /// <summary>
    /// Writes the coin journal's account of a save (its balance, the sum per source) to <paramref name="output"/>:
    /// 0 when the balance and the journal agree or the save holds no coins yet, 1 when they do not.
    /// </summary>
    public static int AuditCoins(IKeyValueStore store, TextWriter output)
    {
        var check = CoinJournal.Check(store);
        if (check.Rows == 0 && check.Balance == null)
        {
            output.WriteLine("The save holds no coins yet: nothing to account for.");
            return 0;
        }
        foreach (var line in check.Report()) output.WriteLine(line);
        return check.Agrees ? 0 : 1;
    }
}

using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>Puts the game together on an engine: every scene builder, and the name of the first scene.</summary>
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
}

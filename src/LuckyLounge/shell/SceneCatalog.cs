using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>Every scene of the game and its builder.</summary>
public static class SceneCatalog
{
    public static IEnumerable<(string name, Action<Engine> build)> All =>
    [
        (LoaderScene.Name, LoaderScene.Build),
        (HomeSceneBuilder.Name, HomeSceneBuilder.Build),
        (VideoPoker.JackOrBetterScene.Name, VideoPoker.JackOrBetterScene.Build),
        (Blackjack.BlackjackScene.Name, Blackjack.BlackjackScene.Build),
        (WorldDemoScene.Name, WorldDemoScene.Build),
    ];
}

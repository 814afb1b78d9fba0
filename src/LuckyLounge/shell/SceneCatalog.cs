using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>
/// Every scene of the game and its builder: one line per scene. The lasting objects are placed by
/// <see cref="Game.RegisterScenes"/> before a builder runs; builders do not place them.
/// </summary>
public static class SceneCatalog
{
    public static IEnumerable<(string name, Action<Engine> build)> All =>
    [
        (LoaderScene.Name, LoaderScene.Build),
        (HomeScene.Name, HomeScene.Build),
        (VideoPoker.JackOrBetterScene.Name, e =>
        {
            VideoPoker.JackOrBetterScene.Build(e);
            VideoPoker.Coach.CoachBuilder.AddTo(e);
        }),
        (Blackjack.BlackjackScene.Name, e =>
        {
            Blackjack.BlackjackScene.Build(e);
            Blackjack.Coach.CoachBuilder.AddTo(e);
        }),
        (WorldDemoScene.Name, WorldDemoScene.Build),
        (SlotLobbyScene.Name, SlotLobbyScene.Build),
        (Slots.Reel.ReelMachineScene.Name, Slots.Reel.ReelMachineScene.Build),
        (Slots.Cascade.CascadeMachineScene.Name, Slots.Cascade.CascadeMachineScene.Build),
        (Slots.Themed.KittyCatchScene.Name, Slots.Themed.KittyCatchScene.Build),
        (Wallet.AchievementsScene.Name, Wallet.AchievementsScene.Build),
    ];
}

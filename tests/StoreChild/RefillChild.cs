using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;

/// <summary>
/// The house refill's crash test stand-in: an empty wallet in the lobby at a fixed time; once the refill panel shows,
/// TAKE is pressed and "claimed" printed, before the frame's commit. Paused, the child then waits inside that frame to
/// be killed; otherwise it lets the frame end, prints "committed" and waits.
/// </summary>
static class RefillChild
{
    public static readonly DateTime Now = new(2030, 5, 6, 12, 0, 0, DateTimeKind.Utc);

    public static int Run(string dataDir, bool paused) => SavedGame.Play(dataDir, printLog: true, store =>
    {
        store.SetInt("CoinsGame", 0);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        WallClock.Of(host.Engine).Set(Now);
        host.Open(HomeScene.Name);
        host.StepUntil(() => host.IsShown("HouseRefill/Window"), 10);
        host.Press("HouseRefill/Window/Frame/Take");
        Console.WriteLine("claimed");
        if (paused) Console.ReadLine();
        host.Step();
        Console.WriteLine("committed");
        Console.ReadLine();
        return 0;
    });
}

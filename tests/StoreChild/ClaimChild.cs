using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

/// <summary>
/// The achievements' crash test stand-in: every counter is far past its targets, the achievements screen is
/// open, and each frame one prize is claimed through its button. "claimed N" is printed after the press and
/// before the frame's commit. With a pause number the child stops after that claim, before its frame ends, and
/// waits to be killed: the kill then lands between the claim and the save.
/// </summary>
static class ClaimChild
{
    public static int Run(string dataDir, int? pauseAt) => SavedGame.Play(dataDir, printLog: true, store =>
    {
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        foreach (var key in AchievementTable.All.Select(a => a.key).Distinct()) host.Store.SetInt(key, 1_000_000);
        host.Open(AchievementsScene.Name);
        host.Press("Canvas/AchievementObj/Open");
        host.Step(2);
        Console.WriteLine("ready");
        var rows = host.Get("Canvas/PanelAchi/Frame/Scroll/Content").transform.Children.Select(c => c.gameObject.name).ToList();
        for (var n = 0; ; n++)
        {
            if (n < rows.Count && host.Press($"Canvas/PanelAchi/Frame/Scroll/Content/{rows[n]}/Claim"))
            {
                Console.WriteLine($"claimed {n}");
                if (n == pauseAt) Console.ReadLine();
            }
            host.Step();
        }
    });
}

using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

/// <summary>
/// The statistics' crash test stand-in: plays video poker hands on the saved game, with random bets, holds and
/// double-ups, printing "hand N" after each. With a pause number it stops at that hand's deal, after DEAL has taken
/// the stake and before its frame ends, and waits to be killed: the kill then lands between the stake and the save.
/// </summary>
static class StatsChild
{
    const string Table = "Canvas/Table/", Prompt = "Canvas/Prompt/", Panel = "Canvas/DoubleUp/Panel/";

    public static int Run(string dataDir, int? pauseAt) => SavedGame.Play(dataDir, printLog: false, store =>
    {
        using var host = new HeadlessHost(seed: 5, store: store, registerScenes: Game.RegisterScenes);
        host.Open(JackOrBetterScene.Name);
        host.Step();
        var player = new Random(11);
        Console.WriteLine("ready");
        for (var hand = 1; ; hand++)
        {
            Until(host, () => RotateCard.rotateCard!.st == StageDealAndDraw.deal);
            RewadControl.reward!.txtShowBet!.text = player.Next(1, 40).ToString(System.Globalization.CultureInfo.InvariantCulture);
            host.Press(Table + "Deal");
            if (hand == pauseAt)
            {
                Console.WriteLine($"dealt {hand}");
                Console.ReadLine();
            }
            Until(host, () => RotateCard.rotateCard!.st == StageDealAndDraw.draw);
            for (var n = 1; n <= 5; n++)
                if (player.Next(2) == 0) host.Press(Table + "Cards/" + n);
            host.Step();
            host.Press(Table + "Deal");
            Until(host, () => RotateCard.rotateCard!.st == StageDealAndDraw.end);
            if (RewadControl.reward!.rewardRule != RewardRulee.NONE)
            {
                Until(host, () => host.Get("Canvas/Prompt").transform.localScale.X >= 1f);
                if (player.Next(2) == 0) host.Press(Prompt + "Decline");
                else
                {
                    host.Press(Prompt + "Accept");
                    host.Step();
                    host.Press(Panel + (player.Next(2) == 0 ? "Red" : "Spade"));
                    host.Step();
                    host.Press(Panel + "Card");
                    host.Step();
                    if (host.IsShown(Panel + "Card") && DoubleUp.doubleUp!.sumDoubleWin > 0) host.Press(Panel + "TakeButton");
                }
            }
            Until(host, () => RotateCard.rotateCard!.st == StageDealAndDraw.deal && !host.IsShown(Panel + "Card"));
            Console.WriteLine($"hand {hand}");
        }
    });

    static void Until(HeadlessHost host, Func<bool> condition)
    {
        if (!host.StepUntil(condition, 30f)) throw new InvalidOperationException("the table stopped");
    }
}

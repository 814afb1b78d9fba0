using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;

/// <summary>
/// The round record's crash test stand-in: opens one game on the saved game, starts a round (the stake is taken
/// and its frame committed), prints "staked", and waits to be killed before its next frame ends. Games: "poker" (just
/// dealt), "poker-held" (the cards landed, cards 2 and 4 held), "blackjack" (dealt), "wheel" (the wheel turning), "reel" (the reels turning).
/// </summary>
static class RoundChild
{
    public static int Run(string dataDir, string game) => SavedGame.Play(dataDir, printLog: false, store =>
    {
        using var host = new HeadlessHost(seed: 9, store: store, registerScenes: Game.RegisterScenes);
        switch (game)
        {
            case "poker" or "poker-held":
                host.Open(JackOrBetterScene.Name);
                host.Step();
                RewadControl.reward!.txtShowBet!.text = "7";
                host.Press("Canvas/Table/Deal");
                if (game == "poker-held")
                {
                    Until(host, () => RotateCard.rotateCard!.st == StageDealAndDraw.draw);
                    host.Press("Canvas/Table/Cards/2");
                    host.Press("Canvas/Table/Cards/4");
                }
                break;
            case "blackjack":
                host.Open(BlackjackScene.Name);
                host.Step();
                SliderScriptBJ._sliderScipt!.BetTex!.text = "250";
                host.Press("Canvas/Table/Start/Play");
                break;
            case "reel":
                host.Open(LuckyLounge.Slots.Reel.ReelMachineScene.Name);
                host.Seconds(0.7f);
                host.Engine.FindObjectOfType<LuckyLounge.Slots.Reel.SlotMachines>()!.Press(LuckyLounge.Slots.Common.ButtonInfo.FunctionType.Spin);
                break;
            case "wheel":
                host.Open(HomeScene.Name);
                host.Seconds(1.2f);
                host.Press("Canvas/LuckyWheel");
                host.Seconds(1f);
                host.Press("Canvas/SpinObj/Frame/SpinNormal");
                break;
            default:
                Console.Error.WriteLine("no such game: " + game);
                return 2;
        }
        host.Step(); // the stake's frame (and what followed) is committed
        Console.WriteLine("staked");
        Console.ReadLine();
        return 0;
    });

    static void Until(HeadlessHost host, Func<bool> condition)
    {
        if (!host.StepUntil(condition, 30f)) throw new InvalidOperationException("the game stopped");
    }
}

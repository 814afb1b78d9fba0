using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>The reel machine's scene through the headless host, with the helpers its tests share.</summary>
sealed class MachineHost : IDisposable
{
    public readonly HeadlessHost Host;

    public MachineHost(int seed = 7, int? coins = null, (int w, int h)? screen = null)
    {
        Host = new HeadlessHost(seed, registerScenes: Game.RegisterScenes);
        if (screen is { } s) Host.Engine.Screen = s;
        if (coins is { } c) Host.Store.SetInt("CoinsGame", c);
        Host.Open(ReelMachineScene.Name);
        Host.Seconds(0.7f); // the curtain lifts
    }

    public SlotMachines Machine => Host.Engine.FindObjectOfType<SlotMachines>(includeInactive: true)!;
    public DataManager Wallet => DataManager.Instance!;
    public int SpinTimes => Host.Store.GetInt("SpinTimes");

    /// <summary>Steps until the spin under way has stopped and settled (or the limit passes).</summary>
    public void UntilStopped(float maxSeconds = 15f) => Assert.True(Host.StepUntil(() => !Machine.spinning, maxSeconds), "the reels never stopped");

    /// <summary>Puts the grid a test wants in front of the evaluation and re-evaluates, as a spin start would.</summary>
    public void Evaluate(int[] grid)
    {
        Array.Copy(grid, Machine.faceIcons, LineGrid.Cells);
        Machine.CalculatePayout();
    }

    public void Dispose() => Host.Dispose();
}

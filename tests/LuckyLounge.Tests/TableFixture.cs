using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests;

/// <summary>
/// A table scene opened headless with a chosen balance: the host, the simulated advert network, the wallet's coins
/// and a press that must land and steps one frame after it. The tables' own hosts add their paths and helpers.
/// </summary>
internal abstract class TableFixture : IDisposable
{
    protected TableFixture(string scene, int coins, int seed)
    {
        Host = new HeadlessHost(seed, registerScenes: Game.RegisterScenes);
        Host.Store.SetInt("CoinsGame", coins);
        Host.Open(scene);
        AdvertCap.Lift();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SimulatedAdNetwork Net => AdsSdk.Simulated!;
    public int Coins => DataManager.Instance!.Coins;

    public void Press(string path)
    {
        Assert.True(Host.Press(path), $"'{path}' could not be pressed");
        Host.Step();
    }

    /// <summary>Waits for the house's refill panel over the empty wallet, takes it and sees the coins paid.</summary>
    public void TakeHouseRefill()
    {
        Assert.True(Host.StepUntil(() => Host.IsShown("HouseRefill/Window"), 6));
        Press("HouseRefill/Window/Frame/Take");
        Assert.True(Host.StepUntil(() => !Host.IsShown("HouseRefill/Window"), 2));
        Assert.Equal(HouseRefill.Coins, Coins);
    }

    public void Dispose() => Host.Dispose();
}

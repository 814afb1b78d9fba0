using LuckyLounge.Platform.Hosting;
using LuckyLounge.Slots.Themed;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>Kitty Catch's scene through the headless host, opened and waited on until its first round is ready.</summary>
sealed class ThemedHost : IDisposable
{
    public readonly HeadlessHost Host;

    public ThemedHost(int seed = 7, int? coins = null, LuckyLounge.Platform.Store.IKeyValueStore? store = null, bool wait = true)
    {
        Host = new HeadlessHost(seed, store, registerScenes: LuckyLounge.Shell.Game.RegisterScenes);
        if (coins is { } c) Host.Store.SetInt(StoredKeys.Coins, c);
        Host.Open(KittyCatchScene.Name);
        if (wait) UntilIdle();
    }

    public CustomSlot Machine => Host.Get<CustomSlot>("Canvas/Slot/Cabinet");
    public CustomSlot Fishing => Host.Get<CustomSlot>("Canvas/Slot/Fishing");
    public QuensUI Ui => Host.Get<QuensUI>("Canvas/Slot");
    public Quens Quens => Host.Get<Quens>("Canvas");
    public KittyCatch Kitty => Host.Get<KittyCatch>("Canvas");
    public QuensShop Shop => Host.Get<QuensShop>("ShopCanvas/Shop");
    public DataManager Wallet => DataManager.Instance!;
    public ThemedMachine Rules => ThemedMachine.From(KittyCatchData.Load());

    public void UntilIdle(float seconds = 60f) =>
        Assert.True(Host.StepUntil(() => Machine.isIdle && !Machine.currentMode.forcePlay, seconds), $"the machine never came to rest ({Machine.state})");

    /// <summary>The stop at which a reel's top visible row shows <paramref name="symbol"/>.</summary>
    public int StopShowing(int reel, string symbol, int row = 0)
    {
        var strip = Machine.reels[reel].symbols;
        for (var s = 0; s < strip.Length; s++)
            if (strip[SlotRules.Mod(s - Machine.config.hiddenTopRows - row, strip.Length)].name == symbol) return s;
        throw new ArgumentException($"{symbol} is not on reel {reel}.");
    }

    /// <summary>Presses SPIN and steers the draw to <paramref name="stops"/> before any reel stops, as if the random source had drawn them.</summary>
    public void SpinTo(params int[] stops)
    {
        Assert.True(Host.Press("Canvas/Slot/Bottom/Spin"));
        for (var k = 0; k < stops.Length; k++) Machine.reels[k].target = stops[k];
    }

    public void Dispose() => Host.Dispose();
}

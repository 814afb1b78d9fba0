using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Services;
using LuckyLounge.Services.Time;
using LuckyLounge.Shell;
using LuckyLounge.Tests.Time;
using LuckyLounge.TimeService;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Rewards;

/// <summary>
/// The real main lobby with its row of timed rewards. Without a service the game's date is whatever the test
/// sets on the wall clock; with one, the lobby's time poller asks the real time service on loopback, whose clock
/// (<see cref="ServerNow"/>) the test sets.
/// </summary>
sealed class RewardLobby : IDisposable
{
    public static readonly DateTime Morning = new(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc);

    public const string Row = "Canvas/Rewards";
    public const string Daily = Row + "/DailyReward";
    public const string FreeCoins = Row + "/FreeCoins";
    public const string Box = Row + "/MysteryBoxButton";
    public const string Event = Row + "/DailyEventButton";

    readonly RunningTimeService? _service;
    long _serverTicks;

    public readonly HeadlessHost Host;
    public readonly MemoryStore Store;

    /// <param name="now">The game's date without a service (ignored with one).</param>
    /// <param name="service">Start the real time service, at <see cref="Morning"/> unless <paramref name="serverNow"/> says otherwise.</param>
    /// <param name="url">Ask this address instead (a scripted server, or one that is down).</param>
    /// <param name="device">What this computer's clock says (the headless host has none).</param>
    public RewardLobby(DateTime? now = null, bool service = false, DateTime? serverNow = null, string? url = null,
        MemoryStore? store = null, bool adverts = true, Action<MemoryStore>? before = null, DateTime? device = null)
    {
        ServerNow = serverNow ?? Morning;
        if (service) _service = TimeServer.StartOnLoopbackAsync(() => ServerNow).GetAwaiter().GetResult();
        TimeManager.ServiceUrl = _service != null ? Task.FromResult(_service.TimeUrl) : url != null ? Task.FromResult(url) : null;
        Store = store ?? new MemoryStore();
        before?.Invoke(Store);
        Host = new HeadlessHost(store: Store, registerScenes: Game.RegisterScenes);
        if (_service == null && url == null) WallClock.Of(Host.Engine).Set(now ?? Morning);
        if (device is { } deviceNow) WallClock.Of(Host.Engine).DeviceUtc = () => deviceNow;
        AdsSdk.Simulated!.FailRate = adverts ? 0f : 1f;
        Host.Open(HomeScene.Name);
        Host.Settle();
        Host.Play(3f); // the curtain lifts and the adverts load
    }

    /// <summary>What the time service answers (settable from the test while it runs).</summary>
    public DateTime ServerNow
    {
        get => new(Interlocked.Read(ref _serverTicks), DateTimeKind.Utc);
        set => Interlocked.Exchange(ref _serverTicks, value.Ticks);
    }

    public Engine Engine => Host.Engine;
    public WallClock Clock => WallClock.Of(Host.Engine);
    public DataManager Wallet => DataManager.Instance!;
    public int Coins => Wallet.Coins;
    public SimulatedAdNetwork Net => AdsSdk.Simulated!;

    public string Label(string button) => Host.Text(button + "/Label");
    public string Caption(string button) => Host.Text(button + "/Caption");
    public RewardPanel Panel(string name) => Host.Get<RewardPanel>("RewardCanvas/" + name);
    public RewardTimer Timer(string key) => RewardTimer.Find(key)!;
    public DailyReward MysteryBox => Host.Get<DailyReward>(Row + "/MysteryBox");
    public DailyEvent HappyHours => Host.Get<DailyEvent>(Row + "/DailyEvent");
    public IEnumerable<string> Sounds => Host.Audio.ClipNames;

    /// <summary>Moves the game's date on (without a service).</summary>
    public void Advance(TimeSpan span) => Clock.Set(Clock.UtcNow!.Value + span);

    /// <summary>Steps until the panel has counted its coins and closed itself.</summary>
    public void UntilClosed(RewardPanel panel) =>
        Assert.True(Host.StepUntil(() => !panel.IsOpen, 20f), "the reward panel did not close");

    /// <summary>Watches the rewarded advert on screen to its end and closes it.</summary>
    public void WatchAdvert()
    {
        Assert.Equal(AdFormat.Rewarded, Net.Layer!.Showing);
        Host.Seconds(Net.RewardDuration + 0.2f);
        Assert.True(Net.Layer.CloseButton.Click());
        Host.Step(2);
        Assert.Null(Net.Layer.Showing);
    }

    public void UntilAdvertLoaded() =>
        Assert.True(Host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 70f), "no rewarded advert loaded");

    /// <summary>Loads the lobby again, as leaving and coming back would.</summary>
    public void Reenter()
    {
        Engine.Scenes.LoadScene(HomeScene.Name);
        Host.Step(2);
        Host.Settle();
    }

    public void Dispose()
    {
        Host.Dispose();
        _service?.Dispose();
        TimeManager.ServiceUrl = null;
    }
}

using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Shell;

/// <summary>The reality check: off by default; on, every 30, 60 or 120 minutes, the session's time and its games' result, never mid-round.</summary>
public class RealityCheckTests
{
    const string Window = "RealityCheck/Window";

    [Fact]
    public void The_check_tells_the_sessions_time_and_what_its_games_won_or_lost_and_comes_again_after_continue()
    {
        var store = new MemoryStore();
        store.SetInt(StoredKeys.RealityCheckMinutes, 30);
        using var host = new HeadlessHost(seed: 99, store: store, registerScenes: Game.RegisterScenes);
        host.Open(LuckyLounge.Slots.Reel.ReelMachineScene.Name);
        host.Seconds(1f);
        var start = DataManager.Instance!.Coins;
        // A session of play: a few spins, then a daily gift that is no winning of the games.
        for (var spin = 0; spin < 6; spin++)
        {
            host.Key(Key.Space);
            host.Seconds(6f);
        }
        DataManager.Instance.AddCoins(500, CoinSource.DailyReward);
        var result = DataManager.Instance.Coins - 500 - start;
        Assert.NotEqual(0, result);
        Assert.False(host.IsShown(Window));

        Until(host, 30 * 60 + 1);
        Assert.True(host.IsShown(Window));
        Assert.Equal("You have played for 30 minutes this session.", host.Text(Window + "/Frame/Time"));
        var words = result > 0 ? $"Your games have won {CoinText.Count(result)}." : $"Your games have lost {CoinText.Count(-result)}.";
        Assert.Equal(words, host.Text(Window + "/Frame/Coins"));
        // While it shows, the machine takes no keys.
        var coins = DataManager.Instance.Coins;
        host.Key(Key.Space);
        host.Seconds(2f);
        Assert.Equal(coins, DataManager.Instance.Coins);

        Assert.True(host.Tap(Window + "/Frame/Continue"));
        Assert.False(host.IsShown(Window));
        Until(host, 59 * 60);
        Assert.False(host.IsShown(Window));
        Until(host, 60 * 60 + 62);
        Assert.True(host.IsShown(Window));
        Assert.Equal("You have played for 1 hour 0 minutes this session.", host.Text(Window + "/Frame/Time"));
        Assert.True(host.Tap(Window + "/Frame/Lobby"));
        host.Step(2);
        Assert.Equal(HomeScene.Name, host.Engine.Scenes.ActiveScene);
    }

    /// <summary>Plays on in frames of a tenth of a second (the longest a frame counts) until the session is this old.</summary>
    static void Until(HeadlessHost host, double sessionSeconds)
    {
        host.Pacing = FramePacing.Fixed(0.1f);
        host.StepUntil(() => host.Engine.Clock.unscaledTime >= sessionSeconds, (float)sessionSeconds + 10);
        host.Pacing = FramePacing.Fixed();
        host.Step();
    }

    [Fact]
    public void The_check_waits_for_the_spin_in_play_and_stays_away_when_off()
    {
        var store = new MemoryStore();
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(LuckyLounge.Slots.Reel.ReelMachineScene.Name);
        Until(host, 2 * 60 * 60);
        Assert.False(host.IsShown(Window)); // off by default
        store.SetInt(StoredKeys.RealityCheckMinutes, 60);
        host.Step();
        var due = host.Engine.Clock.unscaledTime + 60 * 60;
        Until(host, due - 1);
        Assert.False(host.IsShown(Window));
        // A spin starts a moment before the check is due: the check waits until it has ended.
        var machine = host.Engine.FindObjectOfType<LuckyLounge.Slots.Reel.SlotMachines>()!;
        host.StepUntil(() => host.Engine.Clock.unscaledTime >= due - 0.05, 2);
        host.Key(Key.Space);
        Assert.True(machine.spinning);
        while (machine.spinning)
        {
            Assert.False(host.IsShown(Window));
            host.Step();
        }
        Assert.True(host.Engine.Clock.unscaledTime > due, $"{host.Engine.Clock.unscaledTime} {due}");
        Assert.True(host.StepUntil(() => host.IsShown(Window), 5));
    }
}

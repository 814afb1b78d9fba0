/*
 * Lets the monkey play scenes in a headless host and judges the run by the log, the store and the
 * settings panel. In each test the host opens a scene, gets the monkey's application services and
 * a log listener, and then runs a fixed number of frames. Within a frame the monkey acts first and
 * the host steps after it. Host and monkey share one seed, and the checks on play are minimum
 * counts, because what happens differs from seed to seed.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Desktop.Tests;

public class MonkeyPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_monkey_plays_hands_on_the_table_stays_there_and_logs_each_minute(int seed)
    {
        using var host = new HeadlessHost(seed, registerScenes: Game.RegisterScenes);
        host.Open(JackOrBetterScene.Name);
        var monkey = new MonkeyPlayer(seed, JackOrBetterScene.Name);
        host.Engine.App = new MonkeyApplicationServices(host.Log);
        var lines = new List<string>();
        // Listening starts after the scene is open, so lines logged while opening it are not
        // counted.
        host.Log.LineWritten += lines.Add;
        // At 60 frames a second this is 181 seconds, one more than three minutes, so the third
        // minute's line falls inside the run.
        for (var frame = 0; frame < 60 * 181; frame++)
        {
            monkey.Frame(host.Engine, HeadlessHost.FrameTime);
            host.Step();
        }
        int Count(string start) => lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.True(Count("Hand dealt") >= 8, $"{Count("Hand dealt")} hands dealt");
        Assert.True(Count("Hand drawn") >= 5, $"{Count("Hand drawn")} hands drawn");
        Assert.True(Count("Hand settled") >= 5, $"{Count("Hand settled")} hands settled");
        Assert.Equal(3, Count("Monkey, minute"));
        Assert.False(host.Engine.App.QuitRequested);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error in", StringComparison.Ordinal) || l.Contains("failed"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void At_the_reel_machine_the_monkey_presses_the_machines_own_buttons_and_it_keeps_spinning(int seed)
    {
        using var host = new HeadlessHost(seed, registerScenes: Game.RegisterScenes);
        host.Open(LuckyLounge.Slots.Reel.ReelMachineScene.Name);
        var monkey = new MonkeyPlayer(seed, LuckyLounge.Slots.Reel.ReelMachineScene.Name);
        host.Engine.App = new MonkeyApplicationServices(host.Log);
        var lines = new List<string>();
        host.Log.LineWritten += lines.Add;
        var spins = new List<int>();
        for (var frame = 0; frame < 60 * 121; frame++)
        {
            monkey.Frame(host.Engine, HeadlessHost.FrameTime);
            host.Step();
            // True at frames 3599 and 7199, the last of each full minute. The run has 7260 frames,
            // so the list ends with two readings.
            if (frame % (60 * 60) == 60 * 60 - 1) spins.Add(host.Store.GetInt(LuckyLounge.StoredKeys.SpinTimes));
        }
        var minutes = lines.Where(l => l.StartsWith("Monkey, minute", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, minutes.Count);
        // The machine's buttons are world objects; the monkey aims at them as at the canvas's.
        Assert.Contains(minutes, l => l.Contains("Spin ", StringComparison.Ordinal) || l.Contains("MaxBet ", StringComparison.Ordinal));
        // The stored number is a running total, so the second minute's spins are the difference:
        // readings of 8 and 15 would mean 7.
        Assert.True(spins[0] >= 5 && spins[1] - spins[0] >= 5, $"spins after each minute: {string.Join(", ", spins)}");
        Assert.DoesNotContain(lines, l => l.StartsWith("Error in", StringComparison.Ordinal) || l.Contains("failed"));
    }
}

/// <summary>The monkey in every scene, opening and closing the settings panel at random (F1, O, Esc) among its clicks and keys.</summary>
public class MonkeySettingsPanelTests
{
    public static TheoryData<string> Scenes => [.. SceneCatalog.All.Select(s => s.name).Where(n => n != LoaderScene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_monkey_opens_and_closes_the_settings_in_every_scene_and_nothing_goes_wrong(string scene)
    {
        using var host = new HeadlessHost(5, registerScenes: Game.RegisterScenes);
        host.Open(scene);
        var monkey = new MonkeyPlayer(5, scene);
        host.Engine.App = new MonkeyApplicationServices(host.Log);
        var faults = new List<string>();
        host.Log.EntryWritten += (level, line) =>
        {
            // Relies on the log levels being ordered by severity: a warning or anything above it
            // counts as a fault whatever its text says.
            if (level >= LuckyLounge.Platform.LogLevel.Warning || line.StartsWith("Error in", StringComparison.Ordinal) || line.Contains("failed"))
                faults.Add(line);
        };
        int opened = 0, closed = 0;
        var wasOpen = false;
        for (var frame = 0; frame < 60 * 150; frame++)
        {
            monkey.Frame(host.Engine, HeadlessHost.FrameTime);
            host.Step();
            var open = LuckyLounge.Preferences.SettingsPanel.Of(host.Engine).IsOpen;
            // Counts changes, not frames: closed, open, open, closed gives one opening and one
            // closing. Both within a single step would go unseen.
            if (open && !wasOpen) opened++;
            if (!open && wasOpen) closed++;
            wasOpen = open;
        }
        // One closing fewer is allowed because the run may end with the panel still open.
        Assert.True(opened >= 3 && closed >= 2, $"the panel opened {opened} times and closed {closed} times");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(CoinsAddUp(host), "the balance and the coin journal part");
    }

    /// <summary>
    /// True when the journal has no entry yet. Otherwise the balance noted in its last entry must
    /// equal the coins held now; earlier entries are not looked at.
    /// </summary>
    static bool CoinsAddUp(HeadlessHost host) =>
        host.Store.Ledger.Last is not { } last || last.Balance == LuckyLounge.Wallet.DataManager.Instance!.Coins;
}

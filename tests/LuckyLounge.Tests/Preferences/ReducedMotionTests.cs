using System.Text;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Preferences;

/// <summary>
/// Reduced motion keeps still what only moves, and nothing else: a seeded visit of each game played with it on and
/// off writes the same outcome, frame by frame (every coin movement with its frame, every sound with its frame, the
/// log), so no outcome and no timing depends on it.
/// </summary>
public class ReducedMotionTests
{
    /// <summary>A scene and the keys a player presses in it: one every so many frames, in turn.</summary>
    public static TheoryData<string, Key[], int, int, string> Visits => new()
    {
        // the scene, its keys, one every so many frames, the frames, what the visit must show happened
        { LuckyLounge.Slots.Reel.ReelMachineScene.Name, [Key.Space], 240, 4800, "coins" },
        { "SlotMachine_2", [Key.Space], 300, 4800, "coins" },
        { "SlotMachine_3", [Key.Space], 300, 4800, "coins" },
        { LuckyLounge.VideoPoker.JackOrBetterScene.Name, [Key.Space, Key.D1, Key.Space, Key.C], 90, 3600, "coins" },
        { LuckyLounge.Blackjack.BlackjackScene.Name, [Key.Space, Key.S], 150, 3600, "coins" },
        { HomeScene.Name, [], 60, 1800, "coins" },
        { SlotLobbyScene.Name, [Key.Right, Key.Right, Key.Left], 120, 1800, "sound" },
        { LuckyLounge.Wallet.AchievementsScene.Name, [], 60, 900, "log" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_visit_plays_the_same_with_reduced_motion_on_and_off(string scene, Key[] keys, int every, int frames, string happens)
    {
        // A first visit of the scene in this process writes the lines that are written once (caches, first reads).
        Play(scene, keys, every, frames, reduced: false);
        var still = Play(scene, keys, every, frames, reduced: true);
        var moving = Play(scene, keys, every, frames, reduced: false);
        if (moving != still)
        {
            var a = moving.Split('\n');
            var b = still.Split('\n');
            var at = a.Zip(b).TakeWhile(p => p.First == p.Second).Count();
            Assert.Fail($"with reduced motion the visit parts at line {at}:\n  moving: {string.Join(" | ", a.Skip(at).Take(4))}\n  still:  {string.Join(" | ", b.Skip(at).Take(4))}");
        }
        Assert.Contains(happens, moving, StringComparison.Ordinal); // something happened
    }

    static string Play(string scene, Key[] keys, int every, int frames, bool reduced)
    {
        var store = new MemoryStore();
        store.SetInt("ReducedMotion", reduced ? 1 : 0);
        using var host = new HeadlessHost(seed: 4321, store: store, registerScenes: Game.RegisterScenes);
        host.Open(scene);
        Assert.Equal(reduced, host.Engine.ReducedMotion);
        var outcome = new StringBuilder();
        var sounds = 0;
        long rows = 0;
        var k = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (keys.Length > 0 && frame % every == every / 2) host.Engine.Input.KeyPressed(keys[k++ % keys.Length]);
            host.Step();
            foreach (var key in keys) host.Engine.Input.KeyReleased(key);
            for (; sounds < host.Audio.History.Count; sounds++) outcome.Append(frame).Append(" sound ").Append(host.Audio.History[sounds].Clip).Append('\n');
            foreach (var row in store.Ledger.After(rows))
            {
                outcome.Append(frame).Append(" coins ").Append(row.Source).Append(' ').Append(row.Amount).Append(' ').Append(row.Balance).Append('\n');
                rows = row.Sequence;
            }
        }
        foreach (var line in host.Log.Lines) outcome.Append("log ").Append(line).Append('\n');
        outcome.Append("random ").Append(host.Engine.Random.Value).Append('\n');
        return outcome.ToString();
    }
}

/*
 * Runs the soak's random play for 20,000 frames on a SQLite store in a temporary folder, with a
 * fixed seed and start time, and stops at the first frame whose check reports a problem.
 */
using LuckyLounge.Platform.Store;
using LuckyLounge.Soak;
using LuckyLounge.Tests;

namespace LuckyLounge.Desktop.Tests;

/// <summary>The soak (tools/Soak) in short: random play over every scene, every frame checked. The long runs are the tool's.</summary>
public sealed class SoakTests : IDisposable
{
    readonly TempFolder _folder = new("lounge-soak-");

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Random_play_over_every_scene_under_jittered_frames_keeps_every_coin_accounted_for_frame_by_frame()
    {
        using var play = new SoakPlay(SqliteStore.Open(Dir), seed: 3, new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        for (var frame = 1; frame <= 20_000; frame++)
        {
            play.Step();
            // Check returns null when all is well, otherwise a text saying what is wrong.
            if (play.Check() is { } wrong) Assert.Fail($"frame {frame}: {wrong}");
        }
        // The minimums here and below keep a run in which hardly anything happened from passing.
        Assert.True(play.Visits.Count >= 3, "the soak should visit several scenes");
        Assert.Empty(play.Errors);
        Assert.True(play.Host.Store.Ledger.LastSequence > 20, "the soak should move coins");
    }
}

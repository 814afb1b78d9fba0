using LuckyLounge.Platform.Store;
using LuckyLounge.Soak;

namespace LuckyLounge.Desktop.Tests;

/// <summary>The soak (tools/Soak) in short: random play over every scene, every frame checked. The long runs are the tool's.</summary>
public sealed class SoakTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "lounge-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Random_play_over_every_scene_under_jittered_frames_keeps_every_coin_accounted_for_frame_by_frame()
    {
        using var play = new SoakPlay(SqliteStore.Open(_dir), seed: 3, new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        for (var frame = 1; frame <= 20_000; frame++)
        {
            play.Step();
            if (play.Check() is { } wrong) Assert.Fail($"frame {frame}: {wrong}");
        }
        Assert.True(play.Visits.Count >= 3, "the soak should visit several scenes");
        Assert.Empty(play.Errors);
        Assert.True(play.Host.Store.Ledger.LastSequence > 20, "the soak should move coins");
    }
}

using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Platform;

public class ClockTests
{
    /// <summary>What a host hands the engine as the frame's time, and the frame time the game then lives.</summary>
    [Theory]
    [InlineData(1f / 60, 1f, 1f / 60, 1f / 60)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.25f, 1f, 0.1f, 0.1f)] // a stall is clamped: the game slows rather than skipping ahead
    [InlineData(5f, 1f, 0.1f, 0.1f)]
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)] // a broken timer must not poison game time
    [InlineData(float.PositiveInfinity, 1f, 0.1f, 0.1f)]
    [InlineData(0.25f, 0.5f, 0.1f, 0.05f)] // clamped first, then scaled
    [InlineData(1f / 60, 0f, 1f / 60, 0f)]
    public void The_frame_time_is_clamped_then_scaled(float given, float scale, float unscaled, float scaled)
    {
        using var host = new HeadlessHost();
        var clock = host.Engine.Clock;
        clock.timeScale = scale;
        var (time, unscaledTime) = (clock.time, clock.unscaledTime);
        host.Engine.Tick(given);
        Assert.Equal(unscaled, clock.unscaledDeltaTime, 1e-6f);
        Assert.Equal(scaled, clock.deltaTime, 1e-6f);
        Assert.Equal(time + scaled, clock.time, 1e-6);
        Assert.Equal(unscaledTime + unscaled, clock.unscaledTime, 1e-6);
    }
}

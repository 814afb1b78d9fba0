/*
 * Checks that an engine's wall clock reads its UTC time from the device clock its application
 * services supply, and reads null on a host that was given none.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Time;

public class DeviceClockTests
{
    sealed class Machine(DateTime now) : IApplicationServices
    {
        public bool QuitRequested => false;
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        /// <summary>
        /// The captured time stands still, so the test can compare for exact equality.
        /// </summary>
        public Func<DateTime>? DeviceClock => () => now;
    }

    [Fact]
    public void The_wall_clock_reads_the_machine_clock_its_host_gives_the_engine_and_none_without_one()
    {
        var now = new DateTime(2025, 5, 4, 12, 30, 0, DateTimeKind.Utc);
        using (var host = new HeadlessHost())
        {
            host.Engine.App = new Machine(now);
            Assert.Equal(now, WallClock.Of(host.Engine).UtcNow);
        }
        using (var host = new HeadlessHost())
            Assert.Null(WallClock.Of(host.Engine).UtcNow);
    }
}

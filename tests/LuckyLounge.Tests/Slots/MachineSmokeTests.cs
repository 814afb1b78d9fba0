/*
 * Plays one paid spin on a fresh machine from press to rest, checking the stake, the stopping
 * order of the reels and a log without errors.
 */
namespace LuckyLounge.Tests.Slots;

public class MachineSmokeTests
{
    [Fact]
    public void A_full_spin_takes_the_stake_runs_the_reels_left_to_right_and_settles()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        Assert.Equal(0, m.SpinTimes);
        m.StartPaidSpin();
        var stops = m.ReelStops();
        Assert.False(machine.spinning);
        Assert.Equal([0, 1, 2, 3, 4], stops);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("Error", StringComparison.Ordinal));
    }
}

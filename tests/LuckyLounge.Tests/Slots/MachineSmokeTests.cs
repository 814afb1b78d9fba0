using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

public class MachineSmokeTests
{
    [Fact]
    public void A_full_spin_takes_the_stake_runs_the_reels_left_to_right_and_settles()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var before = m.Wallet.Coins;
        var stake = (int)(machine.betAmounts[3] * machine.lineCount);
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.True(machine.spinning);
        Assert.Equal(before - stake, m.Wallet.Coins);
        Assert.Equal(1, m.SpinTimes);
        var stops = m.ReelStops();
        Assert.False(machine.spinning);
        Assert.Equal([0, 1, 2, 3, 4], stops);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("Error", StringComparison.Ordinal));
    }
}

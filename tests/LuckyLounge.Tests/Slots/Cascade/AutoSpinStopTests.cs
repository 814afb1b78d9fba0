using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>The cascade machine's auto-spin takes the same stop conditions as the reel machine's, through the same panel.</summary>
public class AutoSpinStopTests
{
    [Theory]
    [InlineData(0, 10, "AUTO-SPIN STOPPED: 10 SPINS PLAYED")]
    [InlineData(1, 25, "AUTO-SPIN STOPPED: 25 SPINS PLAYED")]
    public void Auto_spin_plays_the_spins_chosen_on_the_panel_and_stops_with_a_word(int choice, int spins, string reason)
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
        Assert.False(machine.isAutoSpin);
        m.Host.Get<AutoSpinPanel>("AutoSpinPanel").ChooseSpins(choice);
        Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        var before = m.SpinTimes;
        Assert.True(m.Host.StepUntil(() => !machine.isAutoSpin, 600), "auto-spin never stopped");
        m.UntilIdle();
        Assert.Equal(spins, machine.AutoPlan.SpinsStarted);
        Assert.True(m.SpinTimes - before >= spins); // free spins won on the way come on top
        Assert.Equal(reason, machine.LastWin!.text);
    }
}

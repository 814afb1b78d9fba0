using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>Kitty Catch's auto-play takes the slot machines' stop conditions through the same panel.</summary>
public class ThemedAutoStopTests
{
    [Fact]
    public void Auto_play_plays_the_rounds_chosen_and_stops_with_a_word()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        t.Kitty.StartAuto();
        Assert.False(m.currentMode.forcePlay); // AUTO first asks when to stop
        t.Host.Get<AutoSpinPanel>("AutoSpinPanel").ChooseSpins(0);
        Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        Assert.True(m.currentMode.forcePlay);
        var before = m.GameInfo.roundsCompleted;
        Assert.True(t.Host.StepUntil(() => !m.currentMode.forcePlay && m.isIdle, 900), "auto-play never stopped");
        Assert.Equal(10, m.GameInfo.roundsCompleted - before);
        t.Host.Step();
        Assert.Equal("AUTO-SPIN STOPPED: 10 SPINS PLAYED", m.LastWin!.text);
    }
}

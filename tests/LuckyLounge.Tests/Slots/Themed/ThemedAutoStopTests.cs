/*
 * Runs auto-play through the shared stop panel in a headless scene and checks when it ends. Each
 * test opens the panel with StartAuto, picks a spin limit and taps START, since StartAuto alone
 * forces no play. The host is then stepped until the machine rests, and the rounds played and the
 * closing message are checked.
 */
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
        // Choice 0 means ten spins: the count is the difference from the rounds completed when
        // auto-play began.
        Assert.Equal(10, m.GameInfo.roundsCompleted - before);
        t.Host.Step();
        Assert.Equal("AUTO-SPIN STOPPED: 10 SPINS PLAYED", m.LastWin!.text);
    }

    /// <summary>A stop condition met as free spins start stops auto-play, never the free spins themselves.</summary>
    [Fact]
    public void Free_spins_that_stop_auto_play_still_play_out()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        t.Kitty.StartAuto();
        var panel = t.Host.Get<AutoSpinPanel>("AutoSpinPanel");
        panel.ChooseSpins(4); // no limit
        // With no spin limit chosen, this toggled condition is what has to end auto-play here.
        panel.ToggleFeature();
        Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        m.AddFreeSpin(3); // as three fish would give
        Assert.True(t.Host.StepUntil(() => m.currentMode == m.modes.freeSpinMode, 30), "no free spins");
        Assert.True(t.Host.StepUntil(() => m.currentMode == m.modes.defaultMode && m.isIdle, 120), "the free spins never played out");
        Assert.Equal(0, m.GameInfo.freeSpins);
        Assert.False(m.currentMode.forcePlay); // auto-play stayed stopped
    }

    [Fact]
    public void Free_spins_won_on_the_way_come_on_top_of_the_spins_chosen()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        t.Kitty.StartAuto();
        t.Host.Get<AutoSpinPanel>("AutoSpinPanel").ChooseSpins(0);
        Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        var before = m.GameInfo.roundsCompleted;
        m.AddFreeSpin(3); // as three fish would give
        // The default mode's own flag is read because the current mode may be the free-spin one,
        // and waiting for zero free spins keeps a pause between modes from passing as the end.
        Assert.True(t.Host.StepUntil(() => !m.modes.defaultMode.forcePlay && m.isIdle && m.currentMode == m.modes.defaultMode && m.GameInfo.freeSpins == 0, 900),
            "auto-play never stopped");
        // Ten chosen spins and three free ones make 13 completed rounds, while the message still
        // counts only the ten.
        Assert.Equal(13, m.GameInfo.roundsCompleted - before);
        t.Host.Step();
        Assert.Equal("AUTO-SPIN STOPPED: 10 SPINS PLAYED", m.LastWin!.text);
    }
}

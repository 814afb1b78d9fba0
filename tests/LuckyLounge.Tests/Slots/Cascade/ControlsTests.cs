/*
 * Checks how the cascade machine answers its player: keys, refused bets, auto-spin's timing and
 * the words it shows. Each test builds its own CascadeHost, acts through a key, a button press or
 * a direct call, lets simulated time run where the effect needs it, then reads the machine's
 * fields, wallet or texts. Nothing is shared between tests, so each starts from the machine's
 * opening state. Press reports whether a button took the press, and the tests read the effect
 * separately.
 */
using LuckyLounge.Platform.Input;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>The cascade machine's buttons and keys, the guards on bets and lines, auto-spin's pace and the pay table's words.</summary>
public class ControlsTests
{
    /// <summary>
    /// The machine opens at 25 lines, so Left gives 24 while Right wraps round from the top to 1.
    /// </summary>
    public static TheoryData<Key, string> Keys => new()
    {
        // a key, and what it changed
        { Key.Up, "bet 2000" },
        { Key.Down, "bet 500" },
        { Key.Left, "lines 24" },
        { Key.Right, "lines 1" },
        { Key.A, "auto" },
        { Key.P, "pay table" },
        { Key.Space, "spin" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_presses_the_button_of_its_function(Key key, string changed)
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        m.Host.Key(key);
        m.Host.Step();
        // A asks when auto-spin should stop; START sets it going.
        if (key == Key.A) Assert.True(m.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        // The expected label picks which piece of state is read, and the same wording is rebuilt
        // from it: a wrong bet shows as "bet 2000" against "bet 500", a missing effect as an empty
        // string. A label without an arm falls through to the check for a spin, so a new kind of
        // key needs its own arm.
        var now = changed switch
        {
            "bet 2000" or "bet 500" => "bet " + machine.betAmounts[machine.currentBet].ToString(System.Globalization.CultureInfo.InvariantCulture),
            "lines 24" or "lines 1" => "lines " + machine.lineCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "auto" => machine.isAutoSpin ? "auto" : "",
            "pay table" => m.Host.IsShown("Cabinet/PayTablePanel") ? "pay table" : "",
            _ => machine.dropping ? "spin" : "",
        };
        Assert.Equal(changed, now);
    }

    [Fact]
    public void Bets_and_lines_stay_as_they_are_while_a_chain_runs_or_free_spins_wait()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        var (bet, lines) = (machine.currentBet, machine.lineCount);
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        // The buttons are dimmed: neither a press nor a direct call changes anything.
        Assert.False(machine.Press(ButtonInfo.FunctionType.IncreaseBet));
        machine.IncreaseBet();
        machine.DecreaseLines();
        machine.MaxBet();
        Assert.Equal((bet, lines), (machine.currentBet, machine.lineCount));
        m.UntilIdle();

        // The chain has ended by now, so only the waiting free spins can be what refuses the
        // changes below.
        machine.scattersLeft = 2;
        machine.scatterTimer = 10;
        machine.IncreaseBet();
        machine.IncreaseLines();
        // Coins are compared as well, so a MaxBet that took a stake would show even with bet and
        // lines unchanged.
        var coins = m.Wallet.Coins;
        machine.MaxBet();
        Assert.Equal((bet, lines, coins), (machine.currentBet, machine.lineCount, m.Wallet.Coins));
        // And the spin button does nothing while free spins remain.
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.False(machine.dropping);
    }

    [Fact]
    public void Auto_spin_starts_a_new_spin_about_a_second_after_the_chain_ends_until_it_is_stopped()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        m.Script(CascadeHost.Letters, ["CQTAE", "QTAER", "TAQCU"], "QTAES");
        Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
        Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        Assert.True(m.Host.StepUntil(() => machine.dropping, 2f));
        Assert.True(m.Host.StepUntil(() => !machine.dropping, 10f));
        // The pause is timed from the first frame that finds the chain over; the range of 0.9 to
        // 1.1 leaves room for whole frames.
        var ended = m.Host.Time;
        Assert.True(m.Host.StepUntil(() => machine.dropping, 3f));
        Assert.InRange(m.Host.Time - ended, 0.9, 1.1);
        Assert.True(m.Host.StepUntil(() => !machine.dropping, 30f));
        Assert.True(machine.Press(ButtonInfo.FunctionType.StopAuto));
        // Three seconds is well past the pause of about one, so a spin still waiting its turn
        // would have begun.
        m.Host.Seconds(3f);
        Assert.False(machine.dropping);
        Assert.False(machine.isAutoSpin);
    }

    [Fact]
    public void A_spin_the_balance_cannot_cover_says_so_in_the_header_and_auto_spin_stops_with_a_word()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        // A stake is the bet times the lines: even at 500 a line, 25 lines cost 12,500, far above
        // 1000.
        m.SetCoins(1000);
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.False(machine.dropping);
        Assert.Equal("NOT ENOUGH COINS FOR THIS BET", machine.LastWin!.text);
        Assert.Contains("fx/Click2", m.Host.Audio.ClipNames);

        Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
        Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        // Auto-spin may be started without the coins; it needs time to try its spin, be refused
        // and switch itself off.
        m.Host.Seconds(1.5f);
        Assert.False(machine.isAutoSpin);
        Assert.Equal("AUTO-SPIN STOPPED: NOT ENOUGH COINS", machine.LastWin.text);
        Assert.Equal(1000, m.Wallet.Coins);
    }

    [Fact]
    public void The_pay_table_says_the_measured_return_for_the_lines_in_play()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        var text = m.Host.Get<LuckyLounge.Platform.World.TextMesh>("Cabinet/PayTablePanel/Return");
        Assert.True(machine.Press(ButtonInfo.FunctionType.PayTable));
        m.Host.Step();
        Assert.Contains("94.53 % ± 0.07 %</color> on 25 lines", text.text, StringComparison.Ordinal);
        Assert.True(machine.Press(ButtonInfo.FunctionType.CloseButton));
        m.Host.Seconds(0.5f);
        // 24 presses take the lines from 25 to 1, each of which must be accepted, hence the half
        // second for the panel to close first.
        for (var i = 0; i < 24; i++) Assert.True(machine.Press(ButtonInfo.FunctionType.DecreaseLines));
        Assert.True(machine.Press(ButtonInfo.FunctionType.PayTable));
        m.Host.Step();
        // The comma belongs to the check: "1 lines," would not match.
        Assert.Contains("72.66 % ± 0.19 %</color> on 1 line,", text.text, StringComparison.Ordinal);
    }
}

using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots;

/// <summary>Auto-spin stops by itself as the player chose when switching it on, and says why in the header.</summary>
public class AutoSpinStopTests
{
    const string Lose = "lose", Seven = "seven", Scatter = "scatter", Bonus = "bonus";

    static string[] Grid(string kind) => kind switch
    {
        Seven => ["9Q9Q9", "XXXXX", "JAJAJ"],
        Scatter => ["S9Q9S", "TKTKT", "JAJSJ"],
        Bonus => ["N9Q9N", "TKTKT", "JAJNJ"],
        _ => ["9Q9Q9", "TKTKT", "JAJAJ"],
    };

    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // the plan, the grids the spins land on (the last repeated), spins played, the header's reason
        { "10 spins", [Lose], 10, "AUTO-SPIN STOPPED: 10 SPINS PLAYED" },
        { "loss of 3 bets", [Lose], 3, "AUTO-SPIN STOPPED: 187,500 LOST" },
        { "win above 10 bets", [Lose, Lose, Seven, Lose], 3, "AUTO-SPIN STOPPED: A WIN OF " },
        { "free spins or bonus", [Lose, Scatter, Lose], 2, "AUTO-SPIN STOPPED: FREE SPINS" },
        { "free spins or bonus", [Lose, Lose, Bonus, Lose], 3, "AUTO-SPIN STOPPED: BONUS GAME" },
        { "no limit", [Lose, Seven, Scatter, Lose], 12, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Auto_spin_stops_on_the_condition_chosen(string plan, string[] grids, int spins, string reason)
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var stake = machine.TotalBet;
        if (plan == "10 spins")
        {
            // Through the panel AUTO opens: the first choice is ten spins.
            Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
            m.Host.Get<AutoSpinPanel>("AutoSpinPanel").ChooseSpins(0);
            Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        }
        else
        {
            machine.StartAutoSpin(plan switch
            {
                "loss of 3 bets" => new AutoSpinPlan { LossLimit = (long)(3 * stake) },
                "win above 10 bets" => new AutoSpinPlan { WinLimit = (long)(10 * stake) },
                "free spins or bonus" => new AutoSpinPlan { StopOnFeature = true },
                _ => AutoSpinPlan.UntilStopped,
            });
        }
        Assert.True(machine.isAutoSpin);

        var played = 0;
        var limit = plan == "no limit" ? 12 : 40;
        while (machine.isAutoSpin && played < limit)
        {
            if (!m.Host.StepUntil(() => machine.spinning || !machine.isAutoSpin, 60)) break;
            if (!machine.isAutoSpin) break;
            // Free spins won by an earlier spin play out on their own: only the paid spins auto-spin started count.
            m.ShowGrid(Grid(grids[Math.Min(played, grids.Length - 1)]));
            played = machine.AutoPlan.SpinsStarted;
            m.UntilStopped();
            if (machine.picks > 0) PlayBonus(m);
        }
        m.Host.Seconds(0.5f);
        Assert.Equal(spins, played);
        if (reason.Length == 0)
        {
            Assert.True(machine.isAutoSpin); // still going until the player stops it
            return;
        }
        Assert.False(machine.isAutoSpin);
        Assert.StartsWith(reason, machine.LastWin!.text);
        Assert.True(m.Host.IsShown("Cabinet/Auto") && !m.Host.IsShown("Cabinet/Stop"));
        // No paid spin starts by itself any more (free spins won play out on their own).
        var started = machine.AutoPlan.SpinsStarted;
        m.Host.Seconds(14f);
        Assert.Equal(started, machine.AutoPlan.SpinsStarted);
        Assert.False(machine.isAutoSpin);
    }

    /// <summary>Opens the three chests of the bonus game, so the machine goes back to its reels.</summary>
    static void PlayBonus(MachineHost m)
    {
        var machine = m.Machine;
        Assert.True(m.Host.StepUntil(() => machine.CanvasBonus is { activeSelf: true }, 10));
        for (var pick = 0; pick < 3 && machine.picks > 0; pick++)
        {
            machine.ClickBonus();
            m.Host.Seconds(1.2f);
        }
        Assert.True(m.Host.StepUntil(() => !machine.inBonusGame, 15));
    }
}

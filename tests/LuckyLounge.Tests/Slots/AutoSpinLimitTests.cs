using LuckyLounge.Platform.Hosting;
using LuckyLounge.Slots.Common;
using LuckyLounge.Tests.Slots.Cascade;
using LuckyLounge.Tests.Slots.Themed;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>
/// Jewel Cascade and Kitty Catch stop auto-spin on the loss, the single win and the feature chosen on the shared
/// panel, each reading its own balance, wins and features: the machine's seeded play runs until the plan stops it,
/// and the header's reason must hold against the coin journal.
/// </summary>
public class AutoSpinLimitTests
{
    public const string Loss = "loss", Win = "win", Feature = "feature";

    /// <summary>A machine under test: its host, how AUTO is pressed, whether auto-spin is on, whether the machine is at rest, the header's line, the stake.</summary>
    sealed record Rig(IDisposable Owner, HeadlessHost Host, Action PressAuto, Func<bool> Auto, Func<bool> Idle, Func<string> Header, Func<long> Stake);

    static Rig Open(string machine, int seed)
    {
        if (machine == "cascade")
        {
            var c = new CascadeHost(seed);
            return new Rig(c, c.Host, () => Assert.True(c.Machine.Press(ButtonInfo.FunctionType.AutoSpin)),
                () => c.Machine.isAutoSpin, () => c.Idle, () => c.Machine.LastWin!.text, () => (long)c.Machine.TotalBet);
        }
        var t = new ThemedHost(seed);
        // At rest: auto-play off, back in the default mode with no free spin, feast or fishing round left to play.
        return new Rig(t, t.Host, t.Kitty.StartAuto, () => t.Machine.modes.defaultMode.forcePlay,
            () => t.Machine.isIdle && t.Machine.currentMode == t.Machine.modes.defaultMode && !t.Machine.currentMode.forcePlay
                && t.Machine.GameInfo.freeSpins == 0 && t.Machine.GameInfo.bonuses == 0,
            () => t.Machine.LastWin!.text, () => t.Machine.roundCost);
    }

    public static TheoryData<string, string, int> Cases => new()
    {
        // machine, the condition chosen (ten total bets for the limits), seed
        { "cascade", Loss, 3 },
        { "cascade", Win, 3 },
        { "cascade", Feature, 5 },
        { "kitty", Loss, 3 },
        { "kitty", Win, 3 },
        { "kitty", Feature, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Auto_spin_stops_on_the_limit_chosen_and_the_reason_holds(string machine, string condition, int seed)
    {
        var rig = Open(machine, seed);
        using var owner = rig.Owner;
        var host = rig.Host;
        var stake = rig.Stake();
        var journal = host.Store.Ledger;
        var start = journal.LastSequence;
        rig.PressAuto();
        var panel = host.Get<AutoSpinPanel>("AutoSpinPanel");
        panel.ChooseSpins(AutoSpinPlan.SpinChoices.Length - 1); // no limit on the spins
        if (condition == Loss) panel.ChooseLoss(1);
        if (condition == Win) panel.ChooseWin(1);
        if (condition == Feature) panel.ToggleFeature();
        long balanceAtStart = DataManager.Instance!.Coins;
        Assert.True(host.Tap("AutoSpinPanel/Window/Frame/Start"));
        Assert.True(host.StepUntil(() => !rig.Auto(), 4000), "auto-spin never stopped");
        host.Seconds(0.2f);
        // The header says why, as auto-spin stops (free spins it stopped for then play out on their own).
        var reason = rig.Header();
        Assert.True(host.StepUntil(rig.Idle, 300), "the machine never came to rest");
        var rows = journal.After(start).ToList();
        var limit = 10 * stake;
        switch (condition)
        {
            case Loss:
            {
                var lost = balanceAtStart - rows[^1].Balance;
                Assert.Equal($"AUTO-SPIN STOPPED: {CoinText.Of(lost)} LOST", reason);
                // It stopped at the first spin that took the loss to the limit: the spin before was short of it.
                Assert.InRange(lost, limit, limit + stake - 1);
                break;
            }
            case Win:
            {
                // The last paid spin's whole win: every coin paid after its stake.
                var last = rows.FindLastIndex(r => r.Amount < 0);
                var won = rows.Skip(last + 1).Sum(r => r.Amount);
                Assert.True(won > limit, $"a win of {won} stopped a limit of {limit}");
                Assert.Equal("AUTO-SPIN STOPPED: A WIN OF " + CoinText.Of(won), reason);
                // No earlier spin won above the limit.
                var wins = new List<long>();
                long sum = 0;
                foreach (var r in rows.Take(last + 1))
                {
                    if (r.Amount < 0) { wins.Add(sum); sum = 0; }
                    else sum += r.Amount;
                }
                Assert.All(wins.Skip(1), w => Assert.True(w <= limit, $"an earlier win of {w} passed the limit"));
                break;
            }
            default:
                Assert.Matches("^AUTO-SPIN STOPPED: (FREE SPINS|BONUS GAME)$", reason);
                break;
        }
    }
}

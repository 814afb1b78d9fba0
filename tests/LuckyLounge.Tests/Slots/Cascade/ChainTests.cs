using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>
/// Chains played through the machine with real physics: grids put on it by scripting the icons it draws, then the
/// spin played by its button and the frames stepped until it is idle again.
/// </summary>
public class ChainTests
{
    const string L = CascadeFixture.Letters;

    static CascadeHost Middle() => new(data: CascadeFixture.Data("M"));

    static string TotalWin(CascadeHost m) =>
        m.Machine.displayInfo.First(d => d.functionType == DisplayInfo.FunctionType.TotalWin).textObject!.text;

    [Fact]
    public void Two_paying_steps_of_50_and_30_store_80_as_the_last_win_and_show_30_as_the_win()
    {
        using var m = Middle();
        var start = m.Wallet.Coins;
        // A A A on the middle line (50 at 5 a line); the top row then falls to the middle: B B B (30). The refill's
        // new tops of the first three columns (draws 5, 14 and 23 of it) make C A C there, which pays nothing.
        m.Script(L, ["BBBCC", "AAACB", "CCCCC"], "C", (5, 'C'), (14, 'A'), (23, 'C'));
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        m.UntilIdle();

        Assert.Equal(80, m.Host.Store.GetInt("LastWin"));
        Assert.Equal("30", TotalWin(m));
        Assert.Equal(start - 5 + 50 + 30, m.Wallet.Coins);
        Assert.Equal("CACCB", m.Grid(L)[1]);
    }

    [Fact]
    public void A_first_step_that_pays_nothing_ends_the_spin_at_once_and_writes_no_last_win()
    {
        using var m = Middle();
        var start = m.Wallet.Coins;
        m.Script(L, ["AAAAA", "ABCAB", "BBBBB"], "C");
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        var t0 = m.Host.Time;
        m.UntilIdle();

        Assert.Equal(0, m.Host.Store.GetInt("LastWin"));
        Assert.Equal("", TotalWin(m));
        Assert.Equal(start - 5, m.Wallet.Coins);
        // Doors, drop and rest: no explosion waits.
        Assert.InRange(m.Host.Time - t0, 1.75, 3.0);
        Assert.DoesNotContain("fx/Explosion", m.Host.Audio.ClipNames);
    }

    [Fact]
    public void Three_scatters_brought_in_by_the_second_step_give_three_free_spins_when_the_chain_ends()
    {
        using var m = Middle();
        m.Script(L, ["BCBCC", "AAACB", "CCCCC"], "C", (5, 'S'), (14, 'S'), (23, 'S'));
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.True(m.Host.StepUntil(() => m.Machine.destroySymbols, 5f));
        Assert.Equal(0, m.Machine.tempScatter);
        Assert.True(m.Host.StepUntil(() => !m.Machine.dropping, 10f));

        Assert.Equal(3, m.Machine.scattersLeft);
        Assert.Equal(0, m.Machine.tempScatter);
        Assert.Equal(1, m.Host.Store.GetInt("ScatterGames"));
        Assert.Contains("fx/Scatter2", m.Host.Audio.ClipNames);
        Assert.True(m.Host.IsShown("Cabinet/FreeSpins") || m.Host.StepUntil(() => m.Host.IsShown("Cabinet/FreeSpins"), 0.1f));
    }

    [Fact]
    public void Free_spins_are_played_one_by_one_none_used_up_by_a_busy_machine_and_auto_spin_waits_for_them()
    {
        // Slow frames (a tenth of a second) make the waits of a paying chain outlast the free spins' delay; the
        // shipped machine on all its lines chains often.
        using var m = new CascadeHost(seed: 3, pacing: LuckyLounge.Platform.Hosting.FramePacing.Fixed(0.1f));
        var machine = m.Machine;
        Assert.True(machine.Press(ButtonInfo.FunctionType.AutoSpin));
        Assert.True(m.Host.Press("AutoSpinPanel/Window/Frame/Start"));
        machine.scattersLeft = 8;
        machine.scatterTimer = 0.5f;
        var coins = m.Wallet.Coins;
        var spins = m.SpinTimes;
        var played = 0;
        for (var frame = 0; frame < 20_000 && (machine.scattersLeft > 0 || machine.dropping); frame++)
        {
            var left = machine.scattersLeft;
            var wasDropping = machine.dropping;
            m.Host.Step();
            if (machine.scattersLeft < left)
            {
                // A free spin used up is a free spin played.
                Assert.True(machine.dropping && !wasDropping, $"a free spin was used up by a refused spin at frame {frame}");
                played += left - machine.scattersLeft;
            }
            Assert.True(m.Wallet.Coins >= coins, $"a stake was taken during free spins at frame {frame}");
            coins = m.Wallet.Coins;
        }
        Assert.Equal(0, machine.scattersLeft);
        Assert.True(played >= 8, $"{played} free spins played");
        Assert.Equal(spins + played, m.SpinTimes);
        // Then auto-spin goes on with paid spins.
        Assert.True(m.Host.StepUntil(() => m.Wallet.Coins < coins, 5f));
    }

    [Fact]
    public void A_free_spin_counts_as_a_spin_and_costs_nothing()
    {
        using var m = Middle();
        var coins = m.Wallet.Coins;
        var spins = m.SpinTimes;
        m.Machine.Spin(0);
        Assert.True(m.Machine.dropping);
        Assert.Equal(spins + 1, m.SpinTimes);
        Assert.Equal(coins, m.Wallet.Coins);
        m.UntilIdle();
    }

    [Fact]
    public void A_spin_the_balance_does_not_cover_changes_nothing_and_plays_nothing()
    {
        using var m = Middle();
        m.SetCoins(4);
        m.Host.Audio.Clear();
        var spins = m.SpinTimes;
        m.Machine.Spin(5);
        m.Host.Step();

        Assert.False(m.Machine.Busy);
        Assert.Equal(4, m.Wallet.Coins);
        Assert.Equal(spins, m.SpinTimes);
        Assert.Empty(m.Host.Audio.ClipNames);
        Assert.True(m.Host.Find("Cabinet/TrapDoor0")!.activeSelf);
    }

    [Fact]
    public void A_line_whose_run_pays_nothing_explodes_nothing_and_leaves_a_full_grid()
    {
        using var m = Middle();
        var start = m.Wallet.Coins;
        m.Script(L, ["ABABA", "ZZZCB", "BABAB"], "C");
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        m.UntilIdle();
        m.Host.Seconds(1.5f);

        Assert.Equal(start - 5, m.Wallet.Coins);
        Assert.DoesNotContain("fx/Explosion", m.Host.Audio.ClipNames);
        Assert.All(m.Machine.reelInfo.SelectMany(r => r.slotOrder), c => Assert.True(c.sprite is { IsAlive: true }));
        Assert.Equal("ZZZCB", m.Grid(L)[1]);
    }

    [Fact]
    public void A_chain_that_empties_the_last_column_still_goes_on_to_its_next_step()
    {
        using var m = new CascadeHost(data: CascadeFixture.Data("MTB"));
        var start = m.Wallet.Coins;
        // Every row pays five A: the whole grid explodes, every column is refilled whole, and the new grid (C and B
        // in stripes) is evaluated and pays nothing.
        m.Script(L, ["AAAAA", "AAAAA", "AAAAA"], "B", Enumerable.Range(0, 8).Select(i => (2 * i, 'C')).ToArray());
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        m.UntilIdle(20f);

        Assert.Equal(start - 15 + 3 * 40 * 5, m.Wallet.Coins);
        Assert.Equal(600, m.Host.Store.GetInt("LastWin"));
    }

    [Fact]
    public void Counters_and_the_last_win_stop_at_the_top_of_their_range()
    {
        using var m = Middle();
        m.Host.Store.SetInt("SpinTimes", int.MaxValue);
        m.Script(L, ["BBBCC", "AAACB", "CCCCC"], "C", (5, 'C'), (14, 'A'), (23, 'C'));
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        // The first step has written its win; the second adds its own to what is stored.
        Assert.True(m.Host.StepUntil(() => m.Machine.destroySymbols, 5f));
        Assert.Equal(50, m.Host.Store.GetInt("LastWin"));
        m.Host.Store.SetInt("LastWin", int.MaxValue - 10);
        m.UntilIdle();

        Assert.Equal(int.MaxValue, m.SpinTimes);
        Assert.Equal(int.MaxValue, m.Host.Store.GetInt("LastWin"));
        m.Machine.scattersLeft = int.MaxValue - 1;
        m.Machine.tempScatter = 15;
        m.Machine.EndSpin();
        Assert.Equal(int.MaxValue, m.Machine.scattersLeft);
    }

    [Theory]
    [InlineData("while the doors are open", 0.5f, false, 50)]
    [InlineData("after the first step paid and the second was decided", 0f, true, 30)]
    public void A_spin_cut_short_by_a_crash_is_paid_what_its_grid_had_decided_at_the_next_start(string when, float seconds, bool secondStep, int paidAtStart)
    {
        Assert.NotEmpty(when);
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        int before;
        using (var m = new CascadeHost(data: CascadeFixture.Data("M"), store: store))
        {
            before = m.Wallet.Coins;
            m.Script(L, ["BBBCC", "AAACB", "CCCCC"], "C", (5, 'C'), (14, 'A'), (23, 'C'));
            Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
            m.Host.Seconds(seconds);
            if (secondStep) Assert.True(m.Host.StepUntil(() => m.Machine.spinning && m.Wallet.Coins > before, 10f));
            Assert.Equal(secondStep ? before - 5 + 50 : before - 5, m.Wallet.Coins);
        }
        // The game was killed there; it starts again on the same save.
        using var again = new CascadeHost(data: CascadeFixture.Data("M"), store: store);
        Assert.Equal(before - 5 + (secondStep ? 50 : 0) + paidAtStart, again.Wallet.Coins);
        Assert.Contains(again.Host.Log.Lines, l => l.Contains("Jewel Cascade spin was cut short", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chain_winning_ten_thousand_on_the_shipped_machine_earns_the_achievement_that_names_Jewel_Cascade()
    {
        // Rose, Rose, Rose on the middle line at 1,000 a line: 10,000 coins.
        using var m = new CascadeHost();
        m.Script(CascadeHost.Letters, ["CQTAE", "RRRQT", "TAQCU"], "QTAES");
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        m.UntilIdle();
        Assert.True(m.Host.Store.GetInt("LastWin") >= 10_000, $"{m.Host.Store.GetInt("LastWin")}: {string.Join("/", m.Grid())}");

        m.Host.Open(LuckyLounge.Wallet.AchievementsScene.Name);
        m.Host.Seconds(1.05f);
        var crusher = LuckyLounge.Wallet.AchievementTable.All.ToList().FindIndex(a => a.key == "LastWin");
        Assert.True(m.Host.Store.GetInt("LastWin") >= LuckyLounge.Wallet.AchievementTable.All[crusher].totalProgress);
        Assert.True(m.Host.IsShown("Canvas/AchievementObj/Open/RedCircle"));
    }
}

using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>Slot wins that feel like wins: the fanfare from ten times the bet, the mega one from twenty-five, and the bonus game's words.</summary>
public class BigWinTests
{
    public static TheoryData<string[], BigWinShow.Tier> Spins => new()
    {
        // the grid a spin lands on, the show it gets at 2,500 a line on 25 lines (62,500)
        { ["9Q9Q9", "TKTKT", "JAJAJ"], BigWinShow.Tier.None },
        { ["9Q9Q9", "AAAKT", "JQJ9J"], BigWinShow.Tier.None },
        { ["9Q9QT", "BBBBB", "JAJAJ"], BigWinShow.Tier.Big },
        { ["9Q9Q9", "XXXXX", "JAJAJ"], BigWinShow.Tier.Mega },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_spin_gets_the_show_its_win_is_worth_and_the_next_spin_puts_it_away(string[] grid, BigWinShow.Tier tier)
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var stake = machine.TotalBet;
        var before = m.Wallet.Coins;
        m.SpinTo(grid);
        m.UntilStopped();
        m.Host.Step();
        var won = m.Wallet.Coins - before + stake;
        // The tier follows the win against the bet: ten times for BIG, twenty-five for MEGA.
        Assert.Equal(tier, BigWinShow.TierOf(won, stake));
        var show = machine.bigWin!;
        Assert.Equal(tier != BigWinShow.Tier.None, show.Showing);
        if (tier == BigWinShow.Tier.None) return;
        Assert.Equal(tier == BigWinShow.Tier.Mega ? "MEGA WIN" : "BIG WIN", show.Word);
        Assert.Contains(tier == BigWinShow.Tier.Mega ? "fx/WinSpecial" : "fx/WinBig", m.Host.Audio.ClipNames);
        // The win counts up from nothing and lands on the whole win.
        m.Host.Seconds(0.5f);
        var early = long.Parse(show.Amount, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(early, 1, (long)won - 1);
        m.Host.Seconds(BigWinShow.Duration(tier) - 1.5f);
        Assert.Equal(CoinText.Of((long)won), show.Amount);
        // It takes no clicks (the machine plays on), and the next spin puts it away.
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.False(show.Showing);
    }

    [Fact]
    public void The_bonus_game_says_what_to_do_counts_the_picks_shows_each_prize_and_the_total_and_keeps_the_buttons_off()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        m.SpinTo("N9Q9N", "TKTKT", "JAJNJ");
        m.UntilStopped();
        var linesWon = machine.totalPayout;
        Assert.True(m.Host.StepUntil(() => m.Host.IsShown("Canvas/CanvasBonus"), 10));
        Assert.Equal("PICK 3 CHESTS", machine.bonusInfo.bonusTitleText!.text);
        Assert.Equal("3", machine.bonusInfo.bonusAmountText!.text);
        Assert.All(machine.buttonInfo.Where(b => b.sprite != null && b.functionType != ButtonInfo.FunctionType.CloseButton),
            b => Assert.True(MachineButtons.IsDimmed(b), b.functionType + " is not dimmed"));
        // Closed chests show nothing; an opened one shows what it pays, and pays it.
        Assert.All(Enumerable.Range(0, 12), i => Assert.False(m.Host.IsShown($"Canvas/CanvasBonus/Chest{i}/Prize")));
        long paid = 0;
        foreach (var (chest, left) in new[] { (0, "2"), (5, "1"), (9, "0") })
        {
            var before = m.Wallet.Coins;
            Assert.True(m.Host.Press($"Canvas/CanvasBonus/Chest{chest}"));
            m.Host.Seconds(1.2f);
            Assert.Equal(left, machine.bonusInfo.bonusAmountText.text);
            if (left == "0") m.Host.Seconds(1.2f); // the last pick is paid a second after it is opened
            var prize = m.Wallet.Coins - before;
            Assert.True(prize > 0);
            Assert.Equal("+" + CoinText.Of(prize), m.Host.Text($"Canvas/CanvasBonus/Chest{chest}/Prize"));
            paid += prize;
        }
        Assert.Equal($"THE BONUS PAID {CoinText.Of(paid)} COINS", m.Host.Text("Canvas/CanvasBonus/Total"));
        Assert.True(m.Host.StepUntil(() => !machine.inBonusGame, 10));
        m.Host.Seconds(1.5f);
        // The header's last win is the spin's whole win, its bonus game included; the buttons are back.
        Assert.Equal("YOUR LAST WIN: " + CoinText.Of((long)linesWon + paid), machine.LastWin!.text);
        Assert.All(machine.buttonInfo.Where(b => b.sprite != null), b => Assert.False(MachineButtons.IsDimmed(b)));
        Assert.Equal((long)linesWon + paid, (long)machine.totalPayout);
    }
}

/// <summary>The same fanfare on the other two machines: a cascade's whole chain, a Kitty Catch round with its features.</summary>
public class OtherMachinesBigWinTests
{
    [Fact]
    public void A_cascade_chain_that_wins_twenty_five_times_its_bet_gets_the_mega_win_when_the_chain_ends()
    {
        using var m = new Cascade.CascadeHost();
        var machine = m.Machine;
        var before = m.Wallet.Coins;
        var stake = (long)machine.TotalBet;
        m.Script(Cascade.CascadeHost.Letters, ["DDDDD", "DDDDD", "DDDDD"], "RCQTAESU");
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        // Not while the chain runs: the show waits for its whole win.
        Assert.True(m.Host.StepUntil(() => machine.destroySymbols, 10f));
        Assert.False(machine.bigWin!.Showing);
        Assert.True(m.Host.StepUntil(() => !machine.Busy && !machine.Refilling, 60f));
        m.Host.Step();
        var won = m.Wallet.Coins - before + stake;
        Assert.Equal(BigWinShow.Tier.Mega, BigWinShow.TierOf(won, stake));
        Assert.True(machine.bigWin.Showing);
        Assert.Equal("MEGA WIN", machine.bigWin.Word);
        m.Host.Seconds(BigWinShow.Duration(BigWinShow.Tier.Mega) - 1f);
        Assert.Equal(CoinText.Of(won), machine.bigWin.Amount);
    }

    [Fact]
    public void A_kitty_catch_round_of_five_wild_cats_gets_the_mega_win_and_the_next_round_puts_it_away()
    {
        using var t = new Themed.ThemedHost();
        var before = t.Wallet.Coins;
        var stake = t.Machine.roundCost;
        t.SpinTo([.. Enumerable.Range(0, 5).Select(r => t.StopShowing(r, "Wild"))]);
        t.UntilIdle();
        t.Host.Step();
        var show = t.Kitty.bigWin!;
        var won = t.Wallet.Coins - before + stake;
        Assert.Equal(BigWinShow.Tier.Mega, BigWinShow.TierOf(won, stake));
        Assert.True(show.Showing);
        Assert.Equal("MEGA WIN", show.Word);
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
        t.Host.Step();
        Assert.False(show.Showing);
    }

    /// <summary>Spins that start by themselves (auto-spin, free spins) wait until the win has been counted and read.</summary>
    [Fact]
    public void Auto_spin_waits_for_the_mega_win_to_be_counted_on_the_reels_and_at_kitty_catch()
    {
        var wait = BigWinShow.Duration(BigWinShow.Tier.Mega) - 0.75f; // the count and a second to read it (hold 1.4 s, fade 0.35 s)
        using (var m = new MachineHost())
        {
            var machine = m.Machine;
            machine.StartAutoSpin(AutoSpinPlan.UntilStopped);
            Assert.True(m.Host.StepUntil(() => machine.spinning, 10));
            m.ShowGrid("9Q9Q9", "XXXXX", "JAJAJ");
            m.UntilStopped();
            Assert.True(m.Host.StepUntil(() => machine.bigWin!.Showing, 5));
            var shown = m.Host.Time;
            Assert.True(m.Host.StepUntil(() => machine.spinning, 20));
            Assert.True(m.Host.Time - shown >= wait, $"the next spin came {m.Host.Time - shown:0.00} s after the show");
        }
        using var t = new Themed.ThemedHost();
        var slot = t.Machine;
        t.Kitty.StartAuto();
        Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        Assert.True(t.Host.StepUntil(() => slot.state != LuckyLounge.Slots.Themed.Framework.CustomSlot.State.Idle, 10));
        for (var k = 0; k < slot.reels.Length; k++) slot.reels[k].target = t.StopShowing(k, "Wild");
        var show = t.Kitty.bigWin!;
        Assert.True(t.Host.StepUntil(() => show.Showing, 30));
        var at = t.Host.Time;
        var rounds = slot.GameInfo.roundsCompleted;
        Assert.True(t.Host.StepUntil(() => slot.state != LuckyLounge.Slots.Themed.Framework.CustomSlot.State.Idle
            && slot.state != LuckyLounge.Slots.Themed.Framework.CustomSlot.State.NotStarted, 20));
        Assert.True(t.Host.Time - at >= wait, $"the next round came {t.Host.Time - at:0.00} s after the show");
        Assert.Equal(rounds, slot.GameInfo.roundsCompleted);
    }
}

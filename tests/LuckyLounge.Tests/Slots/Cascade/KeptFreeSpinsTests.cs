using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>Free spins the cascade machine has found or awarded and not yet played outlive a crash and leaving the machine.</summary>
public class KeptFreeSpinsTests
{
    const string L = CascadeFixture.Letters;
    const string Key = "CascadeFreeSpins";

    // Two lines, middle and bottom; played on the middle one alone at the third bet (3 a line), neither of them what
    // the machine opens at.
    static CascadeMachineData Data => CascadeFixture.Data("MB");
    const int Bet = 2, Lines = 1, Stake = 3;

    public enum Moment { Found, Awarded, OneUnderWay, OnePlayed }

    public enum Closing { Crash, Leave }

    /// <summary>Every moment, closed either way at steady frames, and crashed under jittered frames (1 to 250 ms).</summary>
    public static TheoryData<Moment, Closing, int, int> Moments()
    {
        var rows = new TheoryData<Moment, Closing, int, int>();
        foreach (var (closing, jitter) in new[] { (Closing.Crash, 0), (Closing.Leave, 0), (Closing.Crash, 11) })
        {
            rows.Add(Moment.Found, closing, 3, jitter);
            rows.Add(Moment.Awarded, closing, 3, jitter);
            rows.Add(Moment.OneUnderWay, closing, 2, jitter);
            rows.Add(Moment.OnePlayed, closing, 2, jitter);
        }
        return rows;
    }

    static FramePacing? Pacing(int jitter) => jitter == 0 ? null : FramePacing.Jittered(jitter);

    [Theory]
    [MemberData(nameof(Moments))]
    public void Free_spins_not_yet_played_come_back_at_their_bet_and_lines_when_the_machine_opens_again(Moment moment, Closing closing, int left, int jitter)
    {
        var store = new MemoryStore();
        var m = new CascadeHost(data: Data, store: store, pacing: Pacing(jitter));
        try
        {
            var machine = m.Machine;
            var start = m.Wallet.Coins;
            Assert.True(machine.Press(ButtonInfo.FunctionType.DecreaseBet));
            Assert.True(machine.Press(ButtonInfo.FunctionType.DecreaseLines));
            Assert.Equal((Bet, Lines), (machine.currentBet, machine.lineCount));
            // A A A on the middle line pays 30; the top row falls into the middle (B C B C B, nothing) and three
            // scatters drop in on top: found in the chain's second step, three free spins at its end. Every later grid
            // stripes A and B and pays nothing.
            m.Script(L, ["BCBCC", "AAACB", "CCCCC"], "AB", (5, 'S'), (14, 'S'), (23, 'S'));
            var spins = m.SpinTimes;
            Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
            Func<bool> reached = moment switch
            {
                Moment.Found => () => machine.dropping && machine.tempScatter > 0,
                Moment.Awarded => () => !machine.dropping && machine.scattersLeft == 3,
                Moment.OneUnderWay => () => machine.dropping && machine.scattersLeft == 2,
                _ => () => m.Settled && m.SpinTimes == spins + 2,
            };
            Assert.True(m.Host.StepUntil(reached, 30f), $"the machine never reached {moment}");
            Assert.Equal(start - Stake + 30, m.Wallet.Coins);
            Assert.Equal($"{left} {Bet} {Lines}", store.GetString(Key));

            if (closing == Closing.Crash)
            {
                m.Dispose();
                m = new CascadeHost(data: Data, store: store, pacing: Pacing(jitter));
            }
            else
            {
                m.Host.Open(SlotLobbyScene.Name);
                m.Host.Seconds(1f);
                m.Host.Open(CascadeMachineScene.Name);
                Assert.True(m.Host.StepUntil(() => m.Settled, 10f), "the first grid never came to rest");
            }

            machine = m.Machine;
            Assert.Equal((left, Bet, Lines), (machine.scattersLeft, machine.currentBet, machine.lineCount));
            Assert.Equal(start - Stake + 30, m.Wallet.Coins);
            // The first of them pays A A A on the middle line: 30 at the bet they kept (it would be 50 at the machine's
            // opening bet); the next step and every later grid pay nothing.
            m.Script(L, ["BCBCC", "AAACB", "CCCCC"], "AB", (5, 'C'), (14, 'A'), (23, 'C'));
            spins = m.SpinTimes;
            m.UntilIdle();

            Assert.Equal(spins + left, m.SpinTimes);
            Assert.Equal(start - Stake + 30 + 30, m.Wallet.Coins);
            Assert.Equal("", store.GetString(Key));
            Assert.True(CoinJournal.Check(m.Host.Store).Agrees);
        }
        finally
        {
            m.Dispose();
        }
    }

    [Theory]
    [InlineData("4 1 2", 4, 1, 2)]
    [InlineData("4 9 9", 4, 3, 3)] // a bet or lines the machine no longer has: its highest
    [InlineData("4 0 0", 4, 0, 1)]
    [InlineData("", 0, 3, 3)]
    [InlineData("four 1 2", 0, 3, 3)]
    [InlineData("4 1", 0, 3, 3)]
    [InlineData("4 1 2 2", 0, 3, 3)]
    [InlineData("4  1 2", 0, 3, 3)]
    [InlineData("0 1 2", 0, 3, 3)]
    [InlineData("-4 1 2", 0, 3, 3)]
    [InlineData("4 -1 2", 0, 3, 3)]
    [InlineData("99999999999 1 2", 0, 3, 3)]
    public void Free_spins_in_the_save_come_back_as_they_read_and_a_text_that_does_not_read_gives_none(string stored, int left, int bet, int lines)
    {
        var store = new MemoryStore();
        store.SetString(Key, stored);
        using var m = new CascadeHost(data: CascadeFixture.Data("MTB"), store: store);
        var machine = m.Machine;

        Assert.Equal((left, bet, lines), (machine.scattersLeft, machine.currentBet, machine.lineCount));
        if (left > 0) return;
        Assert.Equal("", store.GetString(Key));
        Assert.Equal(stored.Length > 0, m.Host.Log.Lines.Any(l => l.Contains("cannot be read", StringComparison.Ordinal)));
        var coins = m.Wallet.Coins;
        m.Host.Seconds(4f);
        Assert.False(machine.dropping);
        Assert.Equal(coins, m.Wallet.Coins);
    }
}

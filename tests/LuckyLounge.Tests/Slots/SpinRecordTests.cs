using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>What the save keeps of a reel spin between its stake and its end, and of the free spins it gives.</summary>
public class SpinRecordTests
{
    // Grids the reels come to rest on: nothing, a line win, and the bonus game (three N).
    [Theory]
    [InlineData("9TJQK", "AKQJT", "9JT9Q", false)]
    [InlineData("AAAAA", "KQJT9", "9TJQK", false)]
    [InlineData("N9Q9Q", "TKNKT", "JAJAN", true)]
    public void A_spin_keeps_its_whole_drawn_outcome_from_its_stake_on_and_pays_exactly_that(string top, string middle, string bottom, bool bonus)
    {
        using var m = new MachineHost(seed: 5, coins: 5_000_000);
        var machine = m.Machine;
        var before = m.Wallet.Coins;
        var stake = (int)(machine.betAmounts[(int)machine.currentBet] * machine.lineCount);
        m.SpinTo(top, middle, bottom);
        var round = GameRound.Open(m.Wallet, StatsGame.ReelSlot);
        Assert.NotNull(round);
        Assert.Equal(stake, round.Stake);
        var owed = round.Owed;
        Assert.Equal(bonus, !round.State.Contains("bonus  free", StringComparison.Ordinal)); // the prizes drawn, or none

        var board = m.Host.Get<PickBoard>("Canvas/CanvasBonus");
        Assert.True(m.Host.StepUntil(() =>
        {
            if (board.isActiveAndEnabled && board.Opened < board.picksAllowed && board.picks.FirstOrDefault(p => p.interactable) is { } pick)
                m.Host.Press(pick.gameObject.transform.Path);
            return !machine.spinning && !machine.inBonusGame && GameRound.Open(m.Wallet, StatsGame.ReelSlot) == null;
        }, 30f), "the spin never ended");
        Assert.Equal(before - stake + owed, m.Wallet.Coins);
        Assert.True(owed > 0 || !bonus);
        Assert.True(CoinJournal.Check(m.Host.Store).Agrees);
    }

    [Fact]
    public void Free_spins_left_unplayed_come_back_at_their_bet_when_the_machine_opens_again()
    {
        var store = new MemoryStore();
        int awarded, bet, lines;
        using (var m = new MachineHost(seed: 5, coins: 5_000_000, store: store))
        {
            var machine = m.Machine;
            m.DefaultLadder(lines: 20);
            m.SpinTo("S9Q9Q", "TKSKT", "JAJAS"); // three scatters
            Assert.Equal("3 3 20", store.GetString("ReelFreeSpins")); // kept from the spin's start
            m.UntilStopped();
            awarded = machine.scattersLeft;
            (bet, lines) = ((int)machine.currentBet, machine.lineCount);
            Assert.Equal(3, awarded);
            // Closed before they were played.
        }

        using var again = new MachineHost(seed: 6, store: store);
        Assert.Equal(awarded, again.Machine.scattersLeft);
        Assert.Equal((bet, lines), ((int)again.Machine.currentBet, again.Machine.lineCount));
        var coins = again.Wallet.Coins;
        Assert.True(again.Host.StepUntil(() => again.Machine.spinning, 5f), "the free spins did not start again");
        Assert.Equal(coins, again.Wallet.Coins); // free: no stake
        Assert.Equal("2 3 20", store.GetString("ReelFreeSpins"));
    }
}

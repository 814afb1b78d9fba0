/*
 * Plays the reel machine's bonus game through a headless host, from the spin that triggers it to
 * the return of the reels, and checks prizes, wallet and timing. Triggered forces a grid with
 * three bonus icons and returns once the reels have stopped, when the bonus has begun but its
 * board is still hidden; a test therefore steps the host until the board shows before it presses a
 * chest. The shuffle of the prize factors is tested by a direct call, with no spin.
 */
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Slots;

public class BonusGameTests
{
    const string Board = "Canvas/CanvasBonus";
    static readonly string[] BonusGrid = ["N9Q9Q", "TKNKT", "JAJAN"]; // three bonus icons, nothing else

    /// <summary>
    /// The host is handed over still open, so the caller has to dispose it.
    /// </summary>
    static MachineHost Triggered(int seed = 7)
    {
        var m = new MachineHost(seed);
        m.SpinTo(BonusGrid);
        m.UntilStopped();
        return m;
    }

    static string MusicPlaying(MachineHost m) => Music.THIS!.musicAudioSource!.clip?.name ?? "";

    [Fact]
    public void Three_picks_pay_their_prizes_and_the_game_closes_on_its_timetable()
    {
        using var m = Triggered();
        var machine = m.Machine;
        var start = m.Host.Time;
        Assert.True(machine.inBonusGame);
        Assert.True(m.Host.IsShown("Cabinet/BonusScene"));
        Assert.False(m.Host.IsShown(Board));
        Assert.Equal("3", machine.bonusInfo.bonusAmountText!.text);
        // Nothing else can start meanwhile.
        Assert.False(machine.Press(ButtonInfo.FunctionType.Spin));
        // Called directly as well, past the button, because the machine itself has to refuse a
        // spin while the bonus runs.
        machine.Spin(0);
        Assert.False(machine.spinning);

        Assert.True(m.Host.StepUntil(() => m.Host.IsShown(Board), 5));
        Assert.InRange(m.Host.Time - start, 3.1, 3.15);
        Assert.Equal(1, m.Host.Store.GetInt("BonusGames"));
        Assert.False(machine.reelInfo[0].reel!.activeSelf);
        Assert.Equal("music/bonus", MusicPlaying(m));
        var bet = machine.betAmounts[3];
        // Dividing by the bet gives back the factor behind each value; the comparison is in order,
        // so the right factors in the wrong places fail too.
        var factors = machine.bonusInfo.bonusItemInfo.Select(i => i.@object!.GetComponent<BonusObjectValue>()!.Value / bet).ToArray();
        Assert.Equal(machine.bonusInfo.winningAmounts, factors);

        var coins = m.Wallet.Coins;
        var paid = new List<int>();
        var stake = bet * machine.lineCount;
        foreach (var chest in new[] { 1, 6, 10 })
        {
            var before = m.Wallet.Coins;
            Assert.True(m.Host.Press($"{Board}/Chest{chest}"));
            // With 0, 1 and 2 prizes noted, this waits for picks to fall below 3, 2 and 1, so the
            // winnings are read only once the pick has counted.
            Assert.True(m.Host.StepUntil(() => machine.picks < 3 - paid.Count, 2));
            paid.Add((int)machine.bonusWinnings);
            Assert.InRange(machine.bonusWinnings, stake / 9 + 100, stake + 999);
            if (paid.Count < 3) Assert.Equal(before + paid[^1], m.Wallet.Coins);
        }
        // The last prize is paid as the game closes, a second later.
        var lastPick = m.Host.Time;
        Assert.True(m.Host.StepUntil(() => !m.Host.IsShown("Cabinet/BonusScene"), 2));
        Assert.InRange(m.Host.Time - lastPick, 1.0, 1.05);
        Assert.Equal(coins + paid.Sum(), m.Wallet.Coins);
        Assert.True(m.Host.IsShown(Board));
        // Counted from the third pick, the scene goes at 1 s and the bonus ends at 3 s; the two
        // waits of 1.02 s below then land just past 4 s, with the winnings cleared but the reels
        // still hidden, and just past 5 s, with the reels back.
        Assert.True(m.Host.StepUntil(() => !machine.inBonusGame, 3));
        Assert.InRange(m.Host.Time - lastPick, 3.0, 3.05);
        Assert.False(m.Host.IsShown(Board));
        Assert.Contains("fx/BonusResult", m.Host.Audio.ClipNames);
        m.Host.Seconds(1.02f);
        Assert.Equal(0, machine.bonusWinnings);
        Assert.Equal(paid.Sum(), m.Host.Store.GetInt("LastWinSlot"));
        Assert.False(machine.reelInfo[0].reel!.activeSelf);
        m.Host.Seconds(1.02f);
        Assert.True(machine.reelInfo[0].reel!.activeSelf);
        Assert.Equal("music/slotlobby", MusicPlaying(m));
        Assert.False(SlotMachines.IsDimmed(machine.buttonInfo[0]));
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
    }

    [Fact]
    public void A_pick_the_board_says_holds_no_prize_pays_nothing_and_a_fourth_pick_pays_nothing_either()
    {
        using var m = Triggered();
        var machine = m.Machine;
        var board = m.Host.Get<PickBoard>(Board);
        Assert.True(m.Host.StepUntil(() => m.Host.IsShown(Board), 5));
        var holds = false;
        // The lambda reads the local variable, so setting it later changes the board's answer.
        board.holdsPrize = () => holds;
        board.picksAllowed = 4; // a board that would let a fourth pick through
        var reports = new List<(int picks, int prize)>();
        // Both numbers are copied at the moment of the pick, because the machine sets the winnings
        // back to 0 after the game closes.
        board.onPick.AddListener(() => reports.Add((machine.picks, (int)machine.bonusWinnings)));
        var coins = m.Wallet.Coins;

        m.Host.Press($"{Board}/Chest0");
        m.Host.Seconds(1);
        // A pick without a prize is still used up: 3 becomes 2.
        Assert.Equal((2, 0), reports[0]);
        Assert.Equal(coins, m.Wallet.Coins);

        holds = true;
        m.Host.Press($"{Board}/Chest1");
        m.Host.Seconds(1);
        m.Host.Press($"{Board}/Chest2");
        // Pressed with no time stepped after the third, so it arrives before the game closes.
        m.Host.Press($"{Board}/Chest3");
        m.Host.Seconds(4.5f);
        Assert.Equal(4, reports.Count);
        Assert.Equal([2, 1, 0, 0], reports.Select(r => r.picks));
        Assert.True(reports[1].prize > 0 && reports[2].prize > 0);
        Assert.Equal(reports[2].prize, reports[3].prize); // no new prize for the fourth
        Assert.Equal(coins + reports[1].prize + reports[2].prize, m.Wallet.Coins);
        Assert.False(machine.inBonusGame);
    }

    [Fact]
    public void Every_prize_factor_leaves_its_place_when_the_bonus_starts()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        for (var round = 0; round < 200; round++)
        {
            // Place i starts with i + 1, so only 2, 3, 1 and 3, 1, 2 pass. A plain shuffle would
            // pass one round in three, which 200 rounds make all but impossible to keep up.
            float[] values = [1, 2, 3];
            machine.RandomArrangement(values);
            Assert.Equal([1f, 2f, 3f], values.Order());
            Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(i + 1, values[i]));
        }
    }
}

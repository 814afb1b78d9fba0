using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

/// <summary>
/// Spins, free spins and bonus games with frames of 1 ms to 250 ms, and now and then one long frame as a reel
/// stops. The test keeps its own ledger from what the player sees: the stake of each paid spin, the line wins
/// of each grid worked out by the rule as written, and each bonus prize. Every round must end and the balance
/// must be the start plus the pays minus the stakes.
/// </summary>
public class JitteredSpinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Spins_free_spins_and_bonus_games_under_jittered_frames_all_end_and_the_balance_adds_up(int seed)
    {
        using var m = new MachineHost(seed);
        m.Host.Pacing = FramePacing.Jittered(seed);
        var machine = m.Machine;
        var icons = machine.iconInfo;
        var player = new Random(seed);
        long ledger = m.Wallet.Coins;
        var board = m.Host.Get<PickBoard>("Canvas/CanvasBonus");
        board.onPick.AddListener(() => ledger += (int)machine.bonusWinnings);

        for (var spin = 0; spin < 30; spin++)
        {
            var context = $"seed {seed}, spin {spin}";
            Assert.True(m.Host.StepUntil(() => Idle(machine), 30f), $"{context}: the machine never came back to rest");
            // Now and then the player changes the bet or the lines (keeping to the lower bets).
            if (player.Next(4) == 0)
                machine.Press(player.Next(3) switch
                {
                    0 => machine.currentBet < 4 ? ButtonInfo.FunctionType.IncreaseBet : ButtonInfo.FunctionType.DecreaseBet,
                    1 => ButtonInfo.FunctionType.DecreaseLines,
                    _ => ButtonInfo.FunctionType.IncreaseLines,
                });
            long Stake() => (long)(machine.betAmounts[(int)machine.currentBet] * machine.lineCount);
            while (Stake() > m.Wallet.Coins && machine.currentBet > 0) machine.Press(ButtonInfo.FunctionType.DecreaseBet);
            var stake = Stake();
            Assert.True(machine.Press(ButtonInfo.FunctionType.Spin), context);
            Assert.True(machine.spinning, $"{context}: a stake of {stake} with {m.Wallet.Coins} coins was refused");
            ledger -= stake;
            // Some rounds are made to start the features, so every run plays a bonus game and free spins.
            if (spin == 3) m.ShowGrid("N9Q9Q", "TKNKT", "JAJAN");
            if (spin == 7) m.ShowGrid("S9Q9Q", "TKSKT", "JAJAS");
            if (spin % 4 == 0) m.Host.LongFrameWhen(() => machine.reelInfo[4].spinning && !machine.reelInfo[3].spinning, 0.25f);

            // Follow the round: every spin it leads to (free ones too), and any bonus board, to the end.
            var current = true;
            for (var guard = 0; guard < 20000 && !(Idle(machine) && !current); guard++)
            {
                if (current)
                {
                    ledger += LineWin(icons, machine);
                    current = false;
                }
                var wasSpinning = machine.spinning;
                if (board.isActiveAndEnabled && board.Opened < board.picksAllowed && player.Next(20) == 0)
                {
                    var closed = board.picks.Where(p => p.interactable).ToList();
                    m.Host.Press(closed[player.Next(closed.Count)].gameObject.transform.Path);
                }
                m.Host.Step();
                if (!wasSpinning && machine.spinning) current = true; // a free spin began
            }
            Assert.True(Idle(machine), $"{context}: the round never ended");
            Assert.Equal(ledger, m.Wallet.Coins);
        }
        Assert.Equal(ledger, m.Host.Store.GetInt("CoinsGame"));
        Assert.True(m.SpinTimes >= 33);
        Assert.True(m.Host.Store.GetInt("BonusGames") >= 1 && m.Host.Store.GetInt("ScatterGames") >= 1);
    }

    static bool Idle(SlotMachines machine) =>
        !machine.spinning && !machine.inBonusGame && machine.scattersLeft == 0 && machine.tempBonusState == 0 &&
        !SlotMachines.IsDimmed(machine.buttonInfo.First(b => b.functionType == ButtonInfo.FunctionType.Spin)) &&
        machine.reelInfo[0].reel!.activeSelf;

    /// <summary>The coins the visible grid pays on the active lines, by the rule as written.</summary>
    static long LineWin(IconInfo[] icons, SlotMachines machine)
    {
        double sum = 0;
        var bet = machine.betAmounts[(int)machine.currentBet];
        for (var k = 0; k < machine.lineCount; k++)
        {
            var cells = machine.linesInfo.lineInfo[k].lineNumbers;
            int F(int p) => machine.faceIcons[cells[p]];
            var id = F(0);
            if (icons[id].iconType == IconInfo.IconType.Wild)
                for (var p = 1; p < 5; p++)
                {
                    var t = icons[F(p)].iconType;
                    if (t == IconInfo.IconType.Normal) { id = F(p); break; }
                    if (t != IconInfo.IconType.Wild) break;
                }
            var amount = 1;
            while (amount < 5 && (F(amount) == id || icons[F(amount)].iconType == IconInfo.IconType.Wild)) amount++;
            var icon = icons[id];
            if (icon.iconType is not (IconInfo.IconType.Normal or IconInfo.IconType.Wild)) continue;
            var x = amount switch { 2 => icon.xTwo, 3 => icon.xThree, 4 => icon.xFour, 5 => icon.xFive, _ => 0 };
            sum += Math.Max(0, (double)x * bet);
        }
        return (long)sum;
    }
}

using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>The reel machine's scene through the headless host, with the helpers its tests share.</summary>
sealed class MachineHost : IDisposable
{
    public readonly HeadlessHost Host;

    public MachineHost(int seed = 7, int? coins = null, (int w, int h)? screen = null, LuckyLounge.Platform.Store.IKeyValueStore? store = null)
    {
        Host = new HeadlessHost(seed, store, registerScenes: Game.RegisterScenes);
        if (screen is { } s) Host.Engine.Screen = s;
        SymbolArt.Add(Host.Engine.Assets, "reel");
        if (coins is { } c) Host.Store.SetInt("CoinsGame", c);
        Host.Open(ReelMachineScene.Name);
        Host.Seconds(0.7f); // the curtain lifts
    }

    public SlotMachines Machine => Host.Engine.FindObjectOfType<SlotMachines>(includeInactive: true)!;
    public DataManager Wallet => DataManager.Instance!;
    public int SpinTimes => Host.Store.GetInt("SpinTimes");

    /// <summary>Steps until the spin under way has stopped and settled (or the limit passes).</summary>
    public void UntilStopped(float maxSeconds = 15f) => Assert.True(Host.StepUntil(() => !Machine.spinning, maxSeconds), "the reels never stopped");

    /// <summary>
    /// Presses SPIN at the machine's opening bet and checks that a paid spin began: the reels running, the stake
    /// (the fourth line bet of the ladder times the lines) taken from the wallet, and the spin counted.
    /// </summary>
    public void StartPaidSpin()
    {
        var machine = Machine;
        var before = Wallet.Coins;
        var spins = SpinTimes;
        var stake = (int)(machine.betAmounts[3] * machine.lineCount);
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.True(machine.spinning);
        Assert.Equal(before - stake, Wallet.Coins);
        Assert.Equal(spins + 1, SpinTimes);
    }

    /// <summary>Steps frame by frame until the spin under way has stopped (at most 1,200 frames): the reels in the order they stopped.</summary>
    public List<int> ReelStops()
    {
        var machine = Machine;
        var stops = new List<int>();
        for (var frame = 0; frame < 1200 && machine.spinning; frame++)
        {
            var was = machine.reelInfo.Select(r => r.spinning).ToArray();
            Host.Step();
            for (var r = 0; r < was.Length; r++) if (was[r] && !machine.reelInfo[r].spinning) stops.Add(r);
        }
        return stops;
    }

    // The shipped icon table by letter: 9, 10, J, Q, K, A, Cherry, Bell, Seven, Wild, Scatter, boNus.
    public const string Letters = "9TJQKACBXWSN";

    /// <summary>
    /// A spin whose reels come to rest on <paramref name="rows"/> (three strings, top to bottom, one letter a reel):
    /// a real spin start, with the drawn grid replaced before the reels stop, as if the draw had made it.
    /// </summary>
    public void SpinTo(params string[] rows)
    {
        var machine = Machine;
        var before = machine.spinning;
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin) || before, "the spin was refused");
        ShowGrid(rows);
    }

    /// <summary>Puts a grid on the reels (the visible cells and the face icons) and evaluates it, as a spin start does.</summary>
    public void ShowGrid(params string[] rows)
    {
        var machine = Machine;
        for (var reel = 0; reel < LineGrid.Reels; reel++)
        {
            var cells = machine.reelInfo[reel].slotOrder;
            for (var row = 0; row < LineGrid.Rows; row++)
            {
                var id = Letters.IndexOf(rows[row][reel]);
                machine.faceIcons[LineGrid.Index(reel, row)] = id;
                var cell = cells[cells.Length - 1 - row];
                cell.ID = id;
                cell.sprite!.GetComponent<SpriteRenderer>()!.sprite = machine.iconInfo[id].sprite;
            }
        }
        machine.CalculatePayout();
    }

    /// <summary>The default bet ladder (1 to 250,000 a line), bet index 3 and this many active lines.</summary>
    public void DefaultLadder(int lines)
    {
        var machine = Machine;
        machine.betAmounts = SlotMachines.DefaultBetAmounts.ToArray();
        machine.maxBet = machine.betAmounts.Length - 1;
        machine.currentBet = 3;
        machine.lineCount = lines;
        machine.UpdateText();
    }

    public void SetCoins(int coins) => SymbolArt.SetCoins(Wallet, coins);

    public void Dispose() => Host.Dispose();
}

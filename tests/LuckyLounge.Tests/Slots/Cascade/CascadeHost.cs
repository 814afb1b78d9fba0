using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>The cascade machine's scene through the headless host, with real physics, and the helpers its tests share.</summary>
sealed class CascadeHost : IDisposable
{
    public readonly HeadlessHost Host;

    /// <param name="data">The machine's data; the shipped data when none is given.</param>
    /// <param name="store">The save, for a test that starts the game again on it; a new one when none is given.</param>
    public CascadeHost(int seed = 7, int? coins = null, FramePacing? pacing = null, CascadeMachineData? data = null, IKeyValueStore? store = null)
    {
        Host = new HeadlessHost(seed, store, registerScenes: Game.RegisterScenes);
        if (pacing != null) Host.Pacing = pacing;
        SymbolArt.Add(Host.Engine.Assets, "cascade");
        if (coins is { } c) Host.Store.SetInt("CoinsGame", c);
        if (data != null)
            Host.Engine.Scenes.Register(CascadeMachineScene.Name, e =>
            {
                PersistentObjects.Place(e);
                CascadeMachineScene.Build(e, data);
            });
        Host.Open(CascadeMachineScene.Name);
        // NOTE: not until idle: free spins the save kept would be played before the test could look at them.
        Assert.True(Host.StepUntil(() => Settled, 10f), "the first grid never came to rest");
    }

    public DropSlots Machine => Host.Engine.FindObjectOfType<DropSlots>(includeInactive: true)!;
    public DataManager Wallet => DataManager.Instance!;
    public int SpinTimes => Host.Store.GetInt("SpinTimes");

    /// <summary>No spin or chain under way (free spins may be waiting).</summary>
    public bool Settled => !Machine.Busy && !Machine.Refilling;

    /// <summary>Nothing under way: no spin, no chain, no free spins waiting.</summary>
    public bool Idle => !Machine.Busy && !Machine.Refilling && Machine.scattersLeft == 0;

    // The shipped icon table by letter: Rose, Citrine, Aquamarine, Topaz, Amethyst, Emerald, Sapphire, Ruby, Diamond, Wild, Scatter.
    public const string Letters = "RCQTAESUDWX";

    /// <summary>Steps until the chain under way has ended (or the limit passes).</summary>
    public void UntilIdle(float maxSeconds = 60f) => Assert.True(Host.StepUntil(() => Idle, maxSeconds), "the machine never came back to rest");

    /// <summary>The grid as letters, top row first (three strings of five).</summary>
    public string[] Grid(string letters = Letters)
    {
        var m = Machine;
        return Enumerable.Range(0, LineGrid.Rows).Select(row =>
            new string(Enumerable.Range(0, LineGrid.Reels).Select(c => letters[m.reelInfo[c].slotOrder[2 - row].ID]).ToArray())).ToArray();
    }

    /// <summary>
    /// The icons the machine will draw from now on: the fifteen of the next spin's grid (three strings, top row
    /// first, in <paramref name="letters"/>), then <paramref name="later"/> by the number of the draw after them,
    /// and <paramref name="filler"/> for every other draw, its letters in turn (a refill draws three icons at every step).
    /// </summary>
    public void Script(string letters, string[] rows, string filler, params (int draw, char icon)[] later)
    {
        var ids = new List<int>();
        for (var c = 0; c < LineGrid.Reels; c++)
            for (var cell = 0; cell < LineGrid.Rows; cell++) ids.Add(letters.IndexOf(rows[2 - cell][c]));
        var at = later.ToDictionary(l => l.draw, l => letters.IndexOf(l.icon));
        Machine.ScriptedIcons = new Scripted(ids, at, filler.Select(f => letters.IndexOf(f)).ToArray());
    }

    sealed class Scripted(List<int> first, Dictionary<int, int> later, int[] filler) : IIconSource
    {
        int _drawn;

        public int Next()
        {
            var n = _drawn++;
            if (n < first.Count) return first[n];
            return later.TryGetValue(n - first.Count, out var id) ? id : filler[n % filler.Length];
        }
    }

    public void SetCoins(int coins) => SymbolArt.SetCoins(Wallet, coins);

    public void Dispose() => Host.Dispose();
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>
/// A bare machine of the slot framework through the headless host: a wallet, a canvas, the machine and its base
/// screen. Symbols by letter: A and B normal (pays 0,0,5,20,100 and 0,2,4,6), W a wild (0,0,10,50,500), S a
/// free-spin scatter (0,0,10), N a bonus scatter (0,0,2).
/// </summary>
sealed class FrameworkHost : IDisposable
{
    public const string Scene = "FrameworkTest";
    public readonly HeadlessHost Host;
    public readonly Dictionary<char, Symbol> Symbols = new()
    {
        ['A'] = new Symbol { name = "A", _pays = "0,0,5,20,100" },
        ['B'] = new Symbol { name = "B", _pays = "0,2,4,6" },
        ['W'] = new Symbol { name = "W", _pays = "0,0,10,50,500", matchType = Symbol.MatchType.Wild },
        ['S'] = new Symbol { name = "S", _pays = "0,0,10", matchType = Symbol.MatchType.Scatter, payType = Symbol.PayType.FreesSpin },
        ['N'] = new Symbol { name = "N", _pays = "0,0,2", matchType = Symbol.MatchType.Scatter, payType = Symbol.PayType.Bonus },
    };

    /// <param name="strips">One text a reel, one letter a strip entry.</param>
    /// <param name="configure">Changes to the machine before it wakes (modes, config, debug).</param>
    public FrameworkHost(string[] strips, int coins = 100_000, int lines = 5, int seed = 11, Action<CustomSlot>? configure = null,
        float frame = HeadlessHost.FrameTime)
    {
        Host = new HeadlessHost(seed, registerScenes: e => e.Scenes.Register(Scene, engine => Build(engine, strips, lines, configure)));
        Host.Pacing = FramePacing.Fixed(frame);
        Host.Store.SetInt(StoredKeys.Coins, coins);
        Host.Open(Scene);
    }

    void Build(Engine engine, string[] strips, int lines, Action<CustomSlot>? configure)
    {
        new GameObject(engine, "DataManager").AddComponent<DataManager>();
        var canvas = Widgets.Canvas(engine);
        var all = Symbols.Values.ToArray();
        var machine = new GameObject(engine, "Machine", canvas.transform).AddComponent<CustomSlot>(m =>
        {
            m.config.autoActivate = false;
            m.symbolManager.symbols = all;
            m.strips = strips.Select(s => s.Select(ch => Symbols[ch]).ToArray()).ToArray();
            // Five straight lines and two V shapes: the middle, top, bottom rows, then down-up and up-down.
            m.lineManager.lines =
            [
                new Line { row = 1 }, new Line { row = 0 }, new Line { row = 2 },
                new Line { row = 0, _path = "1,1,-1,-1" }, new Line { row = 2, _path = "-1,-1,1,1" },
            ];
            m.modes.defaultMode = new SlotMode { name = "default", autoStopTime = 0.5f };
            m.modes.freeSpinMode = new SlotMode { name = "free", costPerLine = 0, forcePlay = true, autoStopTime = 0.3f };
            m.modes.bonusMode = new SlotMode { name = "bonus", costPerLine = 0, forcePlay = true, autoStopTime = 0.3f };
            m.effects.transitionTime = 0.1f;
            configure?.Invoke(m);
        });
        machine.gameObject.AddComponent<BaseSlotGameUI>(u =>
        {
            u.slot = machine;
            u.betList = [1, 10, 100];
            u.betIndex = 1;
            u.startLines = lines;
        });
    }

    public CustomSlot Machine => Host.Engine.FindObjectOfType<CustomSlot>(includeInactive: true)!;
    public BaseSlotGameUI Screen => Host.Engine.FindObjectOfType<BaseSlotGameUI>(includeInactive: true)!;
    public DataManager Wallet => DataManager.Instance!;

    /// <summary>Steps until the machine is idle with nothing queued (the round start after opening, or after a round).</summary>
    public void UntilIdle(float seconds = 20f) =>
        Assert.True(Host.StepUntil(() => Machine.isIdle, seconds), $"the machine never came to rest (state {Machine.state})");

    /// <summary>The letters the visible rows show, top to bottom, one text a row.</summary>
    public string[] Window()
    {
        var m = Machine;
        return Enumerable.Range(m.config.hiddenTopRows, m.config.rows)
            .Select(r => string.Concat(m.reels.Select(reel => m.HolderAt(reel.index, r)!.symbol!.name))).ToArray();
    }

    /// <summary>Steers the next spin's draw to these stops (strip indexes, one a reel), as if the random source had drawn them.</summary>
    public void NextStops(params int[] stops) => _steer = stops;

    int[]? _steer;

    /// <summary>The stop at which a reel of <paramref name="strip"/> shows <paramref name="column"/> (visible rows top to bottom).</summary>
    public static int StopShowing(string strip, string column)
    {
        for (var s = 0; s < strip.Length; s++)
            if (Enumerable.Range(0, column.Length).All(v => strip[SlotRules.Mod(s - 1 - v, strip.Length)] == column[v])) return s;
        throw new ArgumentException($"'{column}' is nowhere on '{strip}'.");
    }

    /// <summary>Presses spin; with <see cref="NextStops"/> set, the drawn stops are replaced before any reel stops.</summary>
    public void Spin()
    {
        var m = Machine;
        m.Play();
        if (_steer == null) return;
        for (var k = 0; k < m.reels.Length; k++) m.reels[k].target = _steer[k];
        _steer = null;
    }

    public void Dispose() => Host.Dispose();
}

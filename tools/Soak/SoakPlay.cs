using System.Numerics;
using LuckyLounge.Desktop;
using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Soak;

/// <summary>
/// The game played at random through the headless host: the smoke runs' own player (clicks on what it sees and
/// anywhere, the scenes' keys), a change to a random scene every few thousand frames whatever is on the table (with
/// the wallet topped up, as a refill, when play has nearly emptied it), and jittered frames of 1 to 250 ms. <see cref="Check"/> says what is wrong after a frame, or null.
/// </summary>
public sealed class SoakPlay : IDisposable
{
    static readonly string[] Scenes = SceneCatalog.All.Select(s => s.name).ToArray();

    const int TopUpBelow = 200_000, TopUpTo = 5_000_000;

    readonly GameRandom _random;
    readonly MonkeyPlayer _monkey;
    int _nextSceneChange;

    public SoakPlay(IKeyValueStore store, int seed, DateTime deviceStart, Action<LogLevel, string>? log = null)
    {
        _random = new GameRandom(seed);
        Host = new HeadlessHost(seed, store, Game.RegisterScenes) { Pacing = FramePacing.Jittered(seed) };
        // The computer's clock stands in for the time service: it runs with the game.
        var host = Host;
        WallClock.Of(host.Engine).DeviceUtc = () => deviceStart.AddSeconds(host.Time);
        _monkey = new MonkeyPlayer(seed, homeScene: null);
        Host.Engine.Log.EntryWritten += (level, line) =>
        {
            if (level >= LogLevel.Error) Errors.Add(line);
            log?.Invoke(level, line);
        };
        Host.Open(Scenes[_random.Range(0, Scenes.Length)]);
        _nextSceneChange = _random.Range(1500, 6000);
    }

    public HeadlessHost Host { get; }
    public List<string> Errors { get; } = new();
    public Dictionary<string, int> Visits { get; } = new(StringComparer.Ordinal);

    public void Step()
    {
        var engine = Host.Engine;
        _monkey.Frame(engine, Math.Max(engine.Clock.unscaledDeltaTime, 0.001f));
        Host.Step();
        if (--_nextSceneChange > 0) return;
        _nextSceneChange = _random.Range(1500, 6000);
        // MAX BET soon empties a wallet; a wallet kept in coins keeps the tables and machines in play.
        if (DataManager.Instance is { Coins: < TopUpBelow } wallet) wallet.AddCoins(TopUpTo - wallet.Coins, CoinSource.Refill);
        var scene = Scenes[_random.Range(0, Scenes.Length)];
        Visits[scene] = Visits.GetValueOrDefault(scene) + 1;
        engine.Scenes.LoadScene(scene);
    }

    /// <summary>After a frame: the balance as stored, the coin journal adding up, every transform a number.</summary>
    public string? Check()
    {
        var store = Host.Store;
        if (DataManager.Instance is { } wallet && store.HasKey(StoredKeys.Coins) && store.GetInt(StoredKeys.Coins) != wallet.Coins)
            return $"the wallet holds {wallet.Coins} and the store {store.GetInt(StoredKeys.Coins)}";
        var journal = CoinJournal.Check(store);
        if (journal.Rows > 0 && !journal.Agrees) return journal.Line;
        foreach (var root in Host.Engine.Roots)
            if (NotANumber(root.transform) is { } path) return "a transform is not a number: " + path;
        return null;
    }

    static string? NotANumber(Platform.Transform t)
    {
        if (!Finite(t.localPosition) || !Finite(t.localScale) || !Finite(t.localRotation)) return t.Path;
        foreach (var child in t.Children)
            if (NotANumber(child) is { } path) return path;
        return null;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public void Dispose() => Host.Dispose();
}

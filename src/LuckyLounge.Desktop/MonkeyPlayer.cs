using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Desktop;

/// <summary>
/// A restless player for smoke runs (<c>--monkey</c>): it clicks (a press and, a few frames later, the release at
/// the same point) on the buttons it can see and now and then anywhere, presses the keys the scenes use, and
/// writes a line a minute of what it did. While it plays the real pointer is ignored. It stays in the scene it
/// started in (it goes back there when a click took it elsewhere), does not quit and opens no web pages. It knows
/// no game: a scene shows it the buttons it draws in the world (<see cref="IPlayHints"/>), and a stake on the table
/// (<see cref="IStakeHolder"/>) keeps it from being taken home mid-hand.
/// </summary>
public sealed class MonkeyPlayer
{
    /// <summary>Keys the tables and popups answer to, and the settings panel's (F1 and O open and close it anywhere).</summary>
    static readonly Key[] Keys =
    [
        Key.Space, Key.Space, Key.Space, Key.Space, Key.Space, Key.Space, Key.Enter, Key.Enter, Key.Enter,
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.Plus, Key.Minus, Key.Escape,
        Key.G, Key.B, Key.C, Key.D, Key.H, Key.R, Key.S, Key.T, Key.F1,
    ];

    const double MinuteSeconds = 60;
    const float AwaySeconds = 3f, AwayWithStakeSeconds = 30f;

    readonly GameRandom _random;
    readonly string? _home;
    float _wait = 0.5f;
    int _holdFrames = -1;
    Vector2 _point;
    Key? _keyDown;
    double _minuteStarted = -1;
    int _minute;
    float _away;
    int _clicks, _onButtons, _keys;
    readonly Dictionary<string, int> _buttons = new();
    readonly Dictionary<Key, int> _keyCounts = new();

    public MonkeyPlayer(int seed, string? homeScene)
    {
        _random = new GameRandom(seed);
        _home = homeScene;
    }

    /// <summary>Writes this frame's input; call instead of reading the real pointer, before the engine's tick.</summary>
    public void Frame(Engine engine, float deltaSeconds)
    {
        var input = engine.Input;
        if (_minuteStarted < 0) _minuteStarted = engine.Clock.unscaledTime;
        if (engine.Clock.unscaledTime - _minuteStarted >= MinuteSeconds) WriteMinute(engine);
        StayHome(engine, deltaSeconds);

        if (_keyDown is { } held)
        {
            input.KeyReleased(held);
            _keyDown = null;
        }
        if (_holdFrames >= 0)
        {
            // The press is held at its own point and released there, so the click lands where it was aimed.
            input.SetMouse(_point, _holdFrames > 0);
            _holdFrames--;
            return;
        }
        input.SetMouse(_point, false);
        // NOTE: the pace is in seconds, not frames, so a slow software-drawn window is played as often as a fast one.
        _wait -= deltaSeconds;
        if (_wait > 0) return;
        _wait = _random.Range(0.1f, 0.5f);
        if (_random.Value < 0.5f) StartClick(engine);
        else PressKey(engine);
    }

    void StartClick(Engine engine)
    {
        var targets = _random.Value < 0.7f ? Targets(engine) : [];
        if (targets.Count > 0)
        {
            var (name, at) = targets[_random.Range(0, targets.Count)];
            _point = at;
            _onButtons++;
            _buttons[name] = _buttons.GetValueOrDefault(name) + 1;
        }
        else _point = new Vector2(_random.Range(0, 1920), _random.Range(0, 1080));
        _clicks++;
        engine.Input.SetMouse(_point, true);
        _holdFrames = _random.Range(1, 4);
    }

    /// <summary>
    /// The shown, usable buttons that a press at their centre would reach (nothing covers them), by name and canvas
    /// point: the canvas's buttons and the scene's own buttons in the world.
    /// </summary>
    static List<(string name, Vector2 at)> Targets(Engine engine)
    {
        var candidates = new List<(string, Vector2)>();
        // A full-window layer (an advert) that holds the input: only its own buttons answer.
        var layer = (engine.Input.Captured as Component)?.transform;
        foreach (var b in engine.FindObjectsOfType<Button>())
        {
            if (!b.interactable || !b.isActiveAndEnabled) continue;
            var p = b.transform.position;
            if (layer != null ? !Within(b.transform, layer) : engine.Events.HandlerAt(new Vector2(p.X, p.Y)) != b) continue;
            candidates.Add((b.gameObject.name, new Vector2(p.X, p.Y)));
        }
        if (layer == null) AddWorldButtons(engine, candidates);
        return candidates;
    }

    /// <summary>The scene's world buttons (<see cref="IPlayHints"/>): aimed at where they show on the canvas.</summary>
    static void AddWorldButtons(Engine engine, List<(string, Vector2)> candidates)
    {
        var hinted = new List<(string name, Vector2 screen)>();
        foreach (var hints in engine.FindObjectsOfType<IPlayHints>()) hints.AddButtons(hinted);
        var viewport = CanvasViewport.Fit(engine.Screen.width, engine.Screen.height);
        foreach (var (name, screen) in hinted)
        {
            var at = viewport.ToCanvas(new Vector2(screen.X, engine.Screen.height - screen.Y));
            // A press on the canvas (a panel, the curtain) never reaches the world beneath it.
            if (engine.Events.RaycastTop(at) != null) continue;
            candidates.Add((name, at));
        }
    }

    static bool Within(LuckyLounge.Platform.Transform t, LuckyLounge.Platform.Transform layer)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == layer) return true;
        return false;
    }

    void PressKey(Engine engine)
    {
        var key = Keys[_random.Range(0, Keys.Length)];
        // Esc backs out of popups: rarer, or the monkey would close every popup it opens at once.
        if (key == Key.Escape && _random.Value < 0.6f) key = Key.Space;
        // A panel over the game (the settings) takes every key but its own: it is played with a little, then closed.
        if (engine.Input.Captured is LuckyLounge.Platform.UI.IModalLayer && _random.Value < 0.6f) key = _random.Value < 0.5f ? Key.O : Key.Escape;
        engine.Input.KeyPressed(key);
        if (key == Key.Escape) engine.RequestBack();
        _keyDown = key;
        _keys++;
        _keyCounts[key] = _keyCounts.GetValueOrDefault(key) + 1;
    }

    void StayHome(Engine engine, float deltaSeconds)
    {
        if (_home == null || engine.Scenes.ActiveScene == _home || engine.Scenes.ActiveScene.Length == 0) { _away = 0; return; }
        _away += deltaSeconds;
        // A hand it dealt away from home is played out first: taking the monkey home mid-hand would throw the stake
        // away, which no player can do (the table's way back is shut then).
        if (_away < AwaySeconds || (_away < AwayWithStakeSeconds && IStakeHolder.AnyStake(engine))) return;
        _away = 0;
        engine.Log.Write($"Monkey: back from {engine.Scenes.ActiveScene} to {_home}");
        engine.Scenes.LoadScene(_home);
    }

    void WriteMinute(Engine engine)
    {
        _minute++;
        _minuteStarted = engine.Clock.unscaledTime;
        static string Top<T>(Dictionary<T, int> counts) where T : notnull =>
            string.Join(", ", counts.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key} {kv.Value}"));
        engine.Log.Write($"Monkey, minute {_minute}: {_clicks} clicks ({_onButtons} on buttons: {Top(_buttons)}), {_keys} keys ({Top(_keyCounts)}), in {engine.Scenes.ActiveScene}");
        _clicks = _onButtons = _keys = 0;
        _buttons.Clear();
        _keyCounts.Clear();
    }
}

using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Preferences;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The reality check: when the player has asked for one (settings: every 30, 60 or 120 minutes; off by default), a
/// panel over whatever is on screen says how long this session has lasted and how many coins its games have won or
/// lost, with CONTINUE and LOBBY. It waits for a round in play to end first, so it never cuts into a hand or a spin.
/// The coins are the games' own movements in the coin journal since the session began (stakes and pays of every
/// table and machine and the wheel; rewards and gifts are not winnings). Lives for the whole run.
/// </summary>
public sealed class RealityCheck : ModalPanel
{
    public const string ObjectName = "RealityCheck";
    const int SortingOrder = 20400;

    /// <summary>The journal's sources that are games: what they move is won or lost.</summary>
    public static readonly CoinSource[] GameSources =
        [CoinSource.Hand, CoinSource.DoubleUp, CoinSource.BlackjackHand, CoinSource.Spin, CoinSource.BonusPick, CoinSource.CascadeStep,
         CoinSource.ThemedRound, CoinSource.Wheel];

    GameObject _window = null!;
    Text _time = null!, _coins = null!;
    double _sessionStart;
    readonly Dictionary<string, long> _startTotals = new(StringComparer.Ordinal);
    int _armedFor;
    double _dueAt = double.PositiveInfinity;

    protected override GameObject Window => _window;

    protected internal override void Awake()
    {
        _sessionStart = Time.unscaledTime;
        foreach (var source in GameSources)
        {
            var name = CoinJournal.NameOf(source);
            _startTotals[name] = Engine.Store.Ledger.Totals.TryGetValue(name, out var total) ? total : 0;
        }
    }

    /// <summary>Seconds since the session began.</summary>
    public double SessionSeconds => Time.unscaledTime - _sessionStart;

    /// <summary>What the session's games have won (positive) or lost (negative), from the coin journal.</summary>
    public long SessionResult
    {
        get
        {
            var totals = Engine.Store.Ledger.Totals;
            long sum = 0;
            foreach (var (name, start) in _startTotals) sum += (totals.TryGetValue(name, out var now) ? now : 0) - start;
            return sum;
        }
    }

    protected override void OnUpdate()
    {
        var minutes = GameSettings.RealityCheckMinutes(Engine.Store);
        if (minutes != _armedFor)
        {
            // Switched on or changed: the first check comes that long from now (or from the session's start, if later).
            _armedFor = minutes;
            _dueAt = minutes == 0 ? double.PositiveInfinity : Math.Max(Time.unscaledTime, _sessionStart) + minutes * 60.0;
        }
        if (IsOpen || Time.unscaledTime < _dueAt || Engine.Input.Captured != null || IStakeHolder.AnyStake(Engine) || GameRound.AnyOpen(Engine.Store)) return;
        Show();
    }

    void Show()
    {
        _time.text = "You have played for " + Duration(SessionSeconds) + " this session.";
        var result = SessionResult;
        _coins.text = result == 0 ? "Your games have neither won nor lost coins."
            : result > 0 ? $"Your games have won {CoinText.Count(result)}." : $"Your games have lost {CoinText.Count(-result)}.";
        ShowWindow();
        SoundController.Sound?.PopupShow();
    }

    /// <summary>"42 minutes", "1 hour 5 minutes".</summary>
    public static string Duration(double seconds)
    {
        var total = (long)(seconds / 60);
        var hours = total / 60;
        var minutes = total % 60;
        string Part(long n, string one) => n.ToString(CultureInfo.InvariantCulture) + " " + one + (n == 1 ? "" : "s");
        return hours == 0 ? Part(minutes, "minute") : Part(hours, "hour") + " " + Part(minutes, "minute");
    }

    /// <summary>CONTINUE: the next check comes the chosen time from now.</summary>
    public void Continue() => Close();

    /// <summary>LOBBY: back to the main lobby, with its music.</summary>
    public void Lobby()
    {
        Close();
        if (Engine.Scenes.ActiveScene == HomeScene.Name) return;
        MusicController.Music?.BG_Home();
        Music.THIS?.musicAudioSource?.Stop();
        Engine.Scenes.LoadScene(HomeScene.Name);
    }

    protected override void OnClosed()
    {
        SoundController.Sound?.ClickBtn();
        _dueAt = _armedFor == 0 ? double.PositiveInfinity : Time.unscaledTime + _armedFor * 60.0;
    }

    #region Building

    public static RealityCheck Place(Engine engine)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortingOrder);
        Component.DontDestroyOnLoad(root);
        var panel = root.AddComponent<RealityCheck>();
        var (window, frame) = Widgets.ModalWindow(root.transform, new Vector2(1100, 600), 0.7f);
        panel._window = window;
        Widgets.Label(frame, "Title", "REALITY CHECK", new Vector2(0, -210), new Vector2(800, 84), 60, Theme.Gold);
        panel._time = Widgets.Label(frame, "Time", "", new Vector2(0, -70), new Vector2(980, 60), 40, Theme.Cream, bold: false);
        panel._coins = Widgets.Label(frame, "Coins", "", new Vector2(0, 10), new Vector2(980, 60), 40, Theme.Cream, bold: false);
        Widgets.Label(frame, "Hint", "Play coins only. The check's interval is in the settings (F1).", new Vector2(0, 80), new Vector2(980, 40), 28,
            new Color(1, 1, 1, 0.75f), bold: false);
        Widgets.Button(frame, "Lobby", "blue", "LOBBY", new Vector2(-200, 190), new Vector2(320, 104), panel.Lobby, 42, click: false);
        Widgets.Button(frame, "Continue", "green", "CONTINUE", new Vector2(200, 190), new Vector2(320, 104), panel.Continue, 42, click: false);
        window.SetActive(false);
        return panel;
    }

    #endregion
}

using System.Globalization;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Platform.DailyRewards;

/// <summary>
/// The date and time outside the game, for the rewards that wait hours. It is the one place the game reads
/// "now" from: the last answer of the game's time service, carried forward by the engine's unscaled clock
/// between answers. Until the service has answered, the host's device clock stands in (<see cref="DeviceUtc"/>, the
/// engine's <see cref="IApplicationServices.DeviceClock"/> unless set); the headless host has none, so there "now" is
/// unknown until a test says what time it is.
/// <para>
/// The time it trusts never runs backwards: every reading it takes (an answer, the device clock) raises a
/// high-water mark kept in the save (<see cref="HighWaterKey"/>), and "now" is never earlier than that mark carried
/// forward by the game's own clock; the answers alone raise a second mark (<see cref="ServerHighWaterKey"/>), the
/// time the server-timed rewards go by (<see cref="Anchor"/>). Moving the computer's clock back therefore never pays a reward again, and moving
/// it ahead is a one-way trip. A reading that cannot be a real date is refused with one log line per reason: before
/// <see cref="Earliest"/>, after <see cref="Latest"/>, or an answer more than <see cref="LongestLeap"/> beyond the
/// trusted time that the device clock does not confirm.
/// </para>
/// </summary>
public sealed class WallClock : IEngineSystem
{
    /// <summary>Answers closer than this to the running time are not taken: a second-resolution answer would only make countdowns stutter.</summary>
    public const double Tolerance = 2.0;
    /// <summary>Text: the latest reading the game has trusted (an answer or the device clock), as the decimal ticks of a UTC date-time.</summary>
    public const string HighWaterKey = "TrustedTime";
    /// <summary>Text: the latest answer of the time service, in the same form.</summary>
    public const string ServerHighWaterKey = "TrustedServerTime";
    /// <summary>The mark is written back once it has moved this many seconds past the stored one.</summary>
    const double StoreEverySeconds = 30;

    /// <summary>No reading before the game's first version can be the date.</summary>
    public static DateTime Earliest { get; } = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>Nor one this far ahead: it also keeps every sum of dates far from the end of the calendar.</summary>
    public static DateTime Latest { get; } = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>An answer this far beyond the trusted time is refused unless the device clock says the same.</summary>
    public static TimeSpan LongestLeap { get; } = TimeSpan.FromDays(366);
    /// <summary>How near the device clock must be to a leaping answer to confirm it.</summary>
    static readonly TimeSpan Confirms = TimeSpan.FromDays(1);

    Engine? _engine;
    DateTime _anchor;
    double _sinceAnchor;
    bool _anchored;
    bool _loaded;
    /// <summary>The latest reading of any kind, and the latest answer of the service: the two marks kept in the save.</summary>
    readonly Mark _any = new(HighWaterKey), _server = new(ServerHighWaterKey);
    /// <summary>The running time "now" never comes back under: the latest reading, carried forward by the game's clock.</summary>
    DateTime? _floor;
    double _sinceFloor;

    /// <summary>The device clock used until the server has answered; null when there is none.</summary>
    public Func<DateTime>? DeviceUtc { get; set; }

    /// <summary>True once a server answer has set the time.</summary>
    public bool FromServer { get; private set; }

    /// <summary>The latest reading trusted so far, of this run or an earlier one (an answer or the device clock), or null before any.</summary>
    public DateTime? HighWater
    {
        get
        {
            Load();
            return _any.Value;
        }
    }

    /// <summary>The current date and time in UTC, or null when nothing has told the game yet. Never earlier than before.</summary>
    public DateTime? UtcNow
    {
        get
        {
            Load();
            var source = _anchored ? _anchor.AddSeconds(_sinceAnchor) : Device();
            var floor = _floor?.AddSeconds(_sinceFloor);
            if (source == null) return floor;
            return floor > source ? floor : source;
        }
    }

    /// <summary>
    /// Takes a server answer. Returns the moment the server-timed rewards go by: the latest answer the save has
    /// seen, so an answer behind an earlier one changes nothing; null when the answer cannot be the date. The
    /// running time follows the answer unless it agrees with it to within <see cref="Tolerance"/>.
    /// </summary>
    public DateTime? Anchor(DateTime utc)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        if (Refuses(utc, out var why))
        {
            Log?.Once("wallclock-refused-" + why, $"The time service answered {Format(utc)}, which cannot be the date ({why}); it is not used.", LogLevel.Warning);
            return null;
        }
        if (!FromServer || Math.Abs((utc - UtcNow!.Value).TotalSeconds) >= Tolerance)
        {
            _anchor = utc;
            _sinceAnchor = 0;
            _anchored = true;
        }
        FromServer = true;
        Raise(utc);
        _server.Raise(utc);
        Store(force: false);
        return _server.Value;
    }

    /// <summary>Sets the time outright, marks included, even backwards (tests and tools).</summary>
    public void Set(DateTime utc)
    {
        Load();
        _anchor = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _sinceAnchor = 0;
        _anchored = true;
        _floor = _anchor;
        _sinceFloor = 0;
        _any.Value = _server.Value = _anchor;
        Store(force: true);
    }

    /// <summary>The clock of an engine (made on first use).</summary>
    public static WallClock Of(Engine engine)
    {
        var clock = engine.GetSystem<WallClock>() ?? engine.AddSystem(new WallClock { DeviceUtc = engine.App.DeviceClock });
        clock._engine ??= engine;
        return clock;
    }

    void IEngineSystem.Tick(Engine engine)
    {
        _engine ??= engine;
        var dt = engine.Clock.unscaledDeltaTime;
        _sinceAnchor += dt;
        _sinceFloor += dt;
        if (!_anchored && Device() is { } device) Raise(device);
        Store(force: false);
    }

    GameLog? Log => _engine?.Log;

    bool Refuses(DateTime utc, out string why)
    {
        why = "";
        if (utc < Earliest) why = "before " + Format(Earliest);
        else if (utc > Latest) why = "after " + Format(Latest);
        else if (UtcNow is { } trusted && utc - trusted > LongestLeap && !(Device() is { } device && (utc - device).Duration() < Confirms))
            why = "more than a year beyond the trusted time";
        return why.Length > 0;
    }

    /// <summary>The device clock when it can be the date; a clock that cannot is logged once and not used.</summary>
    DateTime? Device()
    {
        if (DeviceUtc?.Invoke() is not { } read) return null;
        var device = DateTime.SpecifyKind(read, DateTimeKind.Utc);
        if (device >= Earliest && device <= Latest) return device;
        Log?.Once("wallclock-device", $"This computer's clock says {Format(device)}, which cannot be the date; it is not used.", LogLevel.Warning);
        return null;
    }

    /// <summary>A trusted reading raises the mark and, when it is ahead of it, the running floor; neither comes down.</summary>
    void Raise(DateTime reading)
    {
        Load();
        _any.Raise(reading);
        if (_floor?.AddSeconds(_sinceFloor) >= reading) return;
        _floor = reading;
        _sinceFloor = 0;
    }

    void Load()
    {
        if (_loaded) return;
        if (_engine is not { } engine) return;
        _loaded = true;
        _any.Load(engine);
        _server.Load(engine);
        _floor = _any.Value;
        _sinceFloor = 0;
    }

    void Store(bool force)
    {
        if (_engine == null) return;
        // NOTE: only readings are written back, never the time carried by the game's clock: a sped-up game would
        // otherwise carry a later mark into the next run, and the mystery box, which believes only the server,
        // would believe it.
        _any.Store(_engine, force);
        _server.Store(_engine, force);
    }

    /// <summary>A high-water mark kept in the save under its key, written back once it has moved on a little.</summary>
    sealed class Mark(string key)
    {
        DateTime? _stored;

        public DateTime? Value { get; set; }

        public void Raise(DateTime reading)
        {
            if (Value == null || reading > Value) Value = reading;
        }

        public void Load(Engine engine)
        {
            var text = engine.Store.GetString(key);
            if (text.Length == 0) return;
            if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
                && ticks >= Earliest.Ticks && ticks <= Latest.Ticks)
                Value = _stored = new DateTime(ticks, DateTimeKind.Utc);
            else engine.Log.Warn($"The saved time '{text}' under '{key}' cannot be a date; it is set again from the next reading.");
        }

        public void Store(Engine engine, bool force)
        {
            if (Value is not { } mark || (!force && _stored is { } stored && (mark - stored).TotalSeconds < StoreEverySeconds)) return;
            _stored = mark;
            engine.Store.SetString(key, mark.Ticks.ToString(CultureInfo.InvariantCulture));
        }
    }

    static string Format(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

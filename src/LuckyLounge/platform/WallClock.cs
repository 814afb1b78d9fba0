namespace LuckyLounge.Platform;

/// <summary>
/// The date and time outside the game, for the rewards that wait hours. It is the one place the game reads
/// "now" from: the last answer of the game's time service, carried forward by the engine's unscaled clock
/// between answers. Until the service has answered, the host's device clock stands in (<see cref="DeviceUtc"/>);
/// the headless host has none, so there "now" is unknown until a test says what time it is.
/// </summary>
public sealed class WallClock : IEngineSystem
{
    /// <summary>Answers closer than this to the running time are not taken: a second-resolution answer would only make countdowns stutter.</summary>
    public const double Tolerance = 2.0;

    /// <summary>The device clock for every new engine, set by the desktop host; null in the headless host.</summary>
    public static Func<DateTime>? DefaultDeviceUtc { get; set; }

    DateTime _anchor;
    double _sinceAnchor;
    bool _anchored;

    /// <summary>The device clock used until the server has answered; null when there is none.</summary>
    public Func<DateTime>? DeviceUtc { get; set; } = DefaultDeviceUtc;

    /// <summary>True once a server answer has set the time.</summary>
    public bool FromServer { get; private set; }

    /// <summary>The current date and time in UTC, or null when nothing has told the game yet.</summary>
    public DateTime? UtcNow
    {
        get
        {
            if (_anchored) return _anchor.AddSeconds(_sinceAnchor);
            return DeviceUtc?.Invoke() is { } device ? DateTime.SpecifyKind(device, DateTimeKind.Utc) : null;
        }
    }

    /// <summary>Takes a server answer as the current time, unless it agrees with the running time to within <see cref="Tolerance"/>.</summary>
    public void Anchor(DateTime utc)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        if (FromServer && Math.Abs((utc - UtcNow!.Value).TotalSeconds) < Tolerance) return;
        Set(utc);
        FromServer = true;
    }

    /// <summary>Sets the time outright (tests, and the server's answers).</summary>
    public void Set(DateTime utc)
    {
        _anchor = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _sinceAnchor = 0;
        _anchored = true;
    }

    /// <summary>The clock of an engine (made on first use).</summary>
    public static WallClock Of(Engine engine) => engine.System<WallClock>();

    void IEngineSystem.Tick(Engine engine) => _sinceAnchor += engine.Clock.unscaledDeltaTime;
}

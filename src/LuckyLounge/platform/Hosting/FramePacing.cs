namespace LuckyLounge.Platform.Hosting;

/// <summary>
/// How long each frame of the headless host lasts. Exact timings are asserted with <see cref="Fixed"/> frames
/// (the default, 1/60 s); robustness with <see cref="Jittered"/> frames (seeded, so a failure replays), and single
/// long frames at chosen moments with <see cref="WithLongFrameAt"/> or the host's <see cref="HeadlessHost.LongFrame"/>
/// and <see cref="HeadlessHost.LongFrameWhen"/>.
/// NOTE: the engine's clock simulates at most <see cref="Clock.MaxDeltaTime"/> per frame; a longer frame slows the
/// game down for that frame, as a stalled window does, so a 250 ms frame advances the game by 100 ms.
/// </summary>
public sealed class FramePacing
{
    readonly float _fixed;
    readonly GameRandom? _jitter;
    readonly float _min, _max;
    readonly List<(double at, float seconds)> _longFrames = new();

    FramePacing(float fixedSeconds, GameRandom? jitter, float min, float max)
    {
        _fixed = fixedSeconds;
        _jitter = jitter;
        _min = min;
        _max = max;
    }

    /// <summary>Every frame lasts <paramref name="seconds"/>.</summary>
    public static FramePacing Fixed(float seconds = HeadlessHost.FrameTime)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A frame lasts more than zero seconds.");
        return new FramePacing(seconds, null, seconds, seconds);
    }

    /// <summary>
    /// Each frame lasts a time drawn uniformly from <paramref name="minSeconds"/> to <paramref name="maxSeconds"/>
    /// (1 ms to 250 ms unless told otherwise), from a random source of its own seeded with <paramref name="seed"/>:
    /// the game's own random draws are not disturbed, and the same seed gives the same frames.
    /// </summary>
    public static FramePacing Jittered(int seed, float minSeconds = 0.001f, float maxSeconds = 0.25f)
    {
        if (!(minSeconds > 0f) || maxSeconds < minSeconds)
            throw new ArgumentOutOfRangeException(nameof(minSeconds), "Jitter needs 0 < min <= max.");
        return new FramePacing(0f, new GameRandom(seed), minSeconds, maxSeconds);
    }

    /// <summary>
    /// Adds one long frame: the first frame that starts at or after game time <paramref name="atGameTime"/>
    /// (seconds since the engine started) lasts <paramref name="seconds"/>. Returns this pacing, so calls chain.
    /// </summary>
    public FramePacing WithLongFrameAt(double atGameTime, float seconds)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A frame lasts more than zero seconds.");
        _longFrames.Add((atGameTime, seconds));
        _longFrames.Sort((a, b) => a.at.CompareTo(b.at));
        return this;
    }

    public bool IsJittered => _jitter != null;

    /// <summary>The length of the next frame, which starts at game time <paramref name="now"/>.</summary>
    public float Next(double now)
    {
        if (_longFrames.Count > 0 && now >= _longFrames[0].at)
        {
            var seconds = _longFrames[0].seconds;
            _longFrames.RemoveAt(0);
            return seconds;
        }
        return _jitter == null ? _fixed : _jitter.Range(_min, _max);
    }
}

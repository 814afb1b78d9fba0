using System.Globalization;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Platform.DailyRewards;

/// <summary>
/// A reward that comes back after an interval. The next reward moment is kept in the store under
/// <see cref="storedKey"/> as the decimal ticks of a UTC date-time; a missing or empty value means now, so a
/// fresh install can collect at once. "Now" comes from the game's <see cref="WallClock"/>. One timer per key:
/// the first becomes the shared one and survives scene changes, a later copy destroys its object.
/// </summary>
public sealed class RewardTimer : Component
{
    static readonly Dictionary<string, RewardTimer> Shared = new(StringComparer.Ordinal);

    public string storedKey = "";
    public int intervalHours = 24, intervalMinutes, intervalSeconds;
    public int minRewardCoinValue = 5, maxRewardCoinValue = 20;
    public bool disabled;

    WallClock? _clock;

    static RewardTimer() => Engine.OnNewEngine(Shared.Clear);

    /// <summary>The live timer kept under <paramref name="key"/>, if any.</summary>
    public static RewardTimer? Find(string key) => Shared.TryGetValue(key, out var t) && Alive(t) ? t : null;

    public TimeSpan Interval => new(intervalHours, intervalMinutes, intervalSeconds);

    protected internal override void Awake()
    {
        if (Find(storedKey) is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }
        Shared[storedKey] = this;
        DontDestroyOnLoad(gameObject);
    }

    protected internal override void OnDestroy()
    {
        if (Shared.TryGetValue(storedKey, out var t) && t == this) Shared.Remove(storedKey);
    }

    WallClock Clock => _clock ??= WallClock.Of(Engine);

    /// <summary>False while the game does not know the date yet (no server answer and no device clock).</summary>
    public bool IsTimeKnown => Clock.UtcNow != null;

    /// <summary>True when the stored next-reward moment is not in the future.</summary>
    public bool CanRewardNow()
    {
        var now = Clock.UtcNow;
        if (now == null) return false;
        var next = NextRewardTime(now.Value);
        return next == null || next.Value <= now.Value;
    }

    /// <summary>The next-reward moment minus now; zero or negative once due (and zero while the date is unknown).</summary>
    public TimeSpan TimeUntilReward()
    {
        var now = Clock.UtcNow;
        if (now == null) return TimeSpan.Zero;
        return NextRewardTime(now.Value) is { } next ? next - now.Value : TimeSpan.Zero;
    }

    /// <summary>A uniform whole number of coins from the minimum to the maximum, both included.</summary>
    public int GetRandomRewardCoins() =>
        Random.Range(minRewardCoinValue, Math.Max(minRewardCoinValue, maxRewardCoinValue) + 1);

    /// <summary>Stores now plus the interval as the next reward moment and saves the store at once.</summary>
    public void ResetNextRewardTime()
    {
        var now = Clock.UtcNow;
        if (now == null) return; // nothing can have been claimed: a claim needs the date
        Write(now.Value + Interval);
        Engine.Store.Save();
    }

    DateTime? NextRewardTime(DateTime now)
    {
        var text = Engine.Store.GetString(storedKey);
        if (text.Length == 0 || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks > DateTime.MaxValue.Ticks)
            return null;
        var next = new DateTime(ticks, DateTimeKind.Utc);
        // NOTE: a moment further away than one interval was stored on a clock that ran ahead (the device's,
        // before the server answered); it is brought back to one interval from now, so the wait stays finite.
        if (next - now > Interval)
        {
            next = now + Interval;
            Write(next);
        }
        return next;
    }

    void Write(DateTime next) => Engine.Store.SetString(storedKey, next.Ticks.ToString(CultureInfo.InvariantCulture));
}

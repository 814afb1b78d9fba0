using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Web;

namespace LuckyLounge.Services.Time;

/// <summary>
/// The server's date and time, for the rewards that must not trust the device clock. Single instance: the
/// first becomes <see cref="sharedInstance"/> and survives scene changes (a later copy destroys its object).
/// At creation it probes the service's health address once and starts polling: one GET of <see cref="_url"/>,
/// then a wait of <see cref="pollInterval"/> seconds, for the whole run. An answer is "date/time"
/// ("2024-03-07/14:05:09"); an answer that is not one, an error or a time-out keeps the last good time, and
/// the next poll comes on schedule. Each good answer goes through the game's <see cref="WallClock"/>, which refuses
/// a date that cannot be; the date and time kept (<see cref="_currentDate"/>, <see cref="_currentTime"/>) are the
/// latest the save has seen, written with two digits for month and day, so a service whose clock went back (or
/// a computer's clock moved back, for the service inside the game) changes nothing until it catches up.
/// </summary>
public sealed class TimeManager : Component
{
    public const string TimePath = "TimeSpan.php";
    public const string HealthPath = "health";
    /// <summary>Longest answer read; a time answer is 19 characters.</summary>
    public const int MaxAnswerBytes = 1024;

    /// <summary>
    /// Where the game's own time service answers, for every new time manager: set by the desktop host before
    /// the first scene (it completes once the embedded service listens). Null: no service is configured.
    /// </summary>
    public static Task<string>? ServiceUrl { get; set; }

    public static TimeManager? sharedInstance { get => _shared; set => _shared = value; }
    static TimeManager? _shared;

    /// <summary>Address of the time service; when empty, <see cref="ServiceUrl"/> gives it.</summary>
    public string _url = "";
    public string? _timeData;
    public string? _currentTime;
    public string? _currentDate;
    /// <summary>The last day number computed (0 until then).</summary>
    public int x;
    /// <summary>Seconds an answer may take before the request is given up.</summary>
    public float requestTimeout = 10f;
    public float pollInterval = 60f;

    WallClock? _wallClock;
    bool _answered;

    static TimeManager() => Engine.OnNewEngine(() => sharedInstance = null);

    /// <summary>The poll in flight, if any (tests wait on its completion rather than sleeping).</summary>
    public WebRequest? PendingRequest { get; private set; }

    /// <summary>The connectivity probe while it runs.</summary>
    public WebRequest? ProbeRequest { get; private set; }

    /// <summary>Good answers received so far.</summary>
    public int Answers { get; private set; }

    #region Lifecycle

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        _wallClock = WallClock.Of(Engine);
        StartCoroutine(Begin());
    }

    protected internal override void OnDestroy()
    {
        PendingRequest?.Abort();
        ProbeRequest?.Abort();
        if (sharedInstance == this) sharedInstance = null;
    }

    IEnumerator<object?> Begin()
    {
        if (_url.Length == 0)
        {
            var pending = ServiceUrl;
            if (pending == null)
            {
                Log.Write("No time service is configured: the mystery box and the daily event wait for one.");
                yield break;
            }
            yield return Wait.Until(() => pending.IsCompleted);
            if (!pending.IsCompletedSuccessfully)
            {
                Log.Warn($"The time service did not start: {pending.Exception?.GetBaseException().Message}");
                yield break;
            }
            _url = pending.Result;
        }
        Log.Write($"Server time from {_url}");
        StartCoroutine(checkInternetConnection(ok =>
        {
            if (ok) StartCoroutine(getTime());
        }));
        StartCoroutine(teste());
    }

    #endregion

    #region Reading the time

    /// <summary>The time of day of the last answer as the service wrote it; null before the first answer.</summary>
    public string? getCurrentTimeNow() => _currentTime;

    /// <summary>
    /// The day number of the last answer: its three date fields joined as written ("2024-03-07" gives 20240307).
    /// On a date that does not convert, the previous number stays (0 before any answer).
    /// </summary>
    public int getCurrentDateNow()
    {
        if (_currentDate == null) return x;
        try
        {
            var parts = _currentDate.Split('-');
            x = int.Parse((parts[0] + parts[1] + parts[2]).Trim(), NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            Log.Warn($"{e} Exception caught.");
        }
        return x;
    }

    /// <summary>A one-frame pause; callers yield it before they read the time.</summary>
    public IEnumerator<object?> getTime()
    {
        yield return null;
    }

    #endregion

    #region Talking to the service

    /// <summary>Fetches the service's health address once; <paramref name="action"/> learns whether it answered.</summary>
    public IEnumerator<object?> checkInternetConnection(Action<bool> action)
    {
        var health = HealthAddress(_url);
        var request = WebRequest.Get(health, requestTimeout, MaxAnswerBytes);
        ProbeRequest = request;
        yield return request;
        ProbeRequest = null;
        var ok = request.result == WebResult.Success;
        Log.Write(ok ? $"Time service is up ({health})." : $"Time service did not answer at {health}: {request.error}");
        action(ok);
    }

    /// <summary>The polling sequence: ask, take the answer if it is a time, wait, and again.</summary>
    public IEnumerator<object?> teste()
    {
        while (true)
        {
            var request = WebRequest.Get(_url, requestTimeout, MaxAnswerBytes);
            PendingRequest = request;
            yield return request;
            PendingRequest = null;
            if (request.result == WebResult.Success) Take(request.text!);
            else Log.Write($"No server time from {_url}: {request.error}. The last time stays; next try in {pollInterval:0} s.");
            yield return Wait.Realtime(pollInterval);
        }
    }

    void Take(string body)
    {
        if (!TryRead(body, out _, out _, out var utc) || utc == null)
        {
            Log.Once("time-answer-unreadable", $"The time service answered something that is not a time: '{Printable(body)}'. The last time stays.");
            return;
        }
        // The guard refuses a date that cannot be, and never lets the rewards' time go back (WallClock).
        if (_wallClock?.Anchor(utc.Value) is not { } trusted) return;
        _timeData = body;
        Log.Write("----------------------------------------");
        Log.Write(body.Trim());
        _currentDate = trusted.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        _currentTime = trusted.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        Log.Write($"Server time {body.Trim()}: time of day {_currentTime}");
        Answers++;
        if (!_answered)
        {
            _answered = true;
            Log.Write($"First server time after {Time.unscaledTime:0.00} s of play (frame {Time.frameCount}).");
        }
    }

    #endregion

    #region The answer's form

    /// <summary>
    /// Reads "date/time": a date of three numeric fields joined by "-" (year, month, day) and a time of day
    /// "h:mm:ss"; text after a second "/" is ignored. <paramref name="utc"/> is the moment it names, when the
    /// date is a real one.
    /// </summary>
    public static bool TryRead(string body, out string date, out string time, out DateTime? utc)
    {
        date = time = "";
        utc = null;
        var parts = body.Split('/');
        if (parts.Length < 2) return false;
        date = parts[0].Trim();
        time = parts[1].Trim();
        var fields = date.Split('-');
        if (fields.Length != 3 || fields.Any(f => f.Length is 0 or > 4 || !f.All(char.IsAsciiDigit))) return false;
        if (time.Count(c => c == ':') != 2
            || !TimeSpan.TryParse(time, CultureInfo.InvariantCulture, out var ofDay)
            || ofDay < TimeSpan.Zero || ofDay >= TimeSpan.FromDays(1))
            return false;
        var y = int.Parse(fields[0], CultureInfo.InvariantCulture);
        var m = int.Parse(fields[1], CultureInfo.InvariantCulture);
        var d = int.Parse(fields[2], CultureInfo.InvariantCulture);
        if (y is >= 1 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m))
            utc = new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Utc) + ofDay;
        return true;
    }

    /// <summary>The time address for a service given by its base address or its full time address.</summary>
    public static string TimeAddress(string address)
    {
        var uri = new Uri(address, UriKind.Absolute);
        if (uri.AbsolutePath.EndsWith("/" + TimePath, StringComparison.Ordinal)) return uri.AbsoluteUri;
        var baseUri = uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
        return new Uri(baseUri, TimePath).AbsoluteUri;
    }

    /// <summary>The health address beside a time address ("…/TimeSpan.php" becomes "…/health").</summary>
    public static string HealthAddress(string timeUrl) => new Uri(new Uri(timeUrl, UriKind.Absolute), HealthPath).AbsoluteUri;

    static string Printable(string text)
    {
        var shown = new string(text.Take(60).Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return text.Length > 60 ? shown + "…" : shown;
    }

    #endregion
}

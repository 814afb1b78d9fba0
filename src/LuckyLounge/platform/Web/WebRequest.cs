using System.Net;
using System.Text;
using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Platform.Web;

/// <summary>
/// A plain GET with a text answer. The request runs off the main thread; a timed sequence yields it and resumes
/// on the first frame after it has ended, so its outcome is only ever read on the main thread. A request that
/// has not ended within <see cref="Timeout"/> seconds of the engine's unscaled clock is abandoned, and an answer
/// longer than <see cref="MaxBytes"/> is refused, so a hung or runaway server never holds up the game.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    /// <summary>NOTE: a wall-clock backstop only; the game's own timeout runs on the engine's clock.</summary>
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = TimeSpan.FromMinutes(2),
    };

    readonly CancellationTokenSource _cancel = new();
    readonly Clock _clock;
    readonly double _deadline;
    volatile Outcome? _outcome;
    Outcome? _final;

    sealed record Outcome(WebResult Result, long Code, string? Text, string? Error);

    WebRequest(string url, Clock clock, float timeout, int maxBytes)
    {
        this.url = url;
        _clock = clock;
        Timeout = timeout;
        MaxBytes = maxBytes;
        _deadline = clock.unscaledTime + timeout;
        Completion = Task.Run(() => Fetch(url, maxBytes, _cancel.Token));
    }

    /// <summary>Starts a GET of <paramref name="url"/> on the running engine's clock.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 10f, int maxBytes = 4096) =>
        new(url, Engine.Current.Clock, timeoutSeconds, maxBytes);

    public string url { get; }
    public float Timeout { get; }
    public int MaxBytes { get; }

    /// <summary>Ends when the request has finished off the main thread (tests wait on it instead of sleeping).</summary>
    public Task Completion { get; }

    public bool isDone => Settle() != null;
    public WebResult result => Settle()?.Result ?? WebResult.InProgress;
    /// <summary>The answer's HTTP status, 0 when none came.</summary>
    public long responseCode => Settle()?.Code ?? 0;
    /// <summary>The answer's body when the request succeeded; null otherwise.</summary>
    public string? text => Settle()?.Text;
    /// <summary>Why the request failed, in a few words; null when it succeeded or is still running.</summary>
    public string? error => Settle()?.Error;

    public bool KeepWaiting => !isDone;

    /// <summary>Gives the request up; it ends as a time-out if it had not ended yet.</summary>
    public void Abort() => Finish(new Outcome(WebResult.Timeout, 0, null, "abandoned"));

    Outcome? Settle()
    {
        if (_final != null) return _final;
        if (_outcome is { } done) return _final = done;
        if (_clock.unscaledTime >= _deadline)
            Finish(new Outcome(WebResult.Timeout, 0, null, $"no answer within {Timeout:0.#} s"));
        return _final;
    }

    void Finish(Outcome outcome)
    {
        if (_final != null) return;
        _final = _outcome ?? outcome;
        _cancel.Cancel();
    }

    async Task Fetch(string address, int maxBytes, CancellationToken token)
    {
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                _outcome = new Outcome(WebResult.ProtocolError, code, null, $"HTTP {code} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                _outcome = new Outcome(WebResult.DataError, code, null, $"answer longer than {maxBytes} bytes");
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new byte[maxBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false)) > 0)
                length += read;
            _outcome = length > maxBytes
                ? new Outcome(WebResult.DataError, code, null, $"answer longer than {maxBytes} bytes")
                : new Outcome(WebResult.Success, code, Encoding.UTF8.GetString(buffer, 0, length), null);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Abandoned by the game; its own outcome stands.
        }
        catch (Exception e)
        {
            // Refused, reset, unreachable, a malformed address: all the same to the game, no answer.
            _outcome = new Outcome(WebResult.ConnectionError, 0, null, Brief(e));
        }
    }

    static string Brief(Exception e) => e is HttpRequestException { InnerException: { } inner } ? $"{e.Message} ({inner.Message})" : e.Message;
}

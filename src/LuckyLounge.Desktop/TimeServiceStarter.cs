using LuckyLounge.Services.Time;
using LuckyLounge.TimeService;

namespace LuckyLounge.Desktop;

/// <summary>
/// Tells the game where its time service is: the address given with --time-url, or else the game's own
/// service, started inside this process on a free port of the loopback address. It starts on the thread pool
/// once the first frame is on screen, so it takes nothing from the start-up; the time poller waits for it
/// before its first request.
/// </summary>
public static class TimeServiceStarter
{
    static RunningTimeService? _embedded;

    public static void Start(GameOptions options)
    {
        if (options.TimeUrl is { } url)
        {
            var address = TimeManager.TimeAddress(url);
            GameOutput.Info($"Time service: {address} (from --time-url)");
            TimeManager.ServiceUrl = Task.FromResult(address);
            return;
        }
        TimeManager.ServiceUrl = Task.Run(async () =>
        {
            // Up to a few seconds for the first frame (a first start paints its art meanwhile), then it starts anyway.
            for (var waited = 0; StartupTiming.FirstFrameMilliseconds == null && waited < 5000; waited += 10)
                await Task.Delay(10).ConfigureAwait(false);
            _embedded = await TimeServer.StartOnLoopbackAsync().ConfigureAwait(false);
            GameOutput.Info($"Time service started inside the game at {_embedded.BaseAddress}");
            return _embedded.TimeUrl;
        });
    }

    /// <summary>Stops the embedded service, if one was started.</summary>
    public static void Stop()
    {
        try
        {
            _embedded?.Dispose();
        }
        catch (Exception e)
        {
            GameOutput.Line(LuckyLounge.Platform.LogLevel.Warning, $"The time service did not stop cleanly: {e.Message}");
        }
        _embedded = null;
    }
}

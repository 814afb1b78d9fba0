using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace LuckyLounge.TimeService;

/// <summary>
/// The time service: GET "/TimeSpan.php" answers the service's clock in UTC as plain text
/// ("2024-03-07/14:05:09"), GET "/health" answers "ok", and nothing else is served.
/// </summary>
public static class TimeServer
{
    public const string TimePath = "/TimeSpan.php";
    public const string HealthPath = "/health";

    /// <summary>
    /// Builds the service; the command line takes the usual hosting options (--urls). <paramref name="utcNow"/>
    /// replaces the machine's clock (tests use it to say what time it is).
    /// </summary>
    public static WebApplication Create(string[] args, Func<DateTime>? utcNow = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // A line per request would drown the log under a load balancer's health checks.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        return Serve(builder.Build(), utcNow);
    }

    /// <summary>
    /// The service inside another program, on <paramref name="url"/>: the server and the routes alone, with no
    /// configuration files, logging or middleware of a hosted service, which the game has no use for.
    /// </summary>
    static WebApplication CreateEmbedded(string url, Func<DateTime>? utcNow)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore();
        builder.WebHost.UseUrls(url);
        builder.Services.AddRoutingCore();
        var app = builder.Build();
        return Serve(app, utcNow);
    }

    static WebApplication Serve(WebApplication app, Func<DateTime>? utcNow)
    {
        // The service's whole job is to read the clock; the game itself never does.
#pragma warning disable RS0030 // the time service is where the game's date comes from
        var clock = utcNow ?? (() => DateTime.UtcNow);
#pragma warning restore RS0030
        // NOTE: plain request delegates, not handlers with parameters: those are compiled from expression trees at
        // start, which loads and compiles a good part of the framework (some 6 MB inside the game) for two texts.
        app.MapGet(TimePath, (RequestDelegate)(context => Answer(context, TimeAnswer.For(clock()))));
        app.MapGet(HealthPath, (RequestDelegate)(context => Answer(context, "ok")));
        return app;
    }

    static Task Answer(HttpContext context, string text)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text);
    }

    /// <summary>
    /// Starts the service inside the calling process on a free port of the loopback address and returns its base
    /// address ("http://127.0.0.1:PORT"). Dispose the result to stop it.
    /// </summary>
    public static async Task<RunningTimeService> StartOnLoopbackAsync(Func<DateTime>? utcNow = null, int port = 0)
    {
        var app = CreateEmbedded($"http://127.0.0.1:{port}", utcNow);
        await app.StartAsync().ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var address = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The time service did not say where it listens.");
        return new RunningTimeService(app, address.TrimEnd('/'));
    }
}

/// <summary>A time service running in this process.</summary>
public sealed class RunningTimeService(WebApplication app, string baseAddress) : IAsyncDisposable, IDisposable
{
    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseAddress { get; } = baseAddress;
    public string TimeUrl => BaseAddress + TimeServer.TimePath;
    public string HealthUrl => BaseAddress + TimeServer.HealthPath;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}

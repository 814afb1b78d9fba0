using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace LuckyLounge.Tests.Time;

/// <summary>
/// A small web server on loopback that answers the time path the way the test says: a body, an error status,
/// a slow answer, a flood; it can be stopped (the service is down) and started again on the same port (back).
/// </summary>
sealed class ScriptedTimeServer : IDisposable
{
    WebApplication? _app;
    int _requests;

    public ScriptedTimeServer() => Start(0);

    /// <summary>The body of the next answers.</summary>
    public string Body { get; set; } = "2024-03-07/14:05:09";
    /// <summary>An error status instead of the body, when set.</summary>
    public HttpStatusCode? Status { get; set; }
    /// <summary>How long each answer takes (the request's own cancellation cuts it short).</summary>
    public TimeSpan Delay { get; set; }

    public int Port { get; private set; }
    public string TimeUrl => $"http://127.0.0.1:{Port}/TimeSpan.php";
    public int Requests => Volatile.Read(ref _requests);

    void Start(int port)
    {
        var builder = WebApplication.CreateSlimBuilder(["--urls", $"http://127.0.0.1:{port}"]);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/TimeSpan.php", async context =>
        {
            Interlocked.Increment(ref _requests);
            if (Delay > TimeSpan.Zero)
            {
                try { await Task.Delay(Delay, context.RequestAborted); }
                catch (OperationCanceledException) { return; }
            }
            if (Status is { } status)
            {
                context.Response.StatusCode = (int)status;
                return;
            }
            context.Response.ContentType = "text/plain";
            await context.Response.WriteAsync(Body, context.RequestAborted);
        });
        app.MapGet("/health", () => "ok");
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Port = new Uri(address).Port;
        _app = app;
    }

    /// <summary>The service goes away: the port refuses connections.</summary>
    public void GoDown()
    {
        _app?.StopAsync().GetAwaiter().GetResult();
        _app?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _app = null;
    }

    /// <summary>The service comes back on the same port.</summary>
    public void ComeBack() => Start(Port);

    public void Dispose() => GoDown();
}

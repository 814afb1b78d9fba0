using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Services.Time;

namespace LuckyLounge.Tests.Time;

/// <summary>
/// A headless game whose time poller talks to a real web server on loopback. Requests run on real sockets,
/// so the host waits for each one to finish (on its task, never by sleeping) before it steps on.
/// </summary>
static class TimeHost
{
    public const string Scene = "TimeOnly";

    /// <summary>A host with one scene holding a time manager that asks <paramref name="url"/>.</summary>
    public static HeadlessHost Open(string url, float? timeout = null)
    {
        var host = new HeadlessHost(registerScenes: e => e.Scenes.Register(Scene, _ =>
            new GameObject("TimeManager").AddComponent<TimeManager>(t =>
            {
                t._url = url;
                if (timeout is { } s) t.requestTimeout = s;
            })));
        host.Open(Scene);
        return host;
    }

    public static TimeManager Manager => TimeManager.sharedInstance!;

    /// <summary>Lets the request in flight finish, then steps the frames that take its answer in.</summary>
    public static void Settle(this HeadlessHost host)
    {
        for (var i = 0; i < 20; i++)
        {
            var pending = TimeManager.sharedInstance?.PendingRequest ?? TimeManager.sharedInstance?.ProbeRequest;
            if (pending == null) break;
            Assert.True(pending.Completion.Wait(TimeSpan.FromSeconds(10)), "the request did not end");
            host.Step();
        }
        host.Step();
    }

    /// <summary>Steps game time, letting every request that starts on the way finish before going on.</summary>
    public static void Play(this HeadlessHost host, float seconds)
    {
        var end = host.Time + seconds;
        while (host.Time < end - 1e-6)
        {
            host.Step();
            if (TimeManager.sharedInstance?.PendingRequest is { } r && r.Completion.Wait(TimeSpan.FromSeconds(10))) host.Step();
        }
    }
}

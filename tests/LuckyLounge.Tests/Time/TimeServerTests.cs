/*
 * Starts the time service both ways, on loopback inside the game and alone through
 * TimeServer.Create, and asks both over HTTP. The clock is the fixed Now, so the whole answer can
 * be compared as text; a path the service does not know must give 404 and a POST to the time path
 * 405.
 */
using System.Net;
using LuckyLounge.TimeService;

namespace LuckyLounge.Tests.Time;

public class TimeServerTests
{
    static readonly DateTime Now = new(2024, 3, 7, 14, 5, 9, DateTimeKind.Utc);

    // The service the game starts inside itself and the one that runs alone answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_service_answers_the_time_and_its_health_as_plain_text_and_nothing_else(bool insideTheGame)
    {
        await using var service = insideTheGame ? await TimeServer.StartOnLoopbackAsync(() => Now) : await StartAlone();
        using var http = new HttpClient();

        var time = await http.GetAsync(service.TimeUrl);
        Assert.Equal(HttpStatusCode.OK, time.StatusCode);
        Assert.Equal("text/plain; charset=utf-8", time.Content.Headers.ContentType?.ToString());
        Assert.Equal("2024-03-07/14:05:09", await time.Content.ReadAsStringAsync());

        var health = await http.GetAsync(service.HealthUrl);
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Equal("ok", await health.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(service.BaseAddress + "/index.php")).StatusCode);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.PostAsync(service.TimeUrl, new StringContent(""))).StatusCode);
    }

    static async Task<RunningTimeService> StartAlone()
    {
        // Port 0 lets the system choose a free one, so the address is known only after the start.
        // Its trailing slash is cut because paths are appended with their own.
        var app = TimeServer.Create(["--urls", "http://127.0.0.1:0"], () => Now);
        await app.StartAsync();
        var address = app.Urls.First().TrimEnd('/');
        return new RunningTimeService(app, address);
    }
}

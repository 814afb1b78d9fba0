/*
 * Drives the time poller in a headless game against web servers on loopback and checks which
 * answers it keeps, when it asks again and what it logs. Most tests first let the opening request
 * settle, which leaves "2024-03-07/14:05:09" as the kept time. They then change what the server
 * does and play just past the 60-second mark, so that one more poll meets the new behaviour. The
 * kept date and time are read from the shared manager, and the server's own count shows how many
 * requests really reached it.
 */
using System.Net;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Services.Time;
using LuckyLounge.TimeService;

namespace LuckyLounge.Tests.Time;

public class TimeManagerTests
{
    [Fact]
    public async Task The_real_service_answers_the_date_and_time_and_the_next_request_comes_60_seconds_later()
    {
        var asked = 0;
        // The delegate runs once for each answer on one of the server's threads, so the count is
        // raised with Interlocked and read with Volatile.
        await using var service = await TimeServer.StartOnLoopbackAsync(() =>
        {
            Interlocked.Increment(ref asked);
            return new DateTime(2024, 3, 7, 14, 5, 9, DateTimeKind.Utc);
        });
        using var host = TimeHost.Open(service.TimeUrl);
        var tm = TimeHost.Manager;

        // Nothing has been answered yet: the time reads as null and the day number as 0, which
        // callers must tell from a real day such as 20240307.
        Assert.Null(tm.getCurrentTimeNow());
        Assert.Equal(0, tm.getCurrentDateNow());

        host.Settle();
        Assert.Equal("2024-03-07", tm._currentDate);
        Assert.Equal("14:05:09", tm._currentTime);
        Assert.Equal(20240307, tm.getCurrentDateNow());
        // Compared within a second rather than exactly, because frames are stepped after the
        // answer comes in.
        Assert.Equal(new DateTime(2024, 3, 7, 14, 5, 9), WallClock.Of(host.Engine).UtcNow!.Value, TimeSpan.FromSeconds(1));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Time service is up (", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, l => l == "2024-03-07/14:05:09");

        // The two plays bracket the poll: at 59.5 s there is still one request, at 60.5 s there
        // are two. The upper bound of 60.6 leaves room for the extra frame that Play steps after a
        // request ends.
        var first = host.Time;
        host.Play(59.5f);
        Assert.Equal(1, Volatile.Read(ref asked));
        host.Play(1f);
        Assert.Equal(2, Volatile.Read(ref asked));
        Assert.InRange(host.Time - first, 60, 60.6);
    }

    // What a service might answer, and what the poller keeps: the answer when it is a date and a time that can be
    // now, written with two-digit fields, else the time it had (here the first answer, "2024-03-07/14:05:09").
    [Theory]
    [InlineData("2024-03-08/00:00:01", "2024-03-08", "00:00:01", 20240308)]
    [InlineData("2024-3-8/9:05:09", "2024-03-08", "09:05:09", 20240308)]      // unpadded: the day number keeps its eight digits
    [InlineData("2024-03-07/09:05:09", "2024-03-07", "14:05:09", 20240307)]   // behind the last answer: time never goes back
    [InlineData("9999-12-31/23:59:59", "2024-03-07", "14:05:09", 20240307)]   // cannot be the date
    [InlineData("3000-01-01/00:00:00", "2024-03-07", "14:05:09", 20240307)]
    [InlineData("2025-06-01/00:00:00", "2024-03-07", "14:05:09", 20240307)]   // more than a year beyond the trusted time
    [InlineData("2023-12-31/23:59:59", "2024-03-07", "14:05:09", 20240307)]   // before the game existed
    [InlineData("2024-02-30/10:00:00", "2024-03-07", "14:05:09", 20240307)]   // no such day
    [InlineData("2024-03-08/10:00:00/ignored", "2024-03-08", "10:00:00", 20240308)]
    [InlineData("2024-03-08/10:00:00\n", "2024-03-08", "10:00:00", 20240308)]
    [InlineData("2024-03-08 10:00:00", "2024-03-07", "14:05:09", 20240307)]   // no "/"
    [InlineData("<html>oops</html>", "2024-03-07", "14:05:09", 20240307)]
    [InlineData("hello/world", "2024-03-07", "14:05:09", 20240307)]
    [InlineData("2024-03-08/25:00:00", "2024-03-07", "14:05:09", 20240307)]
    [InlineData("", "2024-03-07", "14:05:09", 20240307)]
    public void An_answer_is_taken_only_when_it_is_a_date_and_a_time(string body, string date, string time, int day)
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        // Changed only after the first answer is in, so a refused body has the default time to
        // fall back on. Playing 61 s covers exactly one further poll.
        server.Body = body;
        host.Play(61);
        Assert.Equal(2, server.Requests);
        Assert.Equal(date, TimeHost.Manager._currentDate);
        Assert.Equal(time, TimeHost.Manager._currentTime);
        Assert.Equal(day, TimeHost.Manager.getCurrentDateNow());
    }

    [Fact]
    public void A_service_that_is_down_keeps_the_last_time_polls_on_schedule_and_is_taken_again_when_it_comes_back()
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime);

        // The poll at about 60 s meets a closed port. The next is due at about 120 s: after 61 +
        // 57 = 118 s the old time must still stand, and after 122 s the new one is in, so a
        // failure neither hastens nor delays the schedule.
        server.GoDown();
        host.Play(61);
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("No server time from ", StringComparison.Ordinal));

        // The new answer must be later than the kept 14:05:09, since an earlier one would be
        // refused for its own sake.
        server.Body = "2024-03-07/14:07:10";
        server.ComeBack();
        host.Play(57);
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime); // the next poll is still to come
        host.Play(4);
        Assert.Equal("14:07:10", TimeHost.Manager._currentTime);
    }

    [Theory]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData(HttpStatusCode.NotFound)]
    public void An_error_status_keeps_the_last_time(HttpStatusCode status)
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        // The body is a valid, later time, so only the status can be what keeps it out.
        server.Body = "2024-03-07/20:00:00";
        server.Status = status;
        host.Play(61);
        Assert.Equal(2, server.Requests);
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime);
    }

    [Fact]
    public void A_slow_service_is_given_up_after_10_seconds_and_the_polling_goes_on()
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        server.Delay = TimeSpan.FromMinutes(5);
        server.Body = "2024-03-07/20:00:00";
        // Seconds is used here because Play would block on the hanging request in real time, up to
        // ten seconds for each frame.
        host.Seconds(60.5f); // the second request is sent and hangs
        var hung = TimeHost.Manager.PendingRequest;
        Assert.NotNull(hung);
        // Game time does not wait for the sockets, so the test waits in real time until the server
        // has counted the request; the total of three at the end relies on it.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 2, TimeSpan.FromSeconds(10)), "the request never reached the service");
        // The request left at about 60 s. At 60.5 + 9.4 = 69.9 s it is just under ten seconds old
        // and still open; 0.3 s later it is past the limit and must be done.
        host.Seconds(9.4f);
        Assert.False(hung.isDone);
        host.Seconds(0.3f);
        Assert.True(hung.isDone);
        Assert.Contains(host.Log.Lines, l => l.Contains("no answer within 10 s", StringComparison.Ordinal));
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime);

        server.Delay = TimeSpan.Zero;
        host.Play(60.5f);
        Assert.Equal("20:00:00", TimeHost.Manager._currentTime);
        Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void An_endless_answer_is_refused_after_its_first_kilobyte()
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        // The first 19 characters are a valid, later time, so the answer can be refused only for
        // its length.
        server.Body = "2024-03-08/10:00:00" + new string(' ', 200_000);
        host.Play(61);
        Assert.Equal("14:05:09", TimeHost.Manager._currentTime);
        Assert.Contains(host.Log.Lines, l => l.Contains("longer than 1024 bytes", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://time.example", "http://time.example/TimeSpan.php", "http://time.example/health")]
    [InlineData("https://time.example:8443/api/", "https://time.example:8443/api/TimeSpan.php", "https://time.example:8443/api/health")]
    [InlineData("http://127.0.0.1:5080/TimeSpan.php", "http://127.0.0.1:5080/TimeSpan.php", "http://127.0.0.1:5080/health")]
    public void A_service_address_names_its_time_and_health_paths(string given, string time, string health)
    {
        // The time path is added to a bare host or a base path without doubling the slash, and an
        // address that already names it is left alone. The health address puts "health" in place
        // of that last part, keeping port and base path.
        Assert.Equal(time, TimeManager.TimeAddress(given));
        Assert.Equal(health, TimeManager.HealthAddress(TimeManager.TimeAddress(given)));
    }

    [Fact]
    public void Only_the_first_time_manager_polls()
    {
        using var server = new ScriptedTimeServer();
        using var host = TimeHost.Open(server.TimeUrl);
        host.Settle();
        host.Engine.Scenes.LoadScene(TimeHost.Scene); // the scene places another copy
        host.Step(2);
        Assert.Single(host.Engine.FindObjectsOfType<TimeManager>());
        host.Play(61);
        // One request from the start and one from the 60-second poll; a second copy asking for
        // itself would raise the count.
        Assert.Equal(2, server.Requests);
    }
}

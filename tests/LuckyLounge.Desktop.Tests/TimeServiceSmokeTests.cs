/*
 * Runs the game as a separate process on an X display and reads from its output which time service
 * it asked. Two tests wait for the report of a first server time, send TERM and demand exit code
 * 0; the third expects a bad address to be refused with code 2. xUnit builds a new instance for
 * each test, so each gets its own temporary folder, while the class fixture shares one display
 * among them.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using LuckyLounge.Tests;

namespace LuckyLounge.Desktop.Tests;

/// <summary>The game finds its time service: its own, started inside it, or one started on its own and named with --time-url.</summary>
public sealed partial class TimeServiceSmokeTests : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// Given afresh to each wait, so the three waits of the first test may add up to 270 seconds.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly XDisplay _display;
    readonly TempFolder _folder = new("lucky-time-", create: true);

    public TimeServiceSmokeTests(XDisplay display)
    {
        _display = display;
    }

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_game_with_no_options_asks_its_own_time_service()
    {
        using var game = GameProcess.Start(_display.Name, "--data-dir", Path.Combine(Dir, "save"));
        // A busy machine may take a while over the first answer and the health probe: wait for both, then quit.
        game.WaitFor("First server time after ", Timeout);
        game.WaitFor("Time service is up", Timeout);
        game.Signal("TERM");
        var r = game.WaitForExit(Timeout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        var started = StartedAt().Match(r.Output);
        Assert.True(started.Success, r.Output);
        Assert.Contains($"Server time from {started.Groups[1].Value}/TimeSpan.php", r.Output);
        Assert.Contains("Time service is up", r.Output);
        Assert.Contains("First server time after ", r.Output);
    }

    [Fact]
    public void A_time_service_started_on_its_own_is_reached_through_time_url()
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Port 0 lets the system pick a free port, so test runs cannot collide; the real address
        // is then read from the service's output.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "LuckyLounge.TimeService.dll"), "--urls", "http://127.0.0.1:0" })
            psi.ArgumentList.Add(a);
        using var service = Process.Start(psi)!;
        try
        {
            string? address = null;
            var watch = Stopwatch.StartNew();
            // A null line means the service closed its output, for instance because it failed to
            // start. The loop then ends with no address and the assertion below fails.
            while (address == null && watch.Elapsed < TimeSpan.FromSeconds(30) && service.StandardOutput.ReadLine() is { } line)
                if (Listening().Match(line) is { Success: true } m) address = m.Groups[1].Value;
            Assert.NotNull(address);
            // Both pipes must be drained from here on: once a redirected pipe is full, the service
            // would block on its next write and stop answering.
            _ = service.StandardOutput.ReadToEndAsync();
            _ = service.StandardError.ReadToEndAsync();

            using var game = GameProcess.Start(_display.Name, "--time-url", address, "--data-dir", Path.Combine(Dir, "save"));
            game.WaitFor("First server time after ", Timeout);
            game.Signal("TERM");
            var r = game.WaitForExit(Timeout);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
            Assert.Contains($"Time service: {address}/TimeSpan.php (from --time-url)", r.Output);
            Assert.DoesNotContain("started inside the game", r.Output);
            Assert.Contains("First server time after ", r.Output);
        }
        finally
        {
            // Disposing a Process only releases the handle, so the service must be killed or it
            // would outlive the test. The game is disposed at the end of the try block, before its
            // service goes.
            service.Kill();
            service.WaitForExit();
        }
    }

    [Fact]
    public void A_time_url_that_is_not_a_web_address_stops_the_game_before_its_window_opens()
    {
        var r = GameProcess.Run(_display.Name, Timeout, "--time-url", "ftp://time.example/TimeSpan.php", "--data-dir", Path.Combine(Dir, "save"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("is not an http or https address", r.Errors);
        // A missing save folder shows that the address was refused before anything was written
        // there.
        Assert.False(Directory.Exists(Path.Combine(Dir, "save")));
    }

    [GeneratedRegex(@"Time service started inside the game at (http://127\.0\.0\.1:\d+)")]
    private static partial Regex StartedAt();

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}

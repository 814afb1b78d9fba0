/*
 * Checks where log lines end up, from two sides. One test runs the built game as a process without
 * --verbose, waits for it to end, then compares what its terminal printed with the log file left
 * in the save folder. The other needs no game: it opens LogFile again and again in this process to
 * see how many files stay and how large they grow. xUnit builds a new instance for each test, so
 * each works in a temporary folder of its own.
 */
using LuckyLounge.Platform;
using LuckyLounge.Tests;

namespace LuckyLounge.Desktop.Tests;

/// <summary>The terminal shows what a player needs; the full log goes to the data folder's file, kept to a few megabytes.</summary>
public sealed class LogOutputTests : IClassFixture<XDisplay>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly XDisplay _display;
    readonly TempFolder _folder = new("lucky-log-", create: true);

    public LogOutputTests(XDisplay display)
    {
        _display = display;
    }

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_plain_start_prints_where_the_save_is_and_writes_every_line_to_the_log_file()
    {
        var save = Path.Combine(Dir, "save");
        var shot = Path.Combine(Dir, "shot.png");
        // Nothing here tells the game to stop: it must end by itself once the screenshot is taken,
        // or WaitForExit kills it after 90 seconds and throws.
        using var game = GameProcess.StartAs(_display.Name, verbose: false, "--scene", "JackOrBetter", "--data-dir", save, "--screenshot", shot, "--after", "3");
        var r = game.WaitForExit(Timeout);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        var file = Path.Combine(save, LogFile.FolderName, LogFile.FileName);
        Assert.Contains($"Your game is saved in {save}; the full log is {file}.", r.Output);
        Assert.Contains("Screenshot saved to", r.Output);
        // The diagnostic lines stay off the terminal ...
        Assert.DoesNotContain("first frame after", r.Output);
        Assert.DoesNotContain("Advert network started", r.Output);
        Assert.DoesNotContain("Time service started inside the game", r.Output);
        // ... and are all in the file, the terminal's lines too.
        var logged = File.ReadAllText(file);
        Assert.Contains("first frame after", logged);
        Assert.Contains("Time service started inside the game", logged);
        Assert.Contains("Your game is saved in", logged);
        // Without the multiline option ^ matches only at the start of the text, so this must be
        // the very first line of the file.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} NOTE  Your game is saved in ", logged);
    }

    [Fact]
    public void Each_run_starts_a_new_file_and_keeps_the_last_few_and_a_long_run_moves_on_to_a_fresh_file()
    {
        var folder = Path.Combine(Dir, LogFile.FolderName);
        for (var run = 1; run <= LogFile.Kept + 2; run++)
        {
            // Closed at the end of each pass, so a pass stands for one finished run. Kept + 2 runs
            // must leave the current file and Kept older ones.
            using var file = LogFile.Open(folder, out var failure);
            Assert.NotNull(file);
            file.Write(new DateTime(2030, 1, 1), LogLevel.Info, $"run {run}");
        }
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(LogFile.Kept + 1, names.Length);
        Assert.Contains($"run {LogFile.Kept + 2}", File.ReadAllText(Path.Combine(folder, LogFile.FileName)));
        Assert.Contains($"run {LogFile.Kept + 1}", File.ReadAllText(Path.Combine(folder, "lucky.1.log")));

        // A run that writes more than the limit never grows its file past it.
        using (var file = LogFile.Open(folder, out _))
        {
            var line = new string('x', 1000);
            // Each entry is 1000 characters plus its timestamp and level, so the loop writes
            // somewhat more than three times the limit.
            for (var i = 0; i < 3 * LogFile.Limit / 1000; i++) file!.Write(new DateTime(2030, 1, 1), LogLevel.Info, line);
        }
        var sizes = Directory.GetFiles(folder).Select(f => new FileInfo(f).Length).ToArray();
        Assert.Equal(LogFile.Kept + 1, sizes.Length);
        // The extra 1100 bytes leave room for one such entry crossing the limit.
        Assert.All(sizes, size => Assert.True(size <= LogFile.Limit + 1100, $"{size} bytes"));
    }
}

/*
 * Runs the real game as a separate process on a test X display and judges it from outside: exit
 * code, output, screenshot and the files it leaves. The display is shared by the tests of the
 * class, while xUnit builds a new instance for each case, so each case gets its own temporary
 * folder. GameProcess.Run covers runs that end by themselves; the SIGTERM test uses Start so that
 * it can act on a live game.
 */
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Tests;
using SkiaSharp;

namespace LuckyLounge.Desktop.Tests;

public sealed class DesktopSmokeTests : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// Limit for one run of the game; it has to cover start-up as well as the seconds given to
    /// --after.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly XDisplay _display;
    readonly TempFolder _folder = new("lucky-desktop-", create: true);

    public DesktopSmokeTests(XDisplay display)
    {
        _display = display;
    }

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_starts_on_its_loading_bar_saves_a_screenshot_and_quits_cleanly()
    {
        var shot = Path.Combine(Dir, "shot.png");
        var r = GameProcess.Run(_display.Name, Timeout,
            "--data-dir", Path.Combine(Dir, "save"), "--screenshot", shot, "--after", "2");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains("first frame after ", r.Output);
        Assert.True(File.Exists(Path.Combine(Dir, "save", StorePaths.DatabaseFileName)), "the save was not written");
        AssertDrawn(shot);
        // Checked only where no output exists, since the message depends on the machine running
        // the tests. The second assertion keeps the sound library's own complaints out of both
        // streams.
        if (!AudioDeviceProbe.System.HasOutput())
        {
            // A machine with nowhere to play sound hears of it once, in the game's own words.
            Assert.Contains("No audio device: the game runs silent.", r.Output);
            Assert.DoesNotContain("ALSA", r.Output + r.Errors);
        }
    }

    /// <summary>Every scene of the game's scene list, so a new scene is smoke-tested as soon as it is listed.</summary>
    public static TheoryData<string> Scenes => new(SceneCatalog.All.Select(s => s.name));

    /// <summary>Each scene opens, draws, and survives a few hundred frames of random clicks and keys.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_draws_and_survives_random_clicks(string scene)
    {
        var shot = Path.Combine(Dir, scene + ".png");
        var r = GameProcess.Run(_display.Name, Timeout,
            "--scene", scene, "--monkey", "--data-dir", Path.Combine(Dir, "save"), "--screenshot", shot, "--after", "6");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        // A clean exit code is not enough here: errors that the game logs and carries on from are
        // looked for in its output.
        Assert.DoesNotContain("Error in ", r.Output);
        Assert.DoesNotContain("failed:", r.Output);
        AssertDrawn(shot);
    }

    static void AssertDrawn(string shot)
    {
        // Decode gives null for a file it cannot read as a picture, so the next assertion catches
        // a broken screenshot before its size is used.
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // The test display is 1280x720: the window takes nine tenths of it.
        Assert.Equal(GameWindow.SizeFor(1280, 720), (bitmap.Width, bitmap.Height));
        // A drawn scene has many colours; a blank or cleared window has one or two.
        var colours = new HashSet<uint>();
        // Every seventh pixel both ways is enough: a window of 1152 by 648 gives 165 by 93, or
        // 15345 samples. The set keeps distinct colours, so a flat picture stays at a handful
        // however many samples are taken.
        for (var y = 0; y < bitmap.Height; y += 7)
        for (var x = 0; x < bitmap.Width; x += 7)
            colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in the screenshot");
    }

    [Fact]
    public void The_art_sheet_writes_every_sound_and_picture_for_review()
    {
        var sheet = Path.Combine(Dir, "sheet");
        var r = GameProcess.Run(_display.Name, Timeout, "--art-sheet", sheet, "--data-dir", Path.Combine(Dir, "save"));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.True(Directory.GetFiles(sheet, "*.wav", SearchOption.AllDirectories).Length > 80);
    }

    [Theory]
    [InlineData(2, "Unknown option '--fast'.", "--fast")]
    [InlineData(2, "There is no scene named 'Nowhere'.", "--scene", "Nowhere")]
    public void Start_up_mistakes_end_with_a_message_and_code_2(int code, string message, params string[] args)
    {
        // The case's own arguments come first and the save folder is appended, so even a run that
        // got past the mistake would write only to the temporary folder.
        var r = GameProcess.Run(_display.Name, Timeout, [.. args, "--data-dir", Path.Combine(Dir, "save")]);
        Assert.Equal(code, r.ExitCode);
        Assert.Contains(message, r.Errors);
    }

    [Fact]
    public void A_second_game_on_the_same_save_folder_stops_before_opening_a_window()
    {
        var save = Path.Combine(Dir, "save");
        // The test process itself plays the first game by holding the lock for the whole run.
        Assert.True(GameLock.TryAcquire(save, out var held));
        using (held)
        {
            // With no display, a game that looked for one first would also end with code 1. The
            // message about the running game is what shows that the lock was checked earlier.
            var r = GameProcess.Run(display: null, Timeout, "--data-dir", save);
            Assert.Equal(1, r.ExitCode);
            Assert.Contains(GameLock.AlreadyRunningMessage, r.Output);
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_ends_with_code_1()
    {
        var r = GameProcess.Run(display: null, Timeout, "--data-dir", Path.Combine(Dir, "save"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, r.Errors);
    }

    [Fact]
    public void SIGTERM_closes_the_save_as_a_normal_quit_does()
    {
        var save = Path.Combine(Dir, "save");
        using var game = GameProcess.Start(_display.Name, "--scene", "JackOrBetter", "--data-dir", save);
        Assert.True(game.WaitFor("first frame after", TimeSpan.FromSeconds(60)), game.Output);
        Thread.Sleep(1000);
        // Seeing the write-ahead log now gives its absence after the exit a meaning: it was there
        // and the close removed it.
        Assert.True(File.Exists(Path.Combine(save, StorePaths.DatabaseFileName + "-wal")), "the save is open while the game runs");
        game.Signal("TERM");
        var r = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains("Closing on SIGTERM", r.Output);
        // A clean close folds the write-ahead log back into the save and removes it.
        Assert.False(File.Exists(Path.Combine(save, StorePaths.DatabaseFileName + "-wal")));
        // The lock must be free as well, or the next start on this folder would be refused.
        Assert.True(GameLock.TryAcquire(save, out var again));
        again.Dispose();
    }
}

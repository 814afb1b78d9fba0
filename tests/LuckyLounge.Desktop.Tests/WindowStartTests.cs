using LuckyLounge.Platform.Store;
using LuckyLounge.Tests;

namespace LuckyLounge.Desktop.Tests;

/// <summary>A virtual display of these tests' own, whatever $DISPLAY says: the dropping display goes in front of it.</summary>
public sealed class OwnXDisplay : IDisposable
{
    public XDisplay Display { get; } = XDisplay.StartOwn();

    public void Dispose() => Display.Dispose();
}

/// <summary>
/// The window opens although the X server drops the game's first connections (as a server resetting itself does
/// for a moment), and a display that cannot give it a window ends the game with a message and code 1, never a crash.
/// </summary>
public sealed class WindowStartTests : IClassFixture<OwnXDisplay>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly XDisplay _x;
    readonly TempFolder _folder = new("lucky-window-start-", create: true);

    public WindowStartTests(OwnXDisplay x)
    {
        _x = x.Display;
    }

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    string Save => Path.Combine(Dir, "save");

    /// <summary>The game's first connection is its display check, the second its window's.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(1, 2, 3)]
    public void A_start_whose_connections_the_display_drops_tries_again_and_opens_its_window(params int[] dropped)
    {
        using var display = new DroppingDisplay(_x, dropped.Contains);
        var shot = Path.Combine(Dir, "shot.png");
        var r = GameProcess.Run(display.Name, Timeout, "--data-dir", Save, "--screenshot", shot, "--after", "1");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains("first frame after ", r.Output);
        Assert.True(File.Exists(shot), "no screenshot");
        Assert.True(display.Connections > dropped.Max(), $"only {display.Connections} connections were made");
    }

    [Fact]
    public void A_display_that_drops_every_connection_is_no_display()
    {
        using var display = new DroppingDisplay(_x, _ => true);
        var r = GameProcess.Run(display.Name, Timeout, "--data-dir", Save);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, r.Errors);
    }

    [Fact]
    public void A_display_without_OpenGL_ends_the_game_with_the_reason_and_code_1_and_frees_the_save()
    {
        using var noGl = XDisplay.StartOwn("-extension", "GLX");
        var r = GameProcess.Run(noGl.Name, Timeout, "--data-dir", Save, "--screenshot", Path.Combine(Dir, "shot.png"), "--after", "1");
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains("The game window could not be opened: GLX: GLX extension not found.", r.Errors);
        // The save was closed as at a normal quit, and the folder is free for the next start.
        Assert.False(File.Exists(Path.Combine(Save, StorePaths.DatabaseFileName + "-wal")));
        Assert.True(GameLock.TryAcquire(Save, out var again));
        again.Dispose();
    }
}

using System.Numerics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Tests;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Desktop.Tests;

/// <summary>Clicks whose press and release reach the window within one frame still count.</summary>
public sealed class ShortClickTests : IClassFixture<XDisplay>, IDisposable
{
    readonly XDisplay _display;
    readonly TempFolder _folder = new("lucky-clicks-", create: true);

    public ShortClickTests(XDisplay display)
    {
        _display = display;
    }

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    /// <summary>Where a button of the video poker table sits on the canvas, read from the scene itself.</summary>
    static Vector2 CanvasPoint(string path)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(JackOrBetterScene.Name);
        var p = host.Get(path).transform.position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Presses_released_within_the_same_frame_or_5_ms_later_all_click()
    {
        var plus = CanvasPoint("Canvas/Table/Plus");
        var deal = CanvasPoint("Canvas/Table/Deal");
        using var game = GameProcess.Start(_display.Name,
            "--scene", JackOrBetterScene.Name, "--data-dir", Path.Combine(Dir, "save"));
        Assert.True(game.WaitFor("first frame after", TimeSpan.FromSeconds(60)), game.Output);
        using var pointer = new XTestPointer(_display.Name);
        var window = pointer.FindWindow(DesktopHost.Title) ?? throw new InvalidOperationException("The game's window is not on the display.");
        var viewport = CanvasViewport.Fit(window.width, window.height);
        Thread.Sleep(2500); // the table settles in

        void ClickAt(Vector2 canvas, TimeSpan gap)
        {
            var w = viewport.ToWindow(canvas);
            pointer.MoveTo(window.x + (int)w.X, window.y + (int)w.Y);
            Thread.Sleep(150);
            pointer.Click(gap);
            Thread.Sleep(250);
        }

        ClickAt(plus, TimeSpan.Zero);                 // bet 2
        ClickAt(plus, TimeSpan.FromMilliseconds(5));  // bet 3
        ClickAt(plus, TimeSpan.Zero);                 // bet 4
        ClickAt(deal, TimeSpan.Zero);                 // deals for 4

        // A busy machine slows the game's frames, not what they do: wait for the deal however long it takes, then quit.
        game.WaitFor("Hand dealt:", TimeSpan.FromSeconds(60));
        game.Signal("TERM");
        var r = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.DoesNotContain("Quick clicks are read per frame only", r.Output);
        Assert.Contains("Hand dealt: bet 4", r.Output);
    }
}

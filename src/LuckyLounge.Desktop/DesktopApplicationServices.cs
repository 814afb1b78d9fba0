using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>The desktop's services: web addresses open in the player's browser; quitting closes the window; the machine's clock.</summary>
public sealed class DesktopApplicationServices : IApplicationServices
{
    readonly GameLog _log;

    public DesktopApplicationServices(GameLog log, Func<DateTime> deviceClock)
    {
        _log = log;
        DeviceClock = deviceClock;
    }

    public Func<DateTime>? DeviceClock { get; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url) => UrlOpener.Open(url, _log);

    /// <summary>Where the game's own pages are written: the data folder's <c>rules/</c> (set once the save is open).</summary>
    public string? PagesFolder { get; set; }

    public bool OpenPage(string name, string html) => PagesFolder != null && UrlOpener.OpenPage(PagesFolder, name, html, _log);

    public void Quit() => QuitRequested = true;

    /// <summary>Full screen as F11 makes it: the window without borders over the whole screen.</summary>
    public bool FullScreen
    {
        get => Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }
}

using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>The desktop's services while the monkey plays: its clicks on quit or on a web link are logged, not obeyed.</summary>
public sealed class MonkeyApplicationServices(GameLog log, Func<DateTime>? deviceClock = null) : IApplicationServices
{
    public Func<DateTime>? DeviceClock => deviceClock;

    public bool QuitRequested => false;

    public bool OpenUrl(string url)
    {
        log.Write($"Monkey: not opening {url}");
        return UrlOpener.IsWebAddress(url);
    }

    public void Quit() => log.Write("Monkey: quit pressed, playing on");

    public bool OpenPage(string name, string html)
    {
        log.Write($"Monkey: not opening the page {name}");
        return UrlOpener.IsPageName(name);
    }
}

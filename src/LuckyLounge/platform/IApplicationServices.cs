namespace LuckyLounge.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IApplicationServices
{
    /// <summary>Opens a web address in the player's browser. Only http and https addresses are accepted.</summary>
    bool OpenUrl(string url);
    void Quit();
    bool QuitRequested { get; }

    /// <summary>
    /// The machine's own clock in UTC, or null where the game has none (the headless host): the wall clock's stand-in
    /// until the time service answers.
    /// </summary>
    Func<DateTime>? DeviceClock => null;
}

/// <summary>The headless host's services: addresses are remembered, not opened.</summary>
public sealed class HeadlessApplicationServices : IApplicationServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}

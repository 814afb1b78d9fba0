namespace LuckyLounge.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IApplicationServices
{
    /// <summary>Opens a web address in the player's browser. Only http and https addresses are accepted.</summary>
    bool OpenUrl(string url);
    void Quit();
    bool QuitRequested { get; }

    /// <summary>
    /// Writes a page of the game's own (its rules) into the data folder as <paramref name="name"/>.html and opens it in
    /// the player's browser; false where there is no browser to open it in. The name is the game's, not the player's:
    /// only letters, digits and dashes.
    /// </summary>
    bool OpenPage(string name, string html) => false;

    /// <summary>The window fills the screen (F11); hosts without a window keep it false and ignore the change.</summary>
    bool FullScreen { get => false; set { } }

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

    /// <summary>Remembered as asked, so tests see the switch.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The pages the game opened, by name, with what they said.</summary>
    public Dictionary<string, string> OpenedPages { get; } = new(StringComparer.Ordinal);

    public bool OpenPage(string name, string html)
    {
        if (!UrlOpener.IsPageName(name)) return false;
        OpenedPages[name] = html;
        return true;
    }
}

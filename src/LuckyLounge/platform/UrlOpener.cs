using System.Diagnostics;

namespace LuckyLounge.Platform;

/// <summary>Opens web addresses with the desktop's opener, never through a shell.</summary>
public static class UrlOpener
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A name the game may give one of its own pages: letters, digits and dashes, never a path.</summary>
    public static bool IsPageName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>
    /// Writes one of the game's pages into <paramref name="folder"/> and opens it with the desktop's opener (as a file
    /// address, a single argument, never through a shell). False, with a line in the log, when it cannot.
    /// </summary>
    public static bool OpenPage(string folder, string name, string html, GameLog log)
    {
        if (!IsPageName(name))
        {
            log.Warn($"Refused to write the page '{name}': a page's name is letters, digits and dashes.");
            return false;
        }
        string file;
        try
        {
            Directory.CreateDirectory(folder);
            file = Path.Combine(folder, name + ".html");
            File.WriteAllText(file, html);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The page '{name}' could not be written in {folder}: {e.Message}");
            return false;
        }
        return Start(new Uri(Path.GetFullPath(file)).AbsoluteUri, log);
    }

    /// <summary>Starts the desktop's opener with the address as a single argument.</summary>
    public static bool Open(string url, GameLog log)
    {
        if (!IsWebAddress(url))
        {
            log.Warn($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return Start(new Uri(url).AbsoluteUri, log);
    }

    static bool Start(string address, GameLog log)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(address);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            log.Warn($"Could not open the address: {e.Message}");
            return false;
        }
    }
}

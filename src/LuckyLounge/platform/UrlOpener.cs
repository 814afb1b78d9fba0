using System.Diagnostics;

namespace LuckyLounge.Platform;

/// <summary>Opens web addresses with the desktop's opener, never through a shell.</summary>
public static class UrlOpener
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Starts the desktop's opener with the address as a single argument.</summary>
    public static bool Open(string url, GameLog log)
    {
        if (!IsWebAddress(url))
        {
            log.Warn($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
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

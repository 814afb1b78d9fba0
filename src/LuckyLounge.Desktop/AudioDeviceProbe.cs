namespace LuckyLounge.Desktop;

/// <summary>
/// Looks for a place to send sound before the audio device is opened: a sound server (PulseAudio or PipeWire),
/// a sound card with a playback device, or an ALSA configuration of the player's own. On a machine with none
/// (a server, a container) opening the device would only fill the console with the sound library's
/// complaints, so the game does not try and runs silent.
/// </summary>
public sealed class AudioDeviceProbe
{
    readonly Func<string, bool> _exists;
    readonly Func<string, string?> _read;
    readonly Func<string, IEnumerable<string>> _list;
    readonly Func<string, string?> _env;

    public AudioDeviceProbe(Func<string, bool> exists, Func<string, string?> read, Func<string, IEnumerable<string>> list,
        Func<string, string?> env)
    {
        _exists = exists;
        _read = read;
        _list = list;
        _env = env;
    }

    /// <summary>The probe of this machine.</summary>
    public static AudioDeviceProbe System { get; } = new(
        p => File.Exists(p) || Directory.Exists(p),
        p => { try { return File.ReadAllText(p); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; } },
        d => { try { return Directory.EnumerateFileSystemEntries(d).Select(Path.GetFileName).OfType<string>().ToList(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; } },
        Environment.GetEnvironmentVariable);

    /// <summary>True when there may be somewhere to play sound; false only when there is surely nowhere.</summary>
    public bool HasOutput() => HasSoundServer() || HasPlaybackCard() || HasOwnAlsaSetup();

    bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(_env("PULSE_SERVER"))) return true;
        var runtime = _env("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
               && (_exists(Path.Combine(runtime, "pulse", "native")) || _exists(Path.Combine(runtime, "pipewire-0")));
    }

    bool HasPlaybackCard()
    {
        var cards = _read("/proc/asound/cards");
        if (string.IsNullOrWhiteSpace(cards) || cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase)) return false;
        // A playback device is named pcmC<card>D<device>p; a card with capture only cannot play.
        return _list("/dev/snd").Any(n => n.StartsWith("pcmC", StringComparison.Ordinal) && n.EndsWith('p'));
    }

    bool HasOwnAlsaSetup()
    {
        var home = _env("HOME");
        return _exists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && _exists(Path.Combine(home, ".asoundrc")));
    }
}

/*
 * Checks the yes-or-no answer of AudioDeviceProbe on made-up machines, so the result does not
 * depend on the hardware the tests run on. Each row of Machines describes one machine as
 * "name=value" strings. The test turns them into dictionaries and gives the probe four lookups
 * over them, where it would otherwise ask the file system and the environment.
 */
namespace LuckyLounge.Desktop.Tests;

public class AudioDeviceProbeTests
{
    /// <summary>Machine shapes: the files that exist (with their text, or "" for a folder or socket) and the environment.</summary>
    public static TheoryData<string, bool, string[], string[]> Machines => new()
    {
        { "a container: no card, no server", false, [], ["HOME=/root"] },
        { "cards file says none", false, ["/proc/asound/cards= --- no soundcards ---", "/dev/snd/controlC0="], [] },
        { "a card that can only record", false, ["/proc/asound/cards= 0 [USB]: mic", "/dev/snd/pcmC0D0c="], [] },
        { "a sound card with a playback device", true, ["/proc/asound/cards= 0 [PCH]: HDA-Intel", "/dev/snd/pcmC0D0p="], [] },
        { "a PulseAudio socket", true, ["/run/user/1000/pulse/native="], ["XDG_RUNTIME_DIR=/run/user/1000"] },
        { "a PipeWire socket", true, ["/run/user/1000/pipewire-0="], ["XDG_RUNTIME_DIR=/run/user/1000"] },
        { "a sound server named in the environment", true, [], ["PULSE_SERVER=tcp:host"] },
        { "the player's own ALSA setup", true, ["/home/p/.asoundrc=pcm.!default null"], ["HOME=/home/p"] },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_probe_opens_the_device_only_where_sound_can_go(string machine, bool expected, string[] files, string[] env)
    {
        // Only the first '=' splits, so a file's text may hold more of them, and
        // "/dev/snd/pcmC0D0p=" gives an empty text. An entry without '=' would throw here.
        var fs = files.Select(f => f.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var vars = env.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Folders are not listed in the rows: "/proc/asound" exists because "/proc/asound/cards"
        // starts with it and a slash.
        var probe = new AudioDeviceProbe(
            p => fs.ContainsKey(p) || fs.Keys.Any(k => k.StartsWith(p + "/", StringComparison.Ordinal)),
            p => fs.GetValueOrDefault(p),
            d => fs.Keys.Where(k => Path.GetDirectoryName(k) == d).Select(Path.GetFileName).OfType<string>(),
            v => vars.GetValueOrDefault(v));
        Assert.True(probe.HasOutput() == expected, machine);
    }
}

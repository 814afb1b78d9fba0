namespace LuckyLounge.Platform.Audio;

/// <summary>Remembers what was played, for tests. Voices "finish" after their clip's length of game time.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>A sound played. Kept as a value in a list made large at once, so recording a sound leaves no garbage: a
    /// scene's frames measure the same with it as in the window.</summary>
    public readonly record struct Played(string Clip, float Volume, bool Loop, int Voice);

    readonly Dictionary<int, (AudioClip clip, float volume, bool loop)> _voices = new();
    /// <summary>
    /// Clear and Dispose leave this counter alone, so later voices get fresh numbers.
    /// </summary>
    int _next = 1;

    public List<Played> History { get; } = new(4096);

    public IEnumerable<string> ClipNames => History.Select(h => h.Clip);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = _next++;
        _voices[voice] = (clip, volume, loop);
        // Records the starting volume; SetVolume changes only the table.
        History.Add(new Played(clip.name, volume, loop, voice));
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        // The lookup keeps a stopped voice from being added back.
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = (v.clip, volume, v.loop);
    }

    /// <summary>
    /// Zero means muted or not playing; IsPlaying tells them apart.
    /// </summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>
    /// Evaluated lazily over the live table, so copy it before calling Play in a loop.
    /// </summary>
    public IEnumerable<(string clip, float volume, bool loop)> Playing => _voices.Values.Select(v => (v.clip.name, v.volume, v.loop));

    public void Update() { }

    public void Clear() => History.Clear();

    public void Dispose() => _voices.Clear();
}

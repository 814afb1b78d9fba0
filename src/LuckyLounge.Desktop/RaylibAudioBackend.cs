using LuckyLounge.Platform.Audio;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Sound through the machine's audio device. One-shot clips become sounds (uploaded once, with aliases so
/// the same clip can overlap itself; the clip then lets go of its own samples); looping clips are streamed from
/// their 16-bit samples, wrapping at the end, so the loop point is seamless, and let go of them when they stop.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames in each half of a music stream's buffer (about 0.19 s at 44.1 kHz: a slow frame never starves it).</summary>
    const int StreamFrames = 8192;
    const int MaxCopiesPerClip = 8;

    sealed class ClipSounds
    {
        public RaylibAudioBackend Backend = null!;
        public readonly List<Raylib_cs.Sound> Copies = new();
        public readonly List<int> Owners = new();
    }

    sealed class Voice
    {
        public AudioClip Clip = null!;
        public ClipSounds? Sounds;
        public int Copy;
        public AudioStream Stream;
        public bool Streaming;
        public int Position;
    }

    readonly Dictionary<int, Voice> _voices = new();
    readonly List<ClipSounds> _clips = new();
    readonly List<int> _finished = new();
    short[] _streamBuffer = [];
    int _nextVoice = 1;
    bool _disposed;

    RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null when the machine has none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen(AudioDeviceProbe? probe = null)
    {
        // NOTE: without anywhere to play, opening the device prints some forty lines of the sound library's
        // own before failing; the game's one line says it better.
        if (!(probe ?? AudioDeviceProbe.System).HasOutput()) return null;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_disposed || clip.SampleCount < clip.Channels || clip.Channels <= 0 || clip.SampleRate <= 0) return 0;
        return loop ? PlayStream(clip, volume) : PlaySound(clip, volume);
    }

    int PlaySound(AudioClip clip, float volume)
    {
        var sounds = SoundsOf(clip);
        if (sounds == null) return 0;
        // A free copy, else a new alias, else the copy that has played longest gives way.
        var copy = -1;
        for (var i = 0; i < sounds.Copies.Count; i++)
            if (!Raylib.IsSoundPlaying(sounds.Copies[i])) { copy = i; break; }
        if (copy < 0 && sounds.Copies.Count < MaxCopiesPerClip)
        {
            sounds.Copies.Add(Raylib.LoadSoundAlias(sounds.Copies[0]));
            sounds.Owners.Add(0);
            copy = sounds.Copies.Count - 1;
        }
        if (copy < 0)
        {
            copy = 0;
            for (var i = 1; i < sounds.Owners.Count; i++)
                if (sounds.Owners[i] < sounds.Owners[copy]) copy = i;
            Raylib.StopSound(sounds.Copies[copy]);
        }
        var voice = _nextVoice++;
        sounds.Owners[copy] = voice;
        var sound = sounds.Copies[copy];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        _voices[voice] = new Voice { Clip = clip, Sounds = sounds, Copy = copy };
        return voice;
    }

    unsafe ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds s && s.Backend == this) return s;
        Raylib_cs.Sound sound;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the device's format; the clip's own can go.
            var wave = new Wave
            {
                // NOTE: raylib counts this field in frames (a sample of every channel), whatever its name here.
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return null;
        clip.ReleaseSamples();
        s = new ClipSounds { Backend = this };
        s.Copies.Add(sound);
        s.Owners.Add(0);
        clip.BackendHandle = s;
        _clips.Add(s);
        return s;
    }

    int PlayStream(AudioClip clip, float volume)
    {
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream)) return 0;
        var voice = new Voice { Clip = clip, Stream = stream, Streaming = true };
        Refill(voice);
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayAudioStream(stream);
        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    /// <summary>Fills every half of the stream's buffer that has been played, continuing round the loop.</summary>
    unsafe void Refill(Voice v)
    {
        var channels = v.Clip.Channels;
        var samples = v.Clip.Pcm;
        var total = samples.Length / channels * channels;
        var needed = StreamFrames * channels;
        if (_streamBuffer.Length < needed) _streamBuffer = new short[needed];
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            var written = 0;
            while (written < needed)
            {
                var n = Math.Min(needed - written, total - v.Position);
                Array.Copy(samples, v.Position, _streamBuffer, written, n);
                written += n;
                v.Position += n;
                if (v.Position >= total) v.Position = 0;
            }
            fixed (short* p = _streamBuffer) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Streaming)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
            // A music loop that no voice plays any more lets go of its samples until it is played again.
            if (!IsStreamed(v.Clip)) v.Clip.ReleaseSamples();
        }
        else if (Owns(voice, v))
        {
            Raylib.StopSound(v.Sounds!.Copies[v.Copy]);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Streaming) Raylib.SetAudioStreamVolume(v.Stream, volume);
        else if (Owns(voice, v)) Raylib.SetSoundVolume(v.Sounds!.Copies[v.Copy], volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.Streaming || (Owns(voice, v) && Raylib.IsSoundPlaying(v.Sounds!.Copies[v.Copy]));
    }

    static bool Owns(int voice, Voice v) => v.Sounds != null && v.Sounds.Owners[v.Copy] == voice;

    bool IsStreamed(AudioClip clip)
    {
        foreach (var v in _voices.Values)
            if (v.Streaming && v.Clip == clip) return true;
        return false;
    }

    public void Update()
    {
        if (_disposed) return;
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Streaming) Refill(v);
            else if (!Owns(id, v) || !Raylib.IsSoundPlaying(v.Sounds!.Copies[v.Copy])) _finished.Add(id);
        }
        foreach (var id in _finished) _voices.Remove(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            if (!v.Streaming) continue;
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        _voices.Clear();
        foreach (var s in _clips)
        {
            // Aliases share their first copy's samples: they go first.
            for (var i = s.Copies.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(s.Copies[i]);
            Raylib.UnloadSound(s.Copies[0]);
            s.Backend = null!;
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}

namespace LuckyLounge.Platform.Audio;

/// <summary>
/// Plays clips on the engine's audio backend. <see cref="Play"/> plays <see cref="clip"/> as the source's
/// main voice (replacing the previous one); <see cref="PlayOneShot"/> layers a clip over whatever plays.
/// Muting keeps voices running silently, so unmuting resumes the music where it is.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(int voice, float scale)> _oneShots = new();
    int _voice;
    float _volume = 1f;
    bool _mute;
    readonly List<AudioClip> _frameOneShots = new();
    int _frameOneShotsFrame = -1;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public bool isPlaying => _voice != 0 && Engine.Audio.IsPlaying(_voice);

    /// <summary>
    /// True when <paramref name="oneShot"/> was started as a one-shot on this source during the current frame:
    /// two handlers of one press that both ask for the same click can then sound it once.
    /// </summary>
    public bool PlayedThisFrame(AudioClip? oneShot) =>
        oneShot != null && _frameOneShotsFrame == Time.frameCount && _frameOneShots.Contains(oneShot);

    /// <summary>How many one-shots this source has started: a handler can tell whether others before it made a sound.</summary>
    public int oneShotCount { get; private set; }

    float Effective => _mute ? 0f : _volume;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        Stop();
        if (clip == null) return;
        _voice = Engine.Audio.Play(clip, Effective, loop);
    }

    public void Stop()
    {
        if (_voice != 0) Engine.Audio.Stop(_voice);
        _voice = 0;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        // NOTE: by hand, not RemoveAll: a lambda reading the engine would be a new delegate at every sound.
        var audio = Engine.Audio;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!audio.IsPlaying(_oneShots[i].voice)) _oneShots.RemoveAt(i);
        if (_frameOneShotsFrame != Time.frameCount)
        {
            _frameOneShots.Clear();
            _frameOneShotsFrame = Time.frameCount;
        }
        _frameOneShots.Add(oneShot);
        oneShotCount++;
        var voice = Engine.Audio.Play(oneShot, Effective * volumeScale, false);
        if (voice != 0) _oneShots.Add((voice, volumeScale));
    }

    void ApplyVolume()
    {
        if (gameObject == null) return;
        if (_voice != 0) Engine.Audio.SetVolume(_voice, Effective);
        foreach (var (voice, scale) in _oneShots) Engine.Audio.SetVolume(voice, Effective * scale);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        foreach (var (voice, _) in _oneShots) Engine.Audio.Stop(voice);
        _oneShots.Clear();
    }
}

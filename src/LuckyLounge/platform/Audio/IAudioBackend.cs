namespace LuckyLounge.Platform.Audio;

/// <summary>
/// Where sound goes: the speakers in the window, a recorder in tests, nowhere on a machine without a device.
/// Voices are numbered by the backend; a stopped or finished voice number may be reused later.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip and returns its voice, or 0 when it could not play.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}

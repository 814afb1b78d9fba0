using LuckyLounge.Platform;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Sound;

/// <summary>The slot family's music player. Its volume follows the stored "Music" value (0 or 1) times the music level, read at creation.</summary>
public sealed class Music : Component
{
    public static Music? THIS { get => _shared; set => _shared = value; }
    static Music? _shared;

    public AudioSource? musicAudioSource;
    public AudioClip?[] music = [];

    static Music() => Engine.OnNewEngine(() => THIS = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        musicAudioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        musicAudioSource.volume = SoundLevels.SlotMusic(Engine.Store);
    }
}

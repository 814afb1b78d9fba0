using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Sound;

/// <summary>The main family's background music: one track per scene, switched by the scene-changing buttons.</summary>
public sealed class MusicController : Component
{
    public static MusicController? Music { get => _shared; set => _shared = value; }
    static MusicController? _shared;

    public AudioClip?[] MusicClips = new AudioClip?[4];
    public AudioSource? audiosource;

    static MusicController() => Engine.OnNewEngine(() => Music = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        audiosource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        audiosource.volume = SoundLevels.MusicVolume(Engine.Store);
    }

    void Switch(int index)
    {
        if (audiosource == null || index >= MusicClips.Length) return;
        audiosource.clip = MusicClips[index];
        audiosource.Play();
    }

    /// <summary>The track of a scene of the main family, by the scene's name (the lobby's, the tables', the slot lobby's).</summary>
    public void ForScene(string scene)
    {
        switch (scene)
        {
            case "HomeScene": BG_Home(); break;
            case "JackOrBetter": BG_VideoPoker(); break;
            case "Blackjack": BG_BlackJack(); break;
            case "SlotMachine_0": BG_SlotMachine(); break;
        }
    }

    public void BG_Home() => Switch(0);
    public void BG_VideoPoker() => Switch(1);
    public void BG_BlackJack() => Switch(2);
    public void BG_SlotMachine() => Switch(3);

    public void MusicON() { if (audiosource != null) audiosource.mute = false; }
    public void MusicOFF() { if (audiosource != null) audiosource.mute = true; }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Sound;

/// <summary>The main family's background music: one track per scene, switched by the scene-changing buttons.</summary>
public sealed class MusicController : Component
{
    public static MusicController? Music;

    public AudioClip?[] MusicClips = new AudioClip?[4];
    public AudioSource? audiosource;

    static MusicController() => Engine.OnNewEngine(() => Music = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref Music, this)) return;
        audiosource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
    }

    void Switch(int index)
    {
        if (audiosource == null || index >= MusicClips.Length) return;
        audiosource.clip = MusicClips[index];
        audiosource.Play();
    }

    public void BG_Home() => Switch(0);
    public void BG_VideoPoker() => Switch(1);
    public void BG_BlackJack() => Switch(2);
    public void BG_SlotMachine() => Switch(3);

    public void MusicON() { if (audiosource != null) audiosource.mute = false; }
    public void MusicOFF() { if (audiosource != null) audiosource.mute = true; }
}

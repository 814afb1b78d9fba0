using LuckyLounge.Platform.Audio;
using LuckyLounge.Sound;

namespace LuckyLounge.Slots.Common;

/// <summary>The slot machines' sounds and music, through the slot players (their own switches in the slot lobby).</summary>
public static class SlotAudio
{
    public static FXSound? Fx => FXSound.THIS;

    /// <summary>Plays a clip once on the slot effects player.</summary>
    public static void Play(AudioClip? clip) => FXSound.THIS?.Play(clip);

    /// <summary>Restarts the slot music player on one of its tracks, looping.</summary>
    public static void PlayMusic(int track)
    {
        var player = Music.THIS;
        var source = player?.musicAudioSource;
        if (player == null || source == null) return;
        source.Stop();
        source.loop = true;
        source.clip = track < player.music.Length ? player.music[track] : null;
        source.Play();
    }
}

/*
 * Checks the players that PersistentObjects.Place puts into a host: SoundController and
 * MusicController, and beside them FXSound and Music, each reached through a static instance.
 * Players places them and steps one frame before a test uses those instances. The tests then call
 * a player and read the result from the host's audio record: clip names, volumes and the voice
 * that carries a sound.
 */
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Sound;

public class SoundPlayerTests
{
    static HeadlessHost Players(MemoryStore? store = null)
    {
        var host = new HeadlessHost(store: store);
        PersistentObjects.Place(host.Engine);
        host.Step();
        return host;
    }

    /// <summary>
    /// One index ties together a name in EffectNames, the method of that name and the clip in
    /// SoundClips. Reordering either array alone breaks the match.
    /// </summary>
    public static TheoryData<int, string> Effects()
    {
        var data = new TheoryData<int, string>();
        for (var i = 0; i < SoundController.EffectNames.Length; i++) data.Add(i, SoundController.EffectNames[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_method_plays_the_clip_at_its_index(int index, string method)
    {
        using var host = Players();
        var sound = SoundController.Sound!;
        // GetMethod finds public methods only and returns null for an unknown name, so a name
        // without a matching method fails here.
        typeof(SoundController).GetMethod(method)!.Invoke(sound, null);
        Assert.Equal(["snd/" + method], host.Audio.ClipNames);
        Assert.Same(sound.SoundClips[index], host.Engine.Assets.Clip("snd/" + method));
    }

    [Fact]
    public void A_second_set_of_players_removes_itself_and_the_first_keeps_playing()
    {
        using var host = Players();
        // Taken before the second placement, so that equality afterwards shows none of the four
        // instances was replaced.
        var first = (SoundController.Sound, MusicController.Music, FXSound.THIS, Music.THIS);
        MusicController.Music!.BG_VideoPoker();
        PersistentObjects.Place(host.Engine);
        host.Step();
        Assert.Equal(first, (SoundController.Sound, MusicController.Music, FXSound.THIS, Music.THIS));
        Assert.Single(host.Engine.FindObjectsOfType<SoundController>());
        SoundController.Sound!.ClickBtn();
        Assert.Equal("snd/ClickBtn", host.Audio.ClipNames.Last());
        Assert.Contains(host.Audio.Playing, p => p.clip == "music/videopoker" && p.loop);
    }

    [Fact]
    public void Slot_volumes_come_from_the_stored_settings_at_creation()
    {
        var store = new MemoryStore();
        store.SetInt("FirstTimePlay", 1); // a player who has opened a slot machine keeps their choice
        store.SetInt("Music", 0);
        store.SetInt("Sound", 1);
        // The store is filled before the players are created, because the volumes are checked
        // without any later call to apply them.
        using var host = Players(store);
        Assert.Equal(0f, Music.THIS!.musicAudioSource!.volume);
        Assert.Equal(1f, FXSound.THIS!.fxSound!.volume);
        FXSound.THIS.Play(FXSound.THIS.ButtonClick);
        Assert.Equal(("fx/ButtonClick", 1f), (host.Audio.History[^1].Clip, host.Audio.History[^1].Volume));
    }

    [Fact]
    public void Muting_the_main_family_keeps_the_music_running_silently()
    {
        using var host = Players();
        var music = MusicController.Music!;
        music.BG_Home();
        music.MusicOFF();
        // The voice is kept so that the same playback can be followed through off and on: muted,
        // it still plays but at volume 0, and MusicON needs no restart.
        var voice = host.Audio.History.Last(h => h.Clip == "music/home").Voice;
        Assert.True(host.Audio.IsPlaying(voice));
        Assert.Equal(0f, host.Audio.VolumeOf(voice));
        music.MusicON();
        Assert.Equal(1f, host.Audio.VolumeOf(voice));
        SoundController.Sound!.SoundOFF();
        SoundController.Sound.ClickBtn();
        Assert.Equal(0f, host.Audio.History[^1].Volume);
    }
}

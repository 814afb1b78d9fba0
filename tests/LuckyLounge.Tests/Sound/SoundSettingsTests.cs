/*
 * Checks that two families of sound settings stay apart. The main players use the keys "MUSIC" and
 * "SOUND", where 1 means muted; the slot players use "Music" and "Sound", where 1 means on and
 * equals the volume. Host fills a store, opens a scene and waits, after which the tests press
 * switches and compare the stored key, the player and the switch picture. The button tests use the
 * small scene from ButtonRoom instead, where a ButtonSound on the canvas has to give each pressed
 * button one sound, whenever that button was made.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Sound;

public class SoundSettingsTests
{
    /// <summary>
    /// The values are stored in the order given and before the host exists, so the players start
    /// with them and a later pair overrides an earlier one with the same key.
    /// </summary>
    static HeadlessHost Host(string scene, params (string key, int value)[] values)
    {
        var store = new MemoryStore();
        foreach (var (k, v) in values) store.SetInt(k, v);
        var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(scene);
        host.Seconds(1.2f); // the lobby's curtain has lifted and its music plays
        return host;
    }

    static string SpriteOf(HeadlessHost host, string path) => host.Get<Image>(path).sprite!.name;

    /// <summary>Where the settings panel keeps its rows.</summary>
    const string Panel = "SettingsPanel/Window/Frame/";

    /// <summary>
    /// A key never written counts as 0, which is unmuted, so the first press stores 1 and mutes.
    /// The picture runs against the number: 1 goes with switch_off.
    /// </summary>
    public static TheoryData<string, int?, string, int, bool, string> MainSwitches => new()
    {
        // key, stored before (null: never written), switch, stored after, player muted after, picture after
        { "MUSIC", null, "MusicSwitch", 1, true, "ui/switch_off" },
        { "MUSIC", 0, "MusicSwitch", 1, true, "ui/switch_off" },
        { "MUSIC", 1, "MusicSwitch", 0, false, "ui/switch_on" },
        { "SOUND", null, "SoundSwitch", 1, true, "ui/switch_off" },
        { "SOUND", 1, "SoundSwitch", 0, false, "ui/switch_on" },
    };

    [Theory]
    [MemberData(nameof(MainSwitches))]
    public void The_lobby_switches_flip_their_key_and_mute_the_main_players_but_leave_the_slot_keys(
        string key, int? before, string button, int after, bool muted, string picture)
    {
        // The slot keys get different values, 1 and 0, so that a stray flip of either or a mix-up
        // of the two shows in the last assertion.
        var values = new List<(string, int)> { ("FirstTimePlay", 1), ("Music", 1), ("Sound", 0) };
        // A null leaves the key out of the store altogether instead of writing 0.
        if (before is { } b) values.Add((key, b));
        using var host = Host(HomeScene.Name, values.ToArray());
        Assert.True(host.Tap("Canvas/Header/Settings")); // the lobby's gear opens the settings panel on the lobby's family
        // Cleared only after the panel is open, so that sounds from the gear press are not counted
        // with the switch's click.
        host.Audio.Clear();

        Assert.True(host.Tap(Panel + button));
        Assert.Equal(after, host.Store.GetInt(key));
        var source = key == "MUSIC" ? MusicController.Music!.audiosource! : SoundController.Sound!.audiosource!;
        Assert.Equal(muted, source.mute);
        Assert.Equal(picture, SpriteOf(host, Panel + button));
        // One click per press, heard unless the press has just muted the effects.
        var clicks = host.Audio.History.Where(h => h.Clip == "snd/ClickBtn").ToList();
        Assert.Single(clicks);
        Assert.Equal(key == "SOUND" && muted ? 0f : 1f, clicks[0].Volume);
        Assert.Equal((1, 0), (host.Store.GetInt("Music"), host.Store.GetInt("Sound")));
    }

    /// <summary>
    /// For "SOUND" the picture follows the value after the flip: 1 gives sound_off, 0 gives
    /// sound_on. A null means that the image must keep its sprite.
    /// </summary>
    public static TheoryData<string, int, int, string?> ControllerHalves => new()
    {
        // key, stored before, stored after, picture on the image (BSound only)
        { "MUSIC", 0, 1, null },
        { "MUSIC", 1, 0, null },
        { "SOUND", 0, 1, "ui/sound_off" },
        { "SOUND", 1, 0, "ui/sound_on" },
    };

    [Theory]
    [MemberData(nameof(ControllerHalves))]
    public void The_button_controller_flips_the_stored_switch_and_leaves_the_players_as_they_are(string key, int before, int after, string? picture)
    {
        using var host = Host(HomeScene.Name, (key, before));
        var controller = ButtonActionController.Click!;
        // Both mutes are noted before the call because the controller changes only the stored key;
        // a player's mute does not follow until something else applies it.
        var (music, sound) = (MusicController.Music!.audiosource!.mute, SoundController.Sound!.audiosource!.mute);
        var image = new GameObject(host.Engine, "Picture").AddComponent<Image>(i => i.sprite = host.Engine.Assets.Sprite("ui/sound_on"));
        var shown = image.sprite;
        if (key == "MUSIC") controller.BMusic(new GameObject(host.Engine, "Button").AddComponent<Button>());
        else controller.BSound(image);
        Assert.Equal(after, host.Store.GetInt(key));
        Assert.Equal((music, sound), (MusicController.Music.audiosource.mute, SoundController.Sound.audiosource.mute));
        Assert.Equal(picture ?? shown!.name, image.sprite!.name);
        // The expected volume comes from the mute noted before the call, not from the key that was
        // just flipped.
        Assert.Contains(host.Audio.Playing, p => p.clip == "music/home" && p.volume == (music ? 0f : 1f));
    }

    /// <summary>
    /// Here 1 means on, the reverse of the main family's keys.
    /// </summary>
    public static TheoryData<string, int, int, string> SlotSwitches => new()
    {
        // switch row, stored "Music"/"Sound" before, after, picture after
        { "MusicRow", 1, 0, "ui/switch_off" },
        { "MusicRow", 0, 1, "ui/switch_on" },
        { "SoundRow", 1, 0, "ui/switch_off" },
        { "SoundRow", 0, 1, "ui/switch_on" },
    };

    [Theory]
    [MemberData(nameof(SlotSwitches))]
    public void The_slot_settings_flip_their_key_save_at_once_and_set_the_slot_players_volume(string row, int before, int after, string picture)
    {
        var key = row == "MusicRow" ? "Music" : "Sound";
        // A player who has opened a slot machine keeps their slot sound choices from one start to the next.
        using var host = Host(AchievementsScene.Name, ("FirstTimePlay", 1), ("Music", 1), ("Sound", 1), (key, before), ("MUSIC", 1), ("SOUND", 0));
        var store = (MemoryStore)host.Store;
        var path = Panel + (row == "MusicRow" ? "MusicSwitch" : "SoundSwitch");
        var source = key == "Music" ? Music.THIS!.musicAudioSource! : FXSound.THIS!.fxSound!;
        Assert.Equal(before, source.volume);
        Assert.True(host.Press("Canvas/SettingBtn")); // the room's gear opens the settings panel on the slot family
        host.Seconds(0.4f);
        Assert.Equal(before == 1 ? "ui/switch_on" : "ui/switch_off", SpriteOf(host, path));
        // Counted once the panel is open, so the difference of one belongs to the switch press
        // alone.
        var saves = store.SaveCount;
        host.Audio.Clear();

        Assert.True(host.Press(path));
        Assert.Equal(after, host.Store.GetInt(key));
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(after, source.volume);
        Assert.Equal(picture, SpriteOf(host, path));
        // The history also records sounds played at volume 0, so one click is expected even when
        // the press has just switched the effects off.
        Assert.Equal(["fx/ButtonClick"], host.Audio.ClipNames);
        Assert.Equal((1, 0), (host.Store.GetInt("MUSIC"), host.Store.GetInt("SOUND")));
    }

    [Fact]
    public void Slot_music_switched_off_falls_silent_at_once()
    {
        using var host = Host(AchievementsScene.Name, ("FirstTimePlay", 1), ("Music", 1));
        var music = Music.THIS!;
        // The test starts a clip itself, to have a sounding voice whose volume can be seen to
        // drop.
        music.musicAudioSource!.clip = music.music[0];
        music.musicAudioSource.loop = true;
        music.musicAudioSource.Play();
        Assert.Contains(host.Audio.Playing, p => p.clip == music.music[0]!.name && p.volume == 1f);
        Assert.True(host.Press("Canvas/SettingBtn"));
        host.Step();
        // No frame is stepped between this call and the assertion, so the volume has to change
        // within the call.
        host.Get<Settings>("SettingsPanel").ButtonMusicClicked();
        Assert.Contains(host.Audio.Playing, p => p.clip == music.music[0]!.name && p.volume == 0f);
    }

    /// <summary>A scene with a button shown at start, one on a hidden panel, one that clicks for itself and one that sounds otherwise.</summary>
    static HeadlessHost ButtonRoom()
    {
        var host = new HeadlessHost(registerScenes: e =>
        {
            // The game's own scenes are registered too, because one test moves from this room to
            // the lobby.
            Game.RegisterScenes(e);
            e.Scenes.Register("Buttons", engine =>
            {
                PersistentObjects.Place(engine);
                var canvas = new GameObject(engine, "Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<ButtonSound>();
                Widgets.Node(canvas.transform, "Shown", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
                var hidden = Widgets.Node(canvas.transform, "Panel", Vector2.Zero, new Vector2(100, 100));
                Widgets.Node(hidden.transform, "Hidden", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
                // Hidden is added first and its panel switched off afterwards, so the button
                // exists but is inactive when the scene starts.
                hidden.SetActive(false);
                var own = Widgets.Node(canvas.transform, "Own", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
                // Own plays the click from its own listener; a second click added by ButtonSound
                // would make two. Whoosh, below, plays PopupShow, and no click may join it.
                own.onClick.AddListener(() => SoundController.Sound?.ClickBtn());
                var whoosh = Widgets.Node(canvas.transform, "Whoosh", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
                whoosh.onClick.AddListener(() => SoundController.Sound?.PopupShow());
            });
        });
        host.Open("Buttons");
        return host;
    }

    [Theory]
    [InlineData("Canvas/Shown", "snd/ClickBtn")]
    [InlineData("Canvas/Panel/Hidden", "snd/ClickBtn")]
    [InlineData("Canvas/Own", "snd/ClickBtn")]
    [InlineData("Canvas/Whoosh", "snd/PopupShow")]
    [InlineData("Canvas/Later", "snd/ClickBtn")]
    [InlineData("Canvas/Panel/LaterHidden", "snd/ClickBtn")]
    public void Every_button_of_the_scene_sounds_once_also_those_hidden_at_start_and_those_made_later(string path, string heard)
    {
        using var host = ButtonRoom();
        // The scene runs for three frames first, so the buttons added below cannot be caught by
        // work done only at the start.
        host.Step(3);
        var canvas = host.Get("Canvas").transform;
        Widgets.Node(canvas, "Later", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
        Widgets.Node(host.Get("Canvas/Panel").transform, "LaterHidden", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
        host.Step();
        // Shown only now, so LaterHidden was created under an inactive panel and must still click
        // on its first press.
        host.Get("Canvas/Panel").SetActive(true);
        host.Audio.Clear();
        Assert.True(host.Press(path));
        Assert.Equal([heard], host.Audio.ClipNames);
    }

    [Fact]
    public void A_button_on_a_panel_that_replaces_one_as_big_in_the_same_frame_clicks()
    {
        using var host = ButtonRoom();
        host.Step(3);
        var canvas = host.Get("Canvas").transform;
        // Four buttons stand before and four after, with Next in the place of Shown. An unchanged
        // count must therefore not be taken for an unchanged set of buttons.
        Component.Destroy(host.Get("Canvas/Shown"));
        host.Step();
        Widgets.Node(canvas, "Next", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
        host.Step();
        host.Audio.Clear();
        Assert.True(host.Press("Canvas/Next"));
        Assert.Equal(["snd/ClickBtn"], host.Audio.ClipNames);
    }

    [Fact]
    public void A_button_that_outlives_its_scene_stops_clicking_for_it()
    {
        using var host = ButtonRoom();
        // The SoundController's object survives a scene change and so does a button placed under
        // it. It lies outside the canvas that holds ButtonSound, yet it has to click as well.
        var lasting = Widgets.Node(host.Get("SoundController").transform, "Lasting", Vector2.Zero, new Vector2(10, 10)).AddComponent<Button>();
        host.Step();
        host.Audio.Clear();
        Assert.True(lasting.Click());
        Assert.Equal(["snd/ClickBtn"], host.Audio.ClipNames);
        host.Engine.Scenes.LoadScene(HomeScene.Name);
        // The lobby gets two frames to start before the click is counted.
        host.Step(2);
        host.Audio.Clear();
        Assert.True(lasting.Click());
        Assert.Equal(["snd/ClickBtn"], host.Audio.ClipNames); // the lobby's own click, not the old scene's as well
    }
}

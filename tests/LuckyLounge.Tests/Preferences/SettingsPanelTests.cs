/*
 * Drives the settings panel in a headless game, checking that it opens from each scene, holds the
 * input while it shows, and stores and applies each change at once. Open brings up a scene; the
 * tests then press keys, tap controls by their path or invoke buttons, and read the outcome from
 * the store, the engine, the app and the audio. A later start is played by giving the same
 * MemoryStore to another host. The sound players and the wallet are reached through static
 * instances, so each host is disposed before the next one opens.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Preferences;
using LuckyLounge.Shell;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Preferences;

/// <summary>The one settings panel: opened anywhere, on the scene's sound family, holding the input, everything stored and applied at once.</summary>
public class SettingsPanelTests
{
    const string Frame = "SettingsPanel/Window/Frame/";

    /// <summary>
    /// The caller owns the host and must dispose it. A store passed in can outlive it and carry
    /// settings to the next host; the second and a half lets the scene get going before input
    /// arrives.
    /// </summary>
    static HeadlessHost Open(string scene, IKeyValueStore? store = null)
    {
        var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(scene);
        host.Seconds(1.5f);
        return host;
    }

    /// <summary>
    /// F1 and O take turns down the list, so both keys are tried in both sound families. The
    /// achievements scene counts with the slots.
    /// </summary>
    public static TheoryData<string, Key, SoundFamily> Scenes => new()
    {
        { HomeScene.Name, Key.F1, SoundFamily.Main },
        { LuckyLounge.VideoPoker.JackOrBetterScene.Name, Key.O, SoundFamily.Main },
        { LuckyLounge.Blackjack.BlackjackScene.Name, Key.F1, SoundFamily.Main },
        { SlotLobbyScene.Name, Key.O, SoundFamily.Slots },
        { LuckyLounge.Slots.Reel.ReelMachineScene.Name, Key.F1, SoundFamily.Slots },
        { "SlotMachine_2", Key.O, SoundFamily.Slots },
        { "SlotMachine_3", Key.F1, SoundFamily.Slots },
        { LuckyLounge.Wallet.AchievementsScene.Name, Key.O, SoundFamily.Slots },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_key_opens_the_panel_in_every_scene_on_its_family_and_Esc_closes_it_leaving_the_scene_as_it_was(string scene, Key key, SoundFamily family)
    {
        using var host = Open(scene);
        var coins = LuckyLounge.Wallet.DataManager.Instance!.Coins;
        host.Key(key);
        var panel = SettingsPanel.Of(host.Engine);
        Assert.True(panel.IsOpen);
        Assert.Equal(family, panel.Family);
        // The scene's own keys do nothing while it shows: no hand dealt, no spin, no scene left.
        host.Key(Key.Space);
        // Gives a deal or a spin time to take its bet, which would show as a change in the coins.
        host.Seconds(2f);
        Assert.Equal(coins, LuckyLounge.Wallet.DataManager.Instance!.Coins);
        // One press of Esc arrives here both as a key and as a request to go back, in the same
        // frame. The panel must use up both: if the second got through, the scene would be left,
        // which the check on ActiveScene catches.
        host.Engine.Input.KeyPressed(Key.Escape);
        host.Engine.RequestBack();
        host.Step();
        host.Engine.Input.KeyReleased(Key.Escape);
        Assert.False(panel.IsOpen);
        // The panel counts as closed at once, but the input is only required to be free a frame
        // later, with Esc released.
        host.Step();
        Assert.Null(host.Engine.Input.Captured);
        Assert.Equal(scene, host.Engine.Scenes.ActiveScene);
        // ... and the keys work again.
        host.Key(key);
        Assert.True(panel.IsOpen);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_has_a_button_that_opens_the_panel_on_its_family(string scene, Key key, SoundFamily family)
    {
        // The table is shared with the key test; this test opens the panel by buttons only.
        _ = key;
        using var host = Open(scene);
        var panel = SettingsPanel.Of(host.Engine);
        // The canvas's settings buttons (the lobby's gear, SETTINGS in an options popup or menu); the line machines' gear is in the world.
        var buttons = host.Engine.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.gameObject.name is "Settings" or "Setting" or "SettingBtn" && !IsIn(b, panel)).ToList();
        // Null except in the line machine scenes. Those may have no settings button on the canvas,
        // so either find is enough here.
        var machine = host.Engine.FindObjectOfType<LuckyLounge.Slots.Common.LineMachine>();
        Assert.True(buttons.Count > 0 || machine != null, "no settings button in " + scene);
        var opened = 0;
        foreach (var button in buttons)
        {
            // A gear may open a menu first (Kitty Catch's), whose SETTINGS is among the buttons too.
            button.onClick.Invoke();
            // A button that only opened a menu is passed over, so the count takes in just those
            // that brought up the panel.
            if (!panel.IsOpen) continue;
            opened++;
            Assert.Equal(family, panel.Family);
            // Without closing it, the next button would seem to have opened a panel that was still
            // showing.
            panel.Close();
            host.Step();
        }
        if (machine == null)
        {
            Assert.True(opened > 0, "no button opened the panel");
            return;
        }
        host.Seconds(2f);
        // The gear in the world is not among the canvas buttons, so it is pressed by its function.
        // The panel is closed at this point, so it can only open through this press.
        Assert.True(machine.Press(LuckyLounge.Slots.Common.ButtonInfo.FunctionType.Settings));
        Assert.True(panel.IsOpen);
        Assert.Equal(family, panel.Family);
    }

    /// <summary>
    /// Climbs from the button to the root of its tree, so the panel's own buttons are not taken for
    /// the scene's.
    /// </summary>
    static bool IsIn(Button b, SettingsPanel panel)
    {
        for (var t = b.transform; t != null; t = t.parent)
            if (t == panel.transform) return true;
        return false;
    }

    [Fact]
    public void The_volumes_are_stored_and_set_every_player_at_once_and_the_switches_still_turn_them_off()
    {
        var store = new MemoryStore();
        // Filled before the host is made, so the scene finds these values when it starts.
        store.SetInt("FirstTimePlay", 1);
        store.SetInt("Music", 1);
        store.SetInt("Sound", 1);
        using (var host = Open(HomeScene.Name, store))
        {
            Assert.True(host.Tap("Canvas/Header/Settings"));
            // No frame is stepped before the checks, so setting the value must store and apply it
            // directly. Levels run in percent: 40 becomes a volume of 0.4.
            host.Get<Slider>(Frame + "MusicLevel").value = 40;
            host.Get<Slider>(Frame + "EffectsLevel").value = 25;
            Assert.Equal((40, 25), (store.GetInt("MusicLevel"), store.GetInt("EffectsLevel")));
            Assert.Equal("40", host.Text(Frame + "MusicLevelValue"));
            Assert.Equal(0.4f, MusicController.Music!.audiosource!.volume, 3);
            Assert.Equal(0.25f, SoundController.Sound!.audiosource!.volume, 3);
            // The slot players must follow as well, although the home scene belongs to the main
            // family.
            Assert.Equal(0.4f, Music.THIS!.musicAudioSource!.volume, 3);
            Assert.Equal(0.25f, FXSound.THIS!.fxSound!.volume, 3);
            Assert.Contains(host.Audio.Playing, p => p.clip == "music/home" && Math.Abs(p.volume - 0.4f) < 1e-3);
            // Off stays the family's switch: the main music mutes at any level.
            Assert.True(host.Tap(Frame + "MusicSwitch"));
            // In this key 1 goes with music off, as the muted source on the next line shows.
            Assert.Equal(1, store.GetInt("MUSIC"));
            Assert.True(MusicController.Music.audiosource.mute);
            // Muting does not stop the clip: it stays among those playing, at volume 0.
            Assert.Contains(host.Audio.Playing, p => p.clip == "music/home" && p.volume == 0f);
        }
        // The next start plays at the stored levels, the slot music as soon as its player is made.
        using var again = Open(SlotLobbyScene.Name, store);
        Assert.Equal(0.4f, Music.THIS!.musicAudioSource!.volume, 3);
        Assert.Equal(0.25f, FXSound.THIS!.fxSound!.volume, 3);
    }

    [Fact]
    public void Full_screen_reduced_motion_and_the_reality_check_are_switched_stored_and_shown()
    {
        using var host = Open(HomeScene.Name);
        Assert.True(host.Tap("Canvas/Header/Settings"));
        Assert.True(host.Tap(Frame + "FullScreenSwitch"));
        Assert.True(host.App.FullScreen);
        Assert.Equal("ui/switch_on", host.Get<Image>(Frame + "FullScreenSwitch").sprite!.name);
        Assert.True(host.Tap(Frame + "ReducedMotionSwitch"));
        Assert.Equal(1, host.Store.GetInt("ReducedMotion"));
        Assert.True(host.Engine.ReducedMotion);
        Assert.Equal("OFF", host.Text(Frame + "RealityCheck"));
        var shown = new List<string>();
        // Four steps up go once round the choices, 30, 60, 120 and back to off. Label and stored
        // minutes are joined, so a mismatch between them fails too.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(host.Tap(Frame + "RealityCheckUp"));
            shown.Add(host.Text(Frame + "RealityCheck") + "=" + host.Store.GetInt("RealityCheckMinutes"));
        }
        Assert.Equal(["EVERY 30 MIN=30", "EVERY 60 MIN=60", "EVERY 120 MIN=120", "OFF=0"], shown);
        // One step down from off wraps round to the longest interval.
        Assert.True(host.Tap(Frame + "RealityCheckDown"));
        Assert.Equal(120, host.Store.GetInt("RealityCheckMinutes"));
    }

    [Fact]
    public void The_next_start_opens_as_the_settings_were_left_full_screen_included()
    {
        var store = new MemoryStore();
        using (var first = Open(HomeScene.Name, store))
        {
            first.Key(Key.F1);
            Assert.True(first.Tap(Frame + "FullScreenSwitch"));
            Assert.True(first.Tap(Frame + "ReducedMotionSwitch"));
            Assert.True(first.Tap(Frame + "FourColourDeckSwitch"));
            Assert.True(first.Tap(Frame + "RealityCheckUp"));
        }
        using (var again = Open(HomeScene.Name, store))
        {
            // Checked before the panel is opened, so the settings must take effect at the start
            // and not when the panel first shows them.
            Assert.True(again.App.FullScreen);
            Assert.True(again.Engine.ReducedMotion);
            again.Key(Key.F1);
            foreach (var row in new[] { "FullScreenSwitch", "ReducedMotionSwitch", "FourColourDeckSwitch" })
                Assert.Equal("ui/switch_on", again.Get<Image>(Frame + row).sprite!.name);
            Assert.Equal("EVERY 30 MIN", again.Text(Frame + "RealityCheck"));
            // Switched off, it stays off the time after.
            Assert.True(again.Tap(Frame + "FullScreenSwitch"));
            Assert.False(again.App.FullScreen);
        }
        // A third start is needed to show that switching full screen off was stored, and not just
        // applied to the running game.
        using var third = Open(HomeScene.Name, store);
        Assert.False(third.App.FullScreen);
    }
}

/*
 * Runs the lobby scene in a headless host and checks its settings panel, header, popups, wheel,
 * balance and sound switch. Lobby() hands most tests a host that has already run three seconds; a
 * test that needs the moments before that, or a stored value in place, builds its own.
 * AdsSdk.Current, DataManager.Instance and SoundController.Sound are statics, so each test reads
 * them only after a host has opened the scene.
 */
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services;
using LuckyLounge.Shell;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Shell;

public class HomeLobbyTests
{
    static HeadlessHost Lobby()
    {
        var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open("HomeScene");
        host.Seconds(3f); // curtain lifted, adverts loaded
        return host;
    }

    static bool BannerVisible() => ((SimulatedAdNetwork)AdsSdk.Current).IsBannerVisible(AdsManager.bannerAdId);

    [Fact]
    public void The_gear_opens_the_settings_panel_which_holds_the_input_until_it_closes()
    {
        using var host = Lobby();
        Assert.True(host.Tap("Canvas/Header/Settings"));
        var panel = LuckyLounge.Preferences.SettingsPanel.Of(host.Engine);
        Assert.True(panel.IsOpen);
        Assert.Equal(LuckyLounge.Preferences.SoundFamily.Main, panel.Family);
        Assert.Same(panel, host.Engine.Input.Captured);
        // The lobby under it takes no clicks: its tiles are under the panel's dimmer.
        var tile = host.Get("Canvas/VideoPoker").transform.position;
        // HandlerAt gives what would take a click at the tile's position. A handler outside
        // Canvas, such as one of the panel's, passes, and so does none at all: null falls through
        // to false.
        Assert.False(host.Engine.Events.HandlerAt(new System.Numerics.Vector2(tile.X, tile.Y))?.transform.IsChildOf(host.Get("Canvas").transform) ?? false);
        Assert.True(host.Tap("SettingsPanel/Window/Frame/Close"));
        Assert.False(panel.IsOpen);
        Assert.Null(host.Engine.Input.Captured);
        Assert.Equal("HomeScene", host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_balance_stands_still_whether_the_advert_button_shows_or_not()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open("HomeScene");
        var balance = host.Get("Canvas/Header/Coins").transform;
        Assert.False(host.IsShown("Canvas/Header/WatchAd")); // no advert loaded yet
        var alone = balance.localPosition;
        Assert.True(host.StepUntil(() => host.IsShown("Canvas/Header/WatchAd"), 10f));
        // Time for a shift that would follow the button's appearance to play out before the
        // position is compared.
        host.Seconds(0.6f);
        Assert.Equal(alone, balance.localPosition);
        // ... and clear of the button beside it.
        var watchAd = host.Get("Canvas/Header/WatchAd").transform;
        // Positions are taken as centres within the header both share, so half a width gives each
        // facing edge: a balance at 0, 200 wide, ends at 100 and needs the button's left edge
        // beyond that.
        Assert.True(balance.localPosition.X + balance.size.X / 2 < watchAd.localPosition.X - watchAd.size.X / 2);
    }

    [Fact]
    public void The_quit_popup_asks_for_an_interstitial_and_the_shop_packs_only_click()
    {
        using var host = Lobby();
        AdvertCap.Lift();
        var coins = LuckyLounge.Wallet.DataManager.Instance!.Coins;
        Assert.True(host.Press("Canvas/Header/Quit"));
        host.Step();
        Assert.True(((SimulatedAdNetwork)AdsSdk.Current).IsShowingFullscreen);
        Assert.True(host.IsShown("Canvas/Quit Game/ExitGameObj"));
        host.Seconds(3.2f);
        Assert.True(((SimulatedAdNetwork)AdsSdk.Current).Layer!.CloseButton.Click()); // the player closes the advert
        host.Step(2);
        Assert.False(((SimulatedAdNetwork)AdsSdk.Current).IsShowingFullscreen);

        host.Get<HomePopup>("Canvas/Lobby").Move(host.Get("Canvas/Quit Game").transform);
        host.Seconds(1f);
        host.Get<HomePopup>("Canvas/Lobby").Move(host.Get("Canvas/IAP").transform);
        // Cleared after both popup moves, so the record holds the five pack clicks alone; one more
        // sound from a pack would break the equality.
        host.Audio.Clear();
        for (var i = 1; i <= 5; i++) Assert.True(host.Press($"Canvas/IAP/ShopGameObj/Pack{i}"));
        Assert.Equal(Enumerable.Repeat("snd/ClickBtn", 5), host.Audio.ClipNames);
        // The count was taken before the advert, so this also shows that closing the advert paid
        // nothing.
        Assert.Equal(coins, LuckyLounge.Wallet.DataManager.Instance.Coins);
    }

    [Fact]
    public void Escape_closes_the_wheel_and_the_balance_survives_a_lobby_reload()
    {
        using var host = Lobby();
        host.Press("Canvas/LuckyWheel");
        host.Step();
        // The wheel opens behind an advert, which takes the first Esc itself (it skips); the next closes the wheel.
        host.Engine.RequestBack();
        host.Step();
        Assert.True(host.IsShown("Canvas/SpinObj"));
        host.Key(LuckyLounge.Platform.Input.Key.Escape);
        host.Step(2);
        host.Engine.RequestBack();
        host.Step();
        Assert.False(host.IsShown("Canvas/SpinObj"));
        LuckyLounge.Wallet.DataManager.Instance!.AddCoins(77);
        host.Engine.Scenes.LoadScene("HomeScene");
        host.Step(2);
        // With no stored coins the wallet starts at 10,000,000, so 77 more must still read
        // 10,000,077 after the reload.
        Assert.Equal("10,000,077", host.Text("Canvas/Header/Coins/CoinTex"));
        Assert.Single(host.Engine.FindObjectsOfType<LuckyLounge.Wallet.DataManager>());
    }

    [Fact]
    public void The_sound_switch_unmutes_before_its_click_and_mutes_after_it()
    {
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        // 1 means muted, and it must be stored before the scene opens, because the switch is
        // applied as the lobby starts.
        store.SetInt("SOUND", 1);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open("HomeScene");
        host.Seconds(1.2f);
        Assert.True(SoundController.Sound!.audiosource!.mute); // the stored switch is applied when the lobby starts

        Assert.True(host.Tap("Canvas/Header/Settings"));
        host.Audio.Clear();
        Assert.True(host.Press("SettingsPanel/Window/Frame/SoundSwitch"));
        Assert.Equal(0, host.Store.GetInt("SOUND"));
        // Full volume on the last clip shows the order: a click played before the unmuting would
        // have been silent.
        Assert.Equal(("snd/ClickBtn", 1f), (host.Audio.History[^1].Clip, host.Audio.History[^1].Volume));

        host.Get<SoundMusicButtonControll>("SettingsPanel").BSound();
        Assert.Equal(1, host.Store.GetInt("SOUND"));
        Assert.Equal(0f, host.Audio.History[^1].Volume);
    }

}

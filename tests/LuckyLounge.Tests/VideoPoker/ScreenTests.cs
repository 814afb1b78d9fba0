/*
 * Checks the screens around the video poker table: the how-to-play pages, the options popup, the
 * settings panel, the way back to the lobby and the rules link. The tests press objects by their
 * path or ask the engine to go back, let game time run for the animation, then read scale,
 * position, text or sprite. Popups open and close over time, so a check made before the wait would
 * see a half-finished state. Common.common.isOpen tells whether the options are open, and
 * TableStake.OnTheTable whether a stake or an uncollected win still keeps the player at the table.
 */
using System.Numerics;
using LuckyLounge.Services;
using LuckyLounge.Tables;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Tests.VideoPoker;

public class ScreenTests
{
    const string How = "Canvas/HowToPlay/";

    /// <summary>
    /// Single throws unless exactly one of the four pages is active, so this also catches two pages
    /// shown together or none.
    /// </summary>
    static int ShownPage(TableHost t) => Enumerable.Range(1, 4).Single(p => t.Host.Find(How + "Page" + p)!.activeSelf);

    [Fact]
    public void How_to_play_pages_step_with_the_arrows_and_the_dots_follow()
    {
        using var t = new TableHost();
        t.Press(TableHost.Table + "Info");
        t.Host.Seconds(0.4f);
        Assert.Equal(1f, t.Host.Get("Canvas/HowToPlay").transform.localScale.X, 3);
        Assert.False(t.Host.IsShown(How + "Previous"));

        // Three steps lead from page 1 to page 4, where the Next arrow disappears just as Previous
        // was missing on page 1.
        for (var i = 0; i < 3; i++) t.Press(How + "Next");
        Assert.Equal(4, ShownPage(t));
        Assert.False(t.Host.IsShown(How + "Next"));
        Assert.Equal("ui/dot_on", t.Host.Get<LuckyLounge.Platform.UI.Image>(How + "Dot4").sprite!.name);
        Assert.Equal("ui/dot_off", t.Host.Get<LuckyLounge.Platform.UI.Image>(How + "Dot1").sprite!.name);

        t.Press(How + "Previous");
        Assert.Equal(3, ShownPage(t));
        Assert.True(t.Host.IsShown(How + "Next"));
        Assert.True(t.Host.IsShown(How + "Previous"));

        t.Press(How + "Close");
        // Closing shrinks the popup to a scale of 0, so it has to finish before the scale is read.
        t.Host.Seconds(0.3f);
        Assert.Equal(0f, t.Host.Get("Canvas/HowToPlay").transform.localScale.X);
        Assert.False(t.Host.IsShown("Canvas/Overlay"));
    }

    [Fact]
    public void The_options_popup_slides_in_with_the_way_to_the_lobby_and_back_out()
    {
        using var t = new TableHost();
        var banner = AdsManager.bannerAdId;
        var popup = t.Host.Get("Canvas/Setting").transform;
        // The resting place is noted before the popup opens, to compare with where it ends up
        // after closing.
        var rest = popup.position;

        t.Press(TableHost.Table + "Options");
        t.Host.Seconds(0.75f);
        // The centre of a 1920 by 1080 canvas.
        Assert.Equal(new Vector3(960, 540, 0), popup.position);
        Assert.True(t.Host.IsShown("Canvas/Setting/Options/Lobby"));
        Assert.True(t.Host.IsShown("Canvas/Setting/Quit Game/Quit"));
        // The banner may need time to load, so it is awaited rather than expected at once.
        Assert.True(t.Host.StepUntil(() => t.Net.IsBannerVisible(banner), 5f), "the open options show the banner");

        t.Press("Canvas/Setting/Close");
        // Checked before the slide out has run, so the banner must go as soon as Close is pressed.
        Assert.False(t.Net.IsBannerVisible(banner));
        t.Host.Seconds(0.75f);
        Assert.Equal(rest, popup.position);
        Assert.False(Common.common!.isOpen);
        Assert.False(t.Host.IsShown("Canvas/Setting/Options/Lobby"));
    }

    [Fact]
    public void While_a_hand_is_in_play_the_way_back_to_the_lobby_is_shut_and_says_why()
    {
        using var t = new TableHost();
        const string lobby = "Canvas/Setting/Options/Lobby";
        t.DealHand();
        // Read after the stake was charged, so a settled hand can only leave this balance or a
        // higher one.
        var coins = t.Coins;
        t.Host.Engine.RequestBack(); // Esc on the table: the options
        t.Host.Seconds(0.75f);
        Assert.True(t.Host.IsShown(lobby));
        Assert.Equal(LeaveGuard.ShutText, t.Host.Text(lobby + "/Label"));
        // Press returns false when the button does not accept it, and the scene must still be the
        // table afterwards.
        Assert.False(t.Host.Press(lobby)); // leaving now would lose the stake
        t.Host.Step();
        Assert.Equal(JackOrBetterScene.Name, t.Host.Engine.Scenes.ActiveScene);

        // A second request closes the options, which would otherwise cover the Deal button.
        t.Host.Engine.RequestBack();
        t.Host.Seconds(0.75f);
        t.Press(TableHost.Deal); // DRAW
        // A win waits on the double-up's question, still on the table, until it is collected.
        var prompt = t.Host.Get("Canvas/Prompt").transform;
        // A losing hand clears the stake by itself, while a win stops at the prompt, so the wait
        // ends on either.
        Assert.True(t.Host.StepUntil(() => !TableStake.OnTheTable() || prompt.localScale.X >= 1f, 20f), "the hand never settled");
        if (TableStake.OnTheTable())
        {
            Assert.Equal(LeaveGuard.ShutText, t.Host.Text(lobby + "/Label"));
            t.Press("Canvas/Prompt/Decline");
            Assert.True(t.Host.StepUntil(() => !TableStake.OnTheTable(), 10f), "the win was never collected");
        }
        Assert.True(t.Coins >= coins);
        // Opening the options again must show the lobby button unlocked, with its other label.
        t.Host.Engine.RequestBack();
        t.Host.Step();
        Assert.Equal(LeaveGuard.OpenText, t.Host.Text(lobby + "/Label"));
        Assert.True(t.Host.Get<LuckyLounge.Platform.UI.Button>(lobby).interactable);
    }

    [Fact]
    public void Esc_closes_what_lies_on_top_and_on_the_table_opens_the_options()
    {
        using var t = new TableHost();
        // The steps share one table, so a layer left open by one would make the next Esc close
        // that instead.
        bool Shown(string path) => t.Host.IsShown(path);
        void Esc(float settle)
        {
            t.Host.Engine.RequestBack();
            t.Host.Seconds(settle);
        }

        Esc(0.75f);
        Assert.True(Shown("Canvas/Setting/Options/Lobby"), "on the table Esc opens the options");
        Assert.Equal(new Vector3(960, 540, 0), t.Host.Get("Canvas/Setting").transform.position);
        // With the options on top, the same request closes them.
        Esc(0.75f);
        Assert.False(Common.common!.isOpen);
        Assert.False(Shown("Canvas/Setting/Options/Lobby"));

        t.Press(TableHost.Table + "BetButton");
        t.Host.Seconds(0.4f);
        Esc(0.4f);
        // The bet panel folds along Y, while the how-to-play popup shrinks along X.
        Assert.Equal(0f, t.Host.Get(TableHost.Table + "BetPanel").transform.localScale.Y);
        // One request may close just one layer and must not go on to open the options.
        Assert.False(Common.common!.isOpen, "closing the bet panel opens nothing else");

        t.Press(TableHost.Table + "Info");
        t.Host.Seconds(0.4f);
        Esc(0.4f);
        Assert.Equal(0f, t.Host.Get("Canvas/HowToPlay").transform.localScale.X);
        Assert.False(Common.common!.isOpen);
        Assert.False(Shown("Canvas/Setting/Options/Lobby"));
    }

    [Fact]
    public void The_options_open_the_settings_panel_with_the_lobbys_music_and_sound_switches()
    {
        using var t = new TableHost();
        // The stored value is reversed from what one might expect: 1 means the music is off, so
        // the switch first shows off, and pressing it stores 0.
        t.Host.Store.SetInt("MUSIC", 1);
        t.Press(TableHost.Table + "Options");
        t.Host.Seconds(0.75f);
        t.Press("Canvas/Setting/Options/Settings");
        const string switches = "SettingsPanel/Window/Frame/";
        Assert.True(t.Host.IsShown(switches + "MusicSwitch") && t.Host.IsShown(switches + "SoundSwitch"));
        Assert.Equal("ui/switch_off", t.Host.Get<LuckyLounge.Platform.UI.Image>(switches + "MusicSwitch").sprite!.name);
        t.Press(switches + "MusicSwitch");
        Assert.Equal(0, t.Host.Store.GetInt("MUSIC"));
        Assert.Equal("ui/switch_on", t.Host.Get<LuckyLounge.Platform.UI.Image>(switches + "MusicSwitch").sprite!.name);
        // The sound starts switched on, so the first press stores 1 and turns the picture to off.
        t.Press(switches + "SoundSwitch");
        Assert.Equal(1, t.Host.Store.GetInt("SOUND"));
        Assert.Equal("ui/switch_off", t.Host.Get<LuckyLounge.Platform.UI.Image>(switches + "SoundSwitch").sprite!.name);
    }

    [Fact]
    public void Back_to_lobby_asks_for_an_interstitial_and_opens_the_main_lobby()
    {
        using var t = new TableHost();
        // Leaving can show an advert only if one is loaded, so the test waits for it before
        // opening the options.
        Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
        var shown = 0;
        t.Net.InterstitialDisplayed += (_, _) => shown++;
        t.Press(TableHost.Table + "Options");
        t.Host.Seconds(0.75f);
        t.Press("Canvas/Setting/Options/Lobby");
        // The advert is counted through its event, and the lobby is already the active scene
        // without any further step.
        Assert.Equal(1, shown);
        Assert.Equal("HomeScene", t.Host.Engine.Scenes.ActiveScene);
        // Passes when the static reference is null or points to an object that is no longer alive,
        // so no live control of the table remains after leaving it.
        Assert.Null(RewadControl.reward is { IsAlive: true } ? RewadControl.reward : null);
    }

    [Fact]
    public void The_rules_link_opens_the_tables_rules_page_when_the_pointer_is_released_on_it()
    {
        using var t = new TableHost();
        t.Press(TableHost.Table + "Options");
        t.Host.Seconds(0.75f);
        // The link is worked with the mouse itself rather than Press, because the test has to tell
        // pressing from releasing. The object's position serves as the pointer's position.
        var p = t.Host.Get("Canvas/Setting/Options/Rules/Open").transform.position;
        t.Host.Engine.Input.SetMouse(new Vector2(p.X, p.Y), true);
        t.Host.Step();
        Assert.Empty(t.Host.App.OpenedPages); // pressing alone does nothing
        // The release at the same place is what opens the page.
        t.Host.Engine.Input.SetMouse(new Vector2(p.X, p.Y), false);
        t.Host.Step();
        // The page says what HOW TO PLAY says, every page of it, and the pays of a one-coin bet; no web address is opened.
        var page = Assert.Single(t.Host.App.OpenedPages);
        Assert.Equal(t.Host.Text("Canvas/Setting/Options/Rules/Address"), page.Key);
        // The page is HTML, so a title must be encoded before it is looked for; an ampersand, for
        // example, appears there as an entity.
        Assert.All(PopupBuilder.HowToPages, p => Assert.Contains(System.Net.WebUtility.HtmlEncode(p.title), page.Value));
        Assert.Contains("Tap the cards you want to keep, or press keys 1 to 5.", page.Value);
        Assert.Contains("<td>ROYAL FLUSH</td><td>250 for 1</td>", page.Value);
        Assert.Empty(t.Host.App.OpenedUrls);
    }
}

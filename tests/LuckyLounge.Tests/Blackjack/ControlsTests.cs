/*
 * Plays the blackjack table through a headless host to check its controls: bet slider and typed
 * bets, folding bet panel, advert button, keys, options panel and rules texts. The tests press
 * buttons by canvas path, then let simulated seconds pass so that a panel has finished moving
 * before its position or scale is read. Bets are read as text off the canvas, while coins, cards
 * and hand state come from the running game. The last class opens the scene on a bare host, as it
 * needs only the page the rules button opens.
 */
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services;

namespace LuckyLounge.Tests.Blackjack;

public class ControlsTests
{
    /// <summary>
    /// Folded or open is read from this object's vertical scale, where 0 means folded away.
    /// </summary>
    const string Panel = "Canvas/BetPanel";

    /// <summary>
    /// The bet is slider value times balance, rounded with halves going to the even number, then
    /// held between 1 and the balance. Above 16,777,216 a float holds only even whole numbers, so
    /// the last case shows that the upper limit must be applied to the exact balance after
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.5f, "500")]
    [InlineData(2, 0.25f, "1")] // half of a coin rounds to the even 0, but the lowest bet is one coin
    [InlineData(2, 0.75f, "2")] // 1.5 rounds to 2
    [InlineData(1000, 0f, "1")]
    [InlineData(1000, 1f, "1000")]
    [InlineData(16_777_219, 1f, "16777219")] // single precision overshoots to 16777220; the bet stays within the balance
    public void The_slider_bets_its_fraction_of_the_balance(int coins, float value, string bet)
    {
        using var t = new BlackjackHost(coins);
        t.Bet.slider!.value = value;
        // The handler is called by hand, so the result does not hang on whether setting the value
        // raises a change event.
        t.Bet.OnValueChange();
        Assert.Equal(bet, t.Stake);
        Assert.Equal(bet, t.Bet.inputField!.text);
        Assert.Equal(coins, t.Bet.maxBet);
    }

    [Fact]
    public void A_click_on_the_bet_box_lets_the_player_type_a_bet()
    {
        using var t = new BlackjackHost(coins: 1000);
        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        // The click goes to the field's place on the canvas, so the panel must have unfolded first
        // and nothing may lie over the field. Other tests skip this with ActivateInputField.
        var at = t.Bet.inputField!.transform.position;
        t.Host.Click(new System.Numerics.Vector2(at.X, at.Y));
        Assert.Same(t.Bet.inputField, t.Host.Engine.Events.Focused);
        t.Bet.inputField.Type("250");
        Assert.Equal("250", t.Stake);
    }

    /// <summary>
    /// The 20-digit case is larger than a long can hold; it must count as too high a bet and give
    /// the whole balance, neither failing to parse nor wrapping round.
    /// </summary>
    [Theory]
    [InlineData("0", "1")]
    [InlineData("-25", "1")]
    [InlineData("250", "250")]
    [InlineData("5000", "1000")]
    [InlineData("99999999999999999999", "1000")]
    public void A_typed_bet_is_held_to_one_coin_up_to_the_balance(string typed, string bet)
    {
        using var t = new BlackjackHost(coins: 1000);
        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        t.Bet.inputField!.ActivateInputField();
        t.Host.Step(); // a click into the field empties it
        t.Bet.inputField.Type(typed);
        t.Host.Step();
        Assert.Equal(bet, t.Stake);
        // The slider follows the typed bet after it is limited: 250 of 1000 puts it at 0.25, and
        // 5000 becomes 1000 and puts it at 1.
        Assert.Equal(long.Parse(bet, CultureInfo.InvariantCulture) / 1000.0, t.Bet.slider!.value, 4);
    }

    [Fact]
    public void Opening_the_panel_copies_the_stake_cut_to_the_balance_and_closing_it_folds_it_away()
    {
        using var t = new BlackjackHost(coins: 300);
        // Writes the bet box directly, past the panel's limits, so that 800 against 300 coins
        // stands there until the panel opens.
        t.SetStake(800);
        t.Press(BlackjackHost.SetBet);
        Assert.Equal("300", t.Stake);
        Assert.Equal("300", t.Bet.inputField!.text);
        t.Host.Seconds(0.4f);
        Assert.True(t.Bet.IsOpen);
        Assert.Equal(1f, t.Bet.slider!.value, 4);

        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        Assert.Equal(0f, t.Host.Get(Panel).transform.localScale.Y);

        // Open again and deal: the deal closes the panel and stakes what it shows.
        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        t.Bet.inputField.ActivateInputField();
        t.Host.Step();
        t.Bet.inputField.Type("120");
        // The dealer holds 20 against 19 and is already ahead, so the stand loses at once without
        // a further card: 300 − 120 = 180.
        t.DealHand(10, 10, 10, 9);
        t.Host.Seconds(0.4f);
        Assert.Equal(0f, t.Host.Get(Panel).transform.localScale.Y);
        Assert.Equal(120, t.Game.m_stake);
        t.Press(BlackjackHost.Stand);
        Assert.Equal(180, t.Coins);
    }

    /// <summary>
    /// Here the panel is never opened, so the deal itself must do the cutting. The player's 18 then
    /// loses to 20 and the whole balance of 70 goes.
    /// </summary>
    [Fact]
    public void A_stake_above_the_balance_is_cut_to_it_when_the_hand_is_dealt()
    {
        using var t = new BlackjackHost(coins: 70);
        t.SetStake(5000);
        t.DealHand(10, 10, 10, 8);
        Assert.Equal("70", t.Stake);
        Assert.Equal(70, t.Game.m_stake);
        t.Press(BlackjackHost.Stand);
        Assert.Equal(0, t.Coins);
    }

    [Fact]
    public void The_bet_panel_does_nothing_without_coins_and_the_advert_button_waits_for_an_advert()
    {
        using var t = new BlackjackHost(coins: 0);
        Assert.False(t.Host.Get<Button>(BlackjackHost.FreeCoins).interactable);
        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        Assert.Equal(0f, t.Host.Get(Panel).transform.localScale.Y);
        // The button starts disabled and is polled for up to 10 simulated seconds, until a
        // rewarded advert is ready.
        Assert.True(t.Host.StepUntil(() => t.Host.Get<Button>(BlackjackHost.FreeCoins).interactable, 10f));
        Assert.True(AdsManager.Instance!.isRewardReady());
    }

    [Fact]
    public void Keys_deal_hit_and_stand_through_the_buttons_but_not_while_typing_or_under_a_popup()
    {
        using var t = new BlackjackHost(coins: 1000);
        // Rigged before the key press because the key, not DealHand, must start this hand. The
        // dealer gets 17 and the player 2 and 3; the two hits bring 4 and 5, making 14.
        t.Rig(10, 7, 2, 3, 4, 5);
        t.Host.Key(Key.Space); // the PLAY button deals the first hand
        Assert.True(t.Host.StepUntil(() => t.Game.m_state == GameState.Started, 3f));
        t.Host.Key(Key.H);
        Assert.Equal(3, t.Game.m_player.Count);
        t.Host.Key(Key.F2);
        Assert.Equal(4, t.Game.m_player.Count);
        Assert.Equal(14, t.Game.GetPlayerScore());

        // Under the options panel no key reaches the table.
        t.Press("Canvas/Header/Options");
        t.Host.Seconds(0.8f);
        foreach (var key in new[] { Key.H, Key.F2, Key.S, Key.Space, Key.Enter }) t.Host.Key(key);
        Assert.Equal((4, GameState.Started), (t.Game.m_player.Count, t.Game.m_state));
        t.Press("Canvas/Setting/Close");
        t.Host.Seconds(0.8f);

        // With 17 against 14 the dealer is ahead, so the hand leaves the player's turn straight
        // away.
        t.Host.Key(Key.S);
        Assert.NotEqual(GameState.Started, t.Game.m_state);
        t.UntilSettled();

        // Typing in the bet field: Enter ends the edit and deals nothing; H and S do nothing either.
        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.4f);
        var field = t.Bet.inputField!;
        field.ActivateInputField();
        var dealer = t.Game.m_dealer.Count;
        foreach (var key in new[] { Key.H, Key.S, Key.Space })
        {
            t.Host.Key(key);
            Assert.Equal(dealer, t.Game.m_dealer.Count);
        }
        // The digit arrives as a typed character, not a key press, and replaces the old bet.
        t.Host.Engine.Input.Type('7');
        t.Host.Key(Key.Enter);
        t.Host.Step();
        Assert.False(field.isFocused);
        Assert.Equal("7", t.Stake);
        // One Enter press must not both end the edit and deal, even though the field has lost
        // focus by now.
        Assert.NotEqual(GameState.Resolving, t.Game.m_state);

        t.Host.Seconds(0.5f);
        t.Press(BlackjackHost.SetBet); // closes the panel
        t.Host.Seconds(0.4f);
        t.Host.Key(Key.Enter);
        // With the panel closed and no field focused, the same key deals, and the stake is the 7
        // typed before.
        Assert.Equal(GameState.Resolving, t.Game.m_state);
        Assert.Equal(7, t.Game.m_stake);
    }

    [Fact]
    public void The_options_panel_slides_in_with_the_banner_and_back_to_lobby_asks_for_an_interstitial()
    {
        using var t = new BlackjackHost();
        // An interstitial takes time to load; without this wait the lobby button at the end might
        // have none to show.
        Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
        var menu = UIAnimation.Instance!;
        var panel = t.Host.Get("Canvas/Setting").transform;
        var rest = panel.position;
        t.Press("Canvas/Header/Options");
        Assert.True(menu.isOpen);
        Assert.True(t.Host.IsShown("Canvas/Overlay"));
        Assert.True(t.Net.IsBannerVisible(AdsManager.bannerAdId));
        // This stops partway through the slide; the further 0.45 seconds bring it to its end,
        // where the panel sits exactly on the target marker.
        t.Host.Seconds(0.3f);
        Assert.NotEqual(rest, panel.position);
        Assert.True(t.Host.IsShown("Canvas/Setting/Options/Lobby")); // it comes in with what it shows
        t.Host.Seconds(0.45f);
        Assert.Equal(t.Host.Get("Canvas/OptionsTarget").transform.position, panel.position);

        t.Host.Engine.RequestBack(); // Esc slides it away again
        // The banner goes as soon as closing starts, while isOpen stays true until the panel is
        // back at rest.
        Assert.False(t.Net.IsBannerVisible(AdsManager.bannerAdId));
        Assert.True(menu.isOpen); // until the slide has ended
        t.Host.Seconds(0.3f);
        // It leaves with what it shows, which takes no clicks on the way and goes once it is out of sight.
        Assert.True(t.Host.IsShown("Canvas/Setting/Options/Lobby") && t.Host.IsShown("Canvas/Setting/Quit Game"));
        var lobby = t.Host.Get("Canvas/Setting/Options/Lobby").transform.position;
        // Looks up what would take a click at the button's current place on its way out; finding
        // nothing there passes too.
        Assert.NotEqual("Lobby", t.Host.Engine.Events.HandlerAt(new System.Numerics.Vector2(lobby.X, lobby.Y))?.gameObject.name);
        t.Host.Seconds(0.45f);
        Assert.False(menu.isOpen);
        Assert.False(t.Host.IsShown("Canvas/Setting/Options/Lobby"));
        Assert.Equal(rest, panel.position);

        var shown = 0;
        // Counting starts only now, so the one display expected comes from this second visit to
        // the panel.
        t.Net.InterstitialDisplayed += (_, _) => shown++;
        t.Press("Canvas/Header/Options");
        t.Host.Seconds(0.75f);
        t.Press("Canvas/Setting/Options/Lobby");
        Assert.Equal(1, shown);
        Assert.Equal("HomeScene", t.Host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_how_to_play_panel_says_the_table_rules_in_plain_words()
    {
        using var t = new BlackjackHost();
        t.Press("Canvas/Header/Info");
        t.Host.Seconds(0.4f);
        Assert.Equal(1f, t.Host.Get("Canvas/HowToPlay").transform.localScale.X, 3);
        var text = t.Host.Text("Canvas/HowToPlay/Body");
        foreach (var words in new[] { "even money", "stands from 18", "as soon as he is ahead", "two blackjacks push" })
            Assert.Contains(words, text, StringComparison.OrdinalIgnoreCase);
        // No hand has been dealt yet, so Space would press PLAY if the popup let it through.
        t.Host.Key(Key.Space);
        Assert.Equal(GameState.Invalid, t.Game.m_state); // the popup covers PLAY
        t.Press("Canvas/HowToPlay/Close");
        t.Host.Seconds(0.4f);
        Assert.False(t.Host.IsShown("Canvas/Overlay"));
    }
}

public class BlackjackRulesPageTests
{
    [Fact]
    public void The_options_rules_button_opens_the_tables_rules_page_with_its_how_to_play()
    {
        using var host = new LuckyLounge.Platform.Hosting.HeadlessHost(registerScenes: LuckyLounge.Shell.Game.RegisterScenes);
        host.Open(LuckyLounge.Blackjack.BlackjackScene.Name);
        host.Seconds(1f);
        Assert.True(host.Press("Canvas/Header/Options"));
        host.Seconds(1f);
        Assert.True(host.Press("Canvas/Setting/Options/Rules"));
        // Single also fails if the button opens the page twice.
        var page = Assert.Single(host.App.OpenedPages);
        Assert.Equal("blackjack", page.Key);
        Assert.Contains("Get closer to 21 than the dealer without going over.", page.Value);
        // The page holds this line HTML-encoded, so the expected text is encoded before the
        // search.
        Assert.Contains(System.Net.WebUtility.HtmlEncode(LuckyLounge.Blackjack.BlackjackReturn.Line), page.Value);
    }
}

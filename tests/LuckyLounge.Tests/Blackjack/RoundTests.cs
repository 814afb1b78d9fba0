/*
 * Plays blackjack hands on a headless table through its buttons, keys and public methods, then
 * checks the state, cards, coins and banners. A test builds its own BlackjackHost, usually sets a
 * stake and fixes the cards, then presses and steps the host's clock until the state it waits for
 * arrives. Card lists run in dealing order: two for the dealer, two for the player, then whatever
 * is drawn later. Settlements are checked in the game's wallet and often in the stored "CoinsGame"
 * value as well.
 */
using System.Numerics;
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Input;
using LuckyLounge.Services;

namespace LuckyLounge.Tests.Blackjack;

public class RoundTests
{
    [Fact]
    public void A_full_round_deals_on_time_hits_stands_draws_for_the_dealer_and_settles_the_stake_once()
    {
        using var t = new BlackjackHost(coins: 1000);
        t.SetStake(40);
        // Dealer 10 + 3 = 13, player 10 + 2 = 12; the player hits a 4 (16) and stands; the dealer, behind, must draw.
        t.Rig(10, 3, 10, 2, 4);
        // Taken before the press, so the times collected below count from the moment the deal was
        // asked for.
        var start = t.Host.Time;
        t.Press(BlackjackHost.Play);
        // Resolving covers two phases: the opening deal here, and the dealer's turn after Stand
        // further down.
        Assert.Equal(GameState.Resolving, t.Game.m_state);
        Assert.Contains("Bet: 40", t.Host.Log.Lines);
        Assert.Equal(1000, t.Coins); // nothing is taken when the hand is dealt

        // The four opening cards leave the deck 0.35 s apart: dealer, dealer, player, player.
        var dealt = new List<(double at, int dealer, int player)>();
        while (t.Game.m_state != GameState.Started)
        {
            // Starting from (0, 0) keeps the empty table out of the list; after that an entry is
            // added only when a count changes, so steps between two cards leave no trace.
            var last = dealt.Count == 0 ? (0, 0) : (dealt[^1].dealer, dealt[^1].player);
            if ((t.Game.m_dealer.Count, t.Game.m_player.Count) != last)
                dealt.Add((t.Host.Time - start, t.Game.m_dealer.Count, t.Game.m_player.Count));
            t.Host.Step();
        }
        // The fourth card and the change to Started show up after the same step, which ends the
        // loop before (2, 2) can be recorded, so it is added here.
        dealt.Add((t.Host.Time - start, t.Game.m_dealer.Count, t.Game.m_player.Count));
        Assert.Equal([(1, 0), (2, 0), (2, 1), (2, 2)], dealt.Select(d => (d.dealer, d.player)));
        // Card counts are read only between steps, so a gap can be off by a fraction of a step;
        // the 0.02 s margin absorbs that. The wait before the first card is not checked.
        for (var i = 1; i < dealt.Count; i++) Assert.InRange(dealt[i].at - dealt[i - 1].at, 0.35 - 0.02, 0.35 + 0.02);
        Assert.Equal((13, 12), (t.Game.GetDealerScore(), t.Game.GetPlayerScore()));

        t.Press(BlackjackHost.Hit);
        Assert.Equal(16, t.Game.GetPlayerScore());
        Assert.Equal(GameState.Started, t.Game.m_state);
        t.SetStake(500); // the bet controls no longer matter for this hand
        t.Press(BlackjackHost.Stand);
        Assert.Equal(GameState.Resolving, t.Game.m_state);
        t.UntilSettled();

        // The dealer drew one card at a time, 0.525 s apart, until the table decided.
        var lines = t.Host.Log.Lines.Where(l => l.StartsWith("Player=", StringComparison.Ordinal) || l == "HitDealer").ToList();
        // Each comparison logs a "Player=" line and each draw a "HitDealer" line, starting and
        // ending with a comparison. One draw gives 3 lines, two draws give 5, hence 2 * draws + 1.
        var draws = t.Game.m_dealer.Count - 2;
        Assert.True(draws >= 1);
        Assert.Equal(2 * draws + 1, lines.Count);
        Assert.Equal("Player=16  Dealer=13", lines[0]);
        Assert.All(lines.Where((_, i) => i % 2 == 1), l => Assert.Equal("HitDealer", l));
        var dealer = t.Game.GetDealerScore();
        Assert.Equal($"Player=16  Dealer={dealer}", lines[^1]);
        // Only five cards were rigged, so the dealer's draws are not known in advance and the
        // expected result is worked out from his final total. Both natural flags are false because
        // each side holds at least three cards by now.
        var outcome = BlackjackRules.Decide(16, false, dealer, false);
        Assert.NotEqual(RoundOutcome.DealerDraws, outcome);
        // The payout uses the 40 staked at the deal. Had the 500 set during the hand been used, a
        // win or a loss would miss this total; a push would not tell the two apart.
        Assert.Equal(1000 + BlackjackRules.Payout(outcome, 40), t.Coins);
        Assert.Equal(t.Coins, t.Host.Store.GetInt("CoinsGame", 0));
        var banner = outcome switch { RoundOutcome.PlayerWins => "PlayerWin", RoundOutcome.DealerWins => "PlayerLose", _ => "NoWin" };
        Assert.True(t.Host.IsShown("Canvas/InfoPanel/" + banner));
        Assert.EndsWith(outcome == RoundOutcome.Push ? "YOU KEEP YOUR 40" : "40 COINS", t.Host.Text("Canvas/InfoPanel/" + banner + "/Text"));
        Assert.Equal(t.Coins.ToString(CultureInfo.InvariantCulture), t.Host.Text("Canvas/Header/Coins/MoneyTex"));

        // Cards land exactly on their places, face up: dealer row at height 2 spaced by 2, player row from -3.
        Assert.Equal(new Vector3(1, 2, -0.2f), t.Game.m_dealer[2].transform.position);
        Assert.Equal(new Vector3(0, -3.3f, -0.2f), t.Game.m_player[2].transform.position);
        Assert.All(t.Game.m_player, c => Assert.Equal(Quaternion.Identity, c.transform.rotation));
        var settled = t.Coins;

        // A later stand, hit or key settles nothing more.
        t.Host.Key(Key.S);
        t.Host.Key(Key.H);
        t.Game.StopBtn();
        t.Host.Seconds(1f);
        Assert.Equal(settled, t.Coins);
        // Two opening cards and one hit: the H key after the settlement added no fourth card.
        Assert.Equal(3, t.Game.m_player.Count);
    }

    [Fact]
    public void A_bust_loses_the_stake_once_even_when_stand_is_pressed_after_it_by_key_or_call()
    {
        using var t = new BlackjackHost(coins: 300);
        t.SetStake(100);
        // Dealer 10 + 7 = 17, player 10 + 6 = 16; the hit brings a 10, so the player has 26 and
        // loses 100 of his 300 coins.
        t.DealHand(10, 7, 10, 6, 10);
        t.Press(BlackjackHost.Hit);
        Assert.Equal(GameState.PlayerBusted, t.Game.m_state);
        Assert.Equal(200, t.Coins);
        Assert.Equal("BUST!  -100 COINS", t.Host.Text("Canvas/InfoPanel/PlayerLose/Text"));

        // Host.Press reports whether the button could be used. Stand is off after a bust, so the
        // key and the direct call below are the ways left to ask for it.
        Assert.False(t.Host.Press(BlackjackHost.Stand));
        t.Host.Key(Key.S);
        t.Game.StopBtn(); // what a quick second click or a key used to reach
        t.Host.Seconds(2f);
        Assert.Equal(GameState.PlayerBusted, t.Game.m_state);
        Assert.Equal(200, t.Coins);
        Assert.Equal(2, t.Game.m_dealer.Count);
        // A "Player=" line is written when the dealer's turn compares totals, so its absence shows
        // that the turn never began.
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith("Player=", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { 11, 10, 10, 11 }, GameState.NobodyWins, 0, "PUSH")] // two naturals push
    [InlineData(new[] { 10, 10, 11, 10 }, GameState.PlayerWins, 50, "BLACKJACK!")] // a natural against 20: no dealer card
    [InlineData(new[] { 10, 3, 10, 2 }, GameState.DealerWins, -50, "DEALER WINS")] // 12 against 13: lost at once
    [InlineData(new[] { 10, 8, 10, 10 }, GameState.PlayerWins, 50, "YOU WIN!")] // 20 against 18: the dealer stands
    [InlineData(new[] { 9, 9, 10, 8 }, GameState.NobodyWins, 0, "PUSH")] // 18 against 18
    public void Standing_on_the_opening_cards_settles_without_a_dealer_card(int[] cards, GameState result, int change, string title)
    {
        using var t = new BlackjackHost(coins: 500);
        t.SetStake(50);
        t.DealHand(cards);
        // There is no wait after Stand: the result must be in place as soon as the press returns,
        // since the dealer has nothing to draw.
        t.Press(BlackjackHost.Stand);
        Assert.Equal(result, t.Game.m_state);
        Assert.Equal(2, t.Game.m_dealer.Count);
        Assert.Equal(500 + change, t.Coins);
        // The fallback of -1 makes a balance that was never stored fail, even for a push, where
        // the coins themselves do not change.
        Assert.Equal(500 + change, t.Host.Store.GetInt("CoinsGame", -1)); // a push writes the balance too
        var banner = result switch { GameState.PlayerWins => "PlayerWin", GameState.DealerWins => "PlayerLose", _ => "NoWin" };
        Assert.StartsWith(title, t.Host.Text("Canvas/InfoPanel/" + banner + "/Text"));
        Assert.True(t.Host.IsShown("Canvas/InfoPanel/" + banner));
    }

    [Fact]
    public void Seventeen_all_makes_the_dealer_draw_and_a_three_card_21_loses_to_a_natural()
    {
        using var t = new BlackjackHost(coins: 500);
        t.SetStake(10);
        t.DealHand(10, 7, 9, 8, 5);
        t.Press(BlackjackHost.Stand);
        t.UntilSettled();
        Assert.Equal(3, t.Game.m_dealer.Count); // 17 against 17: he drew the 5 (22) and busts
        Assert.Equal(GameState.PlayerWins, t.Game.m_state);
        Assert.Equal(510, t.Coins);

        // The second hand uses the same table, wallet and stake of 10. The dealer has a natural
        // (11 + 10), the player 10 + 5 + 6 = 21, so the coins go from 510 back to 500.
        t.DealHand(11, 10, 10, 5, 6);
        t.Press(BlackjackHost.Hit);
        Assert.Equal(21, t.Game.GetPlayerScore());
        Assert.Equal(GameState.Started, t.Game.m_state); // 21 does not end the turn
        t.Press(BlackjackHost.Stand);
        Assert.Equal(GameState.DealerWins, t.Game.m_state);
        Assert.Equal(500, t.Coins);
    }

    [Fact]
    public void Hit_and_stand_do_nothing_while_the_opening_cards_are_dealt()
    {
        using var t = new BlackjackHost();
        t.Press(BlackjackHost.Play);
        var actions = new Action[]
        {
            () => Assert.True(t.Host.Press(BlackjackHost.Hit)), // usable, but it has no effect
            () => Assert.True(t.Host.Press(BlackjackHost.Stand)),
            () => t.Host.Key(Key.H),
            () => t.Host.Key(Key.S),
            () => t.Host.Key(Key.F2),
            t.Game.StopBtn,
            t.Game.OnHitMe,
        };
        // One action per step, taken in turn and repeated until dealing ends, so the inputs fall
        // at different moments of the deal.
        for (var i = 0; t.Game.m_state == GameState.Resolving; i++)
        {
            actions[i % actions.Length]();
            t.Host.Step();
        }
        Assert.Equal(GameState.Started, t.Game.m_state);
        Assert.Equal((2, 2), (t.Game.m_dealer.Count, t.Game.m_player.Count));
        Assert.Equal(1000, t.Coins);
    }

    [Theory]
    [InlineData(GameState.Invalid, true, true, false)]
    [InlineData(GameState.Started, false, true, false)]
    [InlineData(GameState.PlayerBusted, true, false, true)]
    [InlineData(GameState.Resolving, false, true, false)]
    [InlineData(GameState.DealerWins, true, false, true)]
    [InlineData(GameState.PlayerWins, true, false, true)]
    [InlineData(GameState.NobodyWins, true, false, true)]
    public void Buttons_follow_the_state(GameState state, bool bet, bool play, bool deal)
    {
        using var t = new BlackjackHost();
        // The state is set directly, without playing a hand; the step that follows lets the table
        // bring its buttons in line with it.
        t.Game.m_state = state;
        t.Host.Step();
        // Stand and Hit share one expected value, which is why play stands twice in the tuple.
        Assert.Equal((bet, play, play, deal),
            (t.Game.BetBtn!.interactable, t.Game.StayBtn!.interactable, t.Game._HitBtn!.interactable, t.Game._ResetBtn!.interactable));
    }

    [Fact]
    public void Without_coins_a_deal_shows_the_coin_hint_and_the_tenth_refused_press_shows_no_advert()
    {
        using var t = new BlackjackHost(coins: 0);
        // An advert must be ready first, otherwise a count of zero could just mean that none had
        // loaded.
        Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
        var shown = 0;
        t.Net.InterstitialDisplayed += (_, _) => shown++;
        t.Press(BlackjackHost.Play);
        Assert.True(t.Host.IsShown("Canvas/Finger"));
        Assert.True(t.Host.IsShown("Canvas/OverlayMoney"));
        Assert.Equal(GameState.Invalid, t.Game.m_state);
        Assert.Empty(t.Game.m_dealer);
        for (var i = 0; i < 11; i++) t.Game.ResetBtn();
        // One press of Play and eleven calls make 12: refused deals are counted too, and the count
        // passes ten without an advert.
        Assert.Equal(12, t.Game.countClickPlay);
        Assert.Equal(0, shown);
    }

    /// <summary>The house refills an empty wallet while the coin hint's dimmer covers the table: the dimmer goes with the coins.</summary>
    [Fact]
    public void The_empty_wallet_cover_goes_when_the_house_refills_the_wallet()
    {
        using var t = new BlackjackHost(coins: 0);
        WallClock.Of(t.Host.Engine).Set(new DateTime(2030, 5, 6, 12, 0, 0, DateTimeKind.Utc));
        t.Press(BlackjackHost.Play);
        Assert.True(t.Host.IsShown("Canvas/OverlayMoney"));

        t.TakeHouseRefill();
        Assert.False(t.Host.IsShown("Canvas/OverlayMoney"));
        Assert.False(t.Host.IsShown("Canvas/Finger"));
        // Dealing a hand checks that the table can be played again, not only that the cover is
        // hidden.
        t.DealHand();
    }

    [Fact]
    public void The_tenth_deal_press_shows_an_interstitial_and_not_before()
    {
        using var t = new BlackjackHost(coins: 100_000, seed: 7);
        Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
        var press = 0;
        var shownAt = new List<int>();
        // The handler captures the variable itself, so it records the press under way when the
        // advert appears. That is why press is declared outside the loop.
        t.Net.InterstitialDisplayed += (_, _) => shownAt.Add(press);
        for (press = 1; press <= 20; press++)
        {
            if (press % 10 == 0) Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
            // Play opens the first hand; once a hand is settled the next one is dealt with the
            // Deal button.
            t.Press(press == 1 ? BlackjackHost.Play : BlackjackHost.Deal);
            if (t.Net.IsShowingFullscreen)
            {
                t.Host.Seconds(3.1f);
                t.Host.Click(AdLayer.ObjectName + "/Advert/Close");
            }
            Assert.True(t.Host.StepUntil(() => t.Game.m_state == GameState.Started, 3f));
            t.Press(BlackjackHost.Stand);
            t.UntilSettled();
        }
        Assert.Equal([10, 20], shownAt);
    }

    [Fact]
    public void The_free_coins_advert_pays_50_to_99_coins_and_opens_the_table_afresh()
    {
        using var t = new BlackjackHost(coins: 0);
        Assert.False(t.Host.Get<LuckyLounge.Platform.UI.Button>(BlackjackHost.FreeCoins).interactable);
        Assert.True(t.Host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 10f));
        // The button follows the advert's readiness only when the table updates, so one step is
        // needed before it can be pressed.
        t.Host.Step();
        var table = t.Game;
        t.Press(BlackjackHost.FreeCoins);
        Assert.Equal(AdFormat.Rewarded, t.Net.Layer!.Showing);
        t.Host.Seconds(5.2f);
        t.Host.Click(AdLayer.ObjectName + "/Advert/Close");
        t.Host.Step(2);

        Assert.InRange(t.Coins, 50, 99);
        Assert.Equal(t.Coins, t.Host.Store.GetInt("CoinsGame", 0));
        // The scene name stays the same, so a different table object is what proves that the scene
        // was loaded again.
        Assert.NotSame(table, t.Game);
        Assert.Equal("Blackjack", t.Host.Engine.Scenes.ActiveScene);
        Assert.Equal(GameState.Invalid, t.Game.m_state);
        Assert.True(t.Host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 10f)); // the advert reloads
    }
}

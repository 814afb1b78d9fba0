/*
 * Tests the text on a rewarded advert and the conditions under which PLAY NOW leads to the
 * advertised game. The lounge is made of empty rooms registered by the fixture, so reaching a game
 * shows as a change of the active scene. Tests that follow the button reduce the network's adverts
 * to one poster, which fixes where the button would lead. The last test uses a real video poker
 * table instead, because there an unfinished hand has to block the way.
 */
using LuckyLounge.Platform.Ads;
using LuckyLounge.Services;
using LuckyLounge.Tests.VideoPoker;
using LuckyLounge.VideoPoker;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Services;

/// <summary>What the house adverts promise and where their PLAY NOW leads.</summary>
public class HouseAdvertTests
{
    static readonly string[] Games = ["JackOrBetter", "Blackjack", "SlotMachine_0"];
    /// <summary>
    /// `Single` throws if a scene has no poster or more than one, so a wrong name fails here and
    /// not later in the test.
    /// </summary>
    static HouseAdvert Poster(string scene) => HouseAdverts.Posters.Single(p => p.Scene == scene);

    [Theory]
    [InlineData("nobody", "Advert ends in 5", "Thanks for watching!")]
    [InlineData("cleared", "Advert ends in 5", "Thanks for watching!")] // a plain advert clears the free coins asked for earlier
    [InlineData("free", "Reward in 5", "Reward earned")]
    public void A_rewarded_advert_promises_a_reward_only_when_it_pays_one(string target, string first, string last)
    {
        using var f = new AdsFixture();
        f.UntilRewardReady();
        if (target == "cleared")
        {
            // Sets the free-coins target and skips the advert, so the target is still unpaid when
            // the plain request below clears it.
            f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins"));
            f.ClickAdvert("Skip");
            f.Host.Step(2);
            f.UntilRewardReady();
        }
        if (target == "free") f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins"));
        else f.Ads.ShowReword();
        Assert.Equal(first, f.Layer.Countdown);
        // Just past the 5-second length, when the countdown gives way to its closing text.
        f.Host.Seconds(5.1f);
        Assert.Equal(last, f.Layer.Countdown);
    }

    [Fact]
    public void Adverts_for_games_not_in_the_lounge_are_not_shown()
    {
        using var f = new AdsFixture(advertised: ["JackOrBetter"]);
        // The posters cover more games than this one; those whose scene is not registered are
        // dropped from the network's list.
        Assert.Equal(["JackOrBetter"], f.Net.Adverts.Select(a => a.Scene));
    }

    [Fact]
    public void Play_now_on_an_interstitial_closes_it_and_opens_the_advertised_game()
    {
        using var f = new AdsFixture(advertised: Games);
        f.UntilInterstitialReady();
        f.Net.Adverts = [Poster("Blackjack")];
        var clicks = 0;
        f.Net.InterstitialClicked += (_, _) => clicks++;
        f.Ads.ShowInter();
        f.Host.Step();
        Assert.True(f.Layer.PlayNowLit, "an interstitial's PLAY NOW leads at once, before its close button shows");
        f.ClickAdvert("PlayNow");
        // Gives the advert time to close and the new scene time to load.
        f.Host.Step(2);
        Assert.Null(f.Layer.Showing);
        Assert.Equal(1, clicks);
        Assert.Equal("Blackjack", f.Host.Engine.Scenes.ActiveScene);
        // The advert must let go of the input, or the game just opened would receive no clicks.
        Assert.Null(f.Host.Engine.Input.Captured);
    }

    [Fact]
    public void Play_now_on_a_rewarded_advert_leads_only_once_the_reward_is_earned_and_the_reward_is_paid()
    {
        using var f = new AdsFixture(advertised: Games);
        f.UntilRewardReady();
        f.Net.Adverts = [Poster("SlotMachine_0")];
        f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins"));
        f.Host.Seconds(1);
        Assert.False(f.Layer.PlayNowLit);
        f.ClickAdvert("PlayNow"); // the plate is shaded: the advert plays on
        Assert.Equal(AdFormat.Rewarded, f.Layer.Showing);
        Assert.Equal(AdsFixture.Lobby, f.Host.Engine.Scenes.ActiveScene);

        // 5.2 seconds in all, past the point where the reward is earned.
        f.Host.Seconds(4.2f);
        Assert.True(f.Layer.PlayNowLit);
        // Paid as soon as it is earned, with the advert still open. The same check at the end
        // shows that leaving through PLAY NOW does not pay a second time.
        Assert.Equal(1, f.FreeCoinsPaid);
        f.ClickAdvert("PlayNow");
        f.Host.Step(2);
        Assert.Null(f.Layer.Showing);
        Assert.Equal("SlotMachine_0", f.Host.Engine.Scenes.ActiveScene);
        Assert.Equal(1, f.FreeCoinsPaid);
    }

    [Fact]
    public void Play_now_leads_nowhere_while_a_video_poker_hand_holds_its_stake()
    {
        using var t = new TableHost(coins: 1000);
        Assert.True(t.Host.StepUntil(() => t.Net.IsInterstitialReady(AdsManager.interAdId), 10f));
        t.Net.Adverts = [Poster("Blackjack")];
        t.SetBet(50);
        // The deal takes the stake of 50 out of the 1000 coins and leaves the hand waiting for its
        // draw.
        t.DealHand();
        // Calls the network directly, so the advert opens in the middle of the hand without going
        // through the wrapper.
        t.Net.ShowInterstitial(AdsManager.interAdId);
        t.Host.Step();
        Assert.False(t.Net.Layer!.PlayNowLit);
        t.Host.Click($"{AdLayer.ObjectName}/Advert/PlayNow");
        t.Host.Step(2);
        Assert.Equal("JackOrBetter", t.Host.Engine.Scenes.ActiveScene);
        // The hand is still at its draw and the wallet still at 950: the click neither ended the
        // hand nor touched its stake.
        Assert.Equal(StageDealAndDraw.draw, t.Cards.st);
        Assert.Equal(950, t.Coins);
    }
}

/*
 * Plays the daily gift and the free-coin adverts through a headless lobby and checks labels,
 * sounds, wallet and save. A tap on a reward button leads, directly or after a watched advert, to
 * a RewardPanel, which credits the coins and then closes; a RewardTimer keeps the moment of the
 * next reward. Tests that need an exact prize set the timer's minimum and maximum to one number,
 * which has to happen before the tap. Each test builds and disposes its own RewardLobby, because
 * that helper also sets static state such as the service address.
 */
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Rewards;

public class DailyRewardTests
{
    const string DailyPanel = "DailyRewardPanel";
    const string CoinsPanel = "FreeCoinsPanel";
    /// <summary>
    /// The clip a refused tap plays, so hearing it first shows that the button turned the player
    /// away.
    /// </summary>
    const string Reject = "snd/DisactiveButtonSound";

    /// <summary>
    /// Seeds a timer in the form it is saved in: UTC ticks as culture-independent decimal text,
    /// which the six-hour test parses back the same way.
    /// </summary>
    static string Ticks(DateTime utc) => utc.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Both rewards are due on an empty save, but free coins also need a loaded advert, so that
    /// button waits until one arrives.
    /// </summary>
    [Fact]
    public void A_fresh_install_can_collect_both_rewards_at_once()
    {
        using var lobby = new RewardLobby(adverts: false);
        Assert.Equal("REWARD!", lobby.Label(RewardLobby.Daily));
        Assert.Equal("WAIT", lobby.Label(RewardLobby.FreeCoins)); // due, but no advert has loaded
        Assert.Equal("10", lobby.Host.Text(RewardLobby.FreeCoins + "/Badge/CountNumAds"));

        // Loads succeed from here on, but an advert still has to arrive, and the label needs one
        // more frame to show it.
        lobby.Net.FailRate = 0;
        lobby.UntilAdvertLoaded();
        lobby.Host.Step();
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.FreeCoins));
    }

    [Fact]
    public void While_adverts_fail_to_load_free_coins_and_happy_hours_say_so_pay_nothing_and_recover()
    {
        // Inside the happy hours, on a network that finds no advert.
        using var lobby = new RewardLobby(service: true, serverNow: RewardLobby.Morning.Date.AddHours(18.5), adverts: false);
        // The event can only judge its window once the server has answered, so the captions are
        // checked after that.
        Assert.True(lobby.Host.StepUntil(() => lobby.Label(RewardLobby.Event) == "WAIT", 10f), "the happy hours never heard the time");
        var coins = lobby.Coins;
        Assert.True(lobby.Host.StepUntil(() => lobby.Caption(RewardLobby.FreeCoins) == "NO ADVERT YET, TRYING AGAIN", 5f),
            "free coins still say: " + lobby.Caption(RewardLobby.FreeCoins));
        Assert.Equal("WAIT", lobby.Label(RewardLobby.FreeCoins));
        Assert.Equal("NO ADVERT YET, TRYING AGAIN", lobby.Caption(RewardLobby.Event));
        // A tap on either plays no advert and pays nothing.
        lobby.Host.Tap(RewardLobby.FreeCoins);
        lobby.Host.Tap(RewardLobby.Event);
        // Three seconds leave room for a late advert or payout to show up before the checks below.
        lobby.Host.Seconds(3f);
        // The null-conditional lets the check pass as well when the network has no layer at all.
        Assert.Null(lobby.Net.Layer?.Showing);
        Assert.Equal(coins, lobby.Coins);
        Assert.Equal(10, lobby.Wallet.FreeAdNumber); // no free advert used up for one that never played

        lobby.Net.FailRate = 0;
        lobby.UntilAdvertLoaded();
        lobby.Host.Step(2);
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.FreeCoins));
        Assert.Equal("WATCH AN ADVERT, WIN COINS", lobby.Caption(RewardLobby.FreeCoins));
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.Event));
    }

    // A drawn prize is rounded down to a multiple of 5 and credited once, by the panel, after it has counted.
    [Theory]
    [InlineData(49, 45)]
    [InlineData(50, 50)]
    [InlineData(23, 20)]
    [InlineData(4, 0)]
    public void The_daily_reward_pays_its_draw_rounded_down_to_five_and_then_counts_down_six_hours(int draw, int paid)
    {
        using var lobby = new RewardLobby();
        var timer = lobby.Timer(DailyRewardUI.TimerKey);
        // Equal bounds make the draw certain. A draw of 49 holds nine whole fives and pays 45; a
        // draw of 4 pays 0, yet the six-hour wait starts all the same.
        timer.minRewardCoinValue = timer.maxRewardCoinValue = draw;
        var before = lobby.Coins;
        // Read before the tap, so the stored moment may lie a little beyond six hours from here;
        // the four-second tolerance below covers the presentation.
        var claimedAt = lobby.Clock.UtcNow!.Value;
        lobby.Host.Audio.Clear();

        Assert.True(lobby.Host.Tap(RewardLobby.Daily));
        Assert.False(lobby.Host.IsShown(RewardLobby.Daily));
        var panel = lobby.Panel(DailyPanel);
        Assert.True(panel.IsPresenting);
        Assert.Equal("", lobby.Store.GetString(DailyRewardUI.TimerKey)); // the claim is stored with its coins
        // Stops a tenth of a second before the shaking ends, the last stretch in which the balance
        // must still be untouched.
        lobby.Host.Seconds(RewardPanel.ShakeSeconds - 0.1f);
        Assert.Equal(before, lobby.Coins); // not before the count is done

        lobby.UntilClosed(panel);
        Assert.Equal(before + paid, lobby.Coins);
        // The save must hold the new balance too, since the wallet in memory alone would not
        // survive a restart.
        Assert.Equal(before + paid, lobby.Store.GetInt("CoinsGame"));
        var next = new DateTime(long.Parse(lobby.Store.GetString(DailyRewardUI.TimerKey), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(claimedAt + TimeSpan.FromHours(6), next, TimeSpan.FromSeconds(4));
        Assert.True(lobby.Host.IsShown(RewardLobby.Daily));
        var left = next - lobby.Clock.UtcNow!.Value;
        Assert.Equal(RewardCoins.Countdown(left), lobby.Label(RewardLobby.Daily));
        Assert.StartsWith("05:59:5", lobby.Label(RewardLobby.Daily));
        // Only the first two sounds are tied to an order; the later ones just have to occur.
        Assert.Equal(["snd/ClickBtn", "snd/OpenGift"], lobby.Sounds.Take(2));
        Assert.Contains("snd/OpenGiftEnd", lobby.Sounds);
        Assert.Contains("snd/CallBackSuccess", lobby.Sounds);
    }

    // The stored next-reward moment against now (10:00): missing or unreadable means now; a moment further away
    // than one interval is brought back to one interval.
    [Theory]
    [InlineData(null, true, "REWARD!")]
    [InlineData("", true, "REWARD!")]
    [InlineData("soon", true, "REWARD!")]
    [InlineData("-3600", true, "REWARD!")]
    [InlineData("0", true, "REWARD!")]
    [InlineData("+1", false, "00:00:01")]
    [InlineData("+21600", false, "06:00:00")]
    [InlineData("+108000", false, "06:00:00")]
    public void The_daily_timer_is_due_when_its_stored_moment_is_not_in_the_future(string? stored, bool due, string label)
    {
        // The callback fills the store before the host is created, so the timer meets the seeded
        // value when it first reads the save.
        using var lobby = new RewardLobby(before: store =>
        {
            if (stored == null) return;
            // Text starting with a digit or sign is an offset in seconds from 10:00, so "-3600" is
            // stored as the ticks of 09:00 and "+108000" as 30 hours ahead, which the label then
            // shows cut to six. Other text, such as "soon", is stored as it stands, and null
            // leaves the key missing.
            store.SetString(DailyRewardUI.TimerKey, stored.Length > 0 && (char.IsDigit(stored[0]) || stored[0] is '-' or '+')
                ? Ticks(RewardLobby.Morning.AddSeconds(double.Parse(stored, CultureInfo.InvariantCulture)))
                : stored);
        });
        // Without setting the clock back, the "+1" case would already lie two seconds in the past
        // and count as due.
        lobby.Clock.Set(RewardLobby.Morning); // the lobby took three seconds to open
        lobby.Host.Step();
        var timer = lobby.Timer(DailyRewardUI.TimerKey);
        Assert.Equal(due, timer.CanRewardNow());
        Assert.Equal(label, lobby.Label(RewardLobby.Daily));

        // Drops the sounds made while the lobby opened, so that First() below is the answer to
        // this tap.
        lobby.Host.Audio.Clear();
        lobby.Host.Tap(RewardLobby.Daily);
        Assert.Equal(due ? "snd/ClickBtn" : Reject, lobby.Sounds.First());
        Assert.Equal(due, lobby.Panel(DailyPanel).IsPresenting);
    }

    /// <summary>
    /// Walks through a whole period: ten paid adverts, the refusal after them, and the reopening a
    /// day later.
    /// </summary>
    [Fact]
    public void Ten_free_coin_adverts_then_the_button_waits_a_day_and_opens_again()
    {
        using var lobby = new RewardLobby();
        var timer = lobby.Timer(FreeCoinRewardUI.TimerKey);
        timer.minRewardCoinValue = timer.maxRewardCoinValue = 17; // pays 15
        var panel = lobby.Panel(CoinsPanel);
        var start = lobby.Coins;
        for (var watched = 1; watched <= 10; watched++)
        {
            // Every round needs a newly loaded advert, since the one before has been played.
            lobby.UntilAdvertLoaded();
            lobby.Host.Step();
            Assert.Equal("ACTIVE", lobby.Label(RewardLobby.FreeCoins));
            Assert.True(lobby.Host.Tap(RewardLobby.FreeCoins));
            // The allowance is taken at the tap, before the advert has been watched. It reads 9, 8
            // and so on down to 1, and the tenth tap refills it to 10 instead of leaving 0.
            Assert.Equal(watched == 10 ? 10 : 10 - watched, lobby.Wallet.FreeAdNumber);
            lobby.WatchAdvert();
            lobby.UntilClosed(panel);
            Assert.Equal(start + 15 * watched, lobby.Coins);
        }

        // The tenth advert started the next period: a day of waiting, with ten fresh adverts.
        Assert.Equal(10, lobby.Store.GetInt("FreeAdNumber"));
        // With an advert ready and ten in the allowance, only the running timer can be the cause
        // of the refusal below.
        lobby.UntilAdvertLoaded();
        lobby.Host.Step();
        Assert.StartsWith("23:59:", lobby.Label(RewardLobby.FreeCoins));
        lobby.Host.Audio.Clear();
        lobby.Host.Tap(RewardLobby.FreeCoins);
        // The exact list also rules out a click sound beside the refusal.
        Assert.Equal([Reject], lobby.Sounds);
        Assert.Null(lobby.Net.Layer!.Showing);

        lobby.Advance(TimeSpan.FromHours(24));
        lobby.Host.Step();
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.FreeCoins));
    }

    // The allowance before a click: 1 uses the last advert and starts the next period at once; 11 (only by
    // editing the save) and 0 start nothing.
    [Theory]
    [InlineData(1, true, 10, true)]
    [InlineData(5, true, 4, false)]
    [InlineData(11, false, 11, false)]
    [InlineData(0, false, 10, true)]
    public void A_free_coins_click_uses_one_of_the_ten_adverts(int left, bool advert, int leftAfter, bool nextPeriod)
    {
        // Seeded before the lobby opens, as the wallet reads it from the save. From 1 the count
        // wraps to 10 and a next moment is stored; from 0 no advert plays, but the count also ends
        // at 10 with a moment stored; 11 leaves both as they were.
        using var lobby = new RewardLobby(before: s => s.SetInt("FreeAdNumber", left));
        lobby.UntilAdvertLoaded();
        lobby.Host.Audio.Clear();
        lobby.Host.Tap(RewardLobby.FreeCoins);
        Assert.Equal(advert, lobby.Net.Layer?.Showing != null);
        Assert.Equal(advert ? ["snd/ClickBtn"] : [Reject], lobby.Sounds);
        Assert.Equal(leftAfter, lobby.Wallet.FreeAdNumber);
        // A non-empty timer entry is the sign that a next period has begun; on this new store it
        // starts out empty.
        Assert.Equal(nextPeriod, lobby.Store.GetString(FreeCoinRewardUI.TimerKey).Length > 0);
    }

    [Fact]
    public void A_free_coins_advert_closed_early_pays_nothing_and_its_advert_stays_used()
    {
        using var lobby = new RewardLobby();
        lobby.UntilAdvertLoaded();
        var coins = lobby.Coins;
        lobby.Host.Tap(RewardLobby.FreeCoins);
        lobby.Host.Seconds(1);
        // One second is short of the reward duration, so this leaves through the skip button and
        // not the close button that WatchAdvert uses.
        Assert.True(lobby.Net.Layer!.SkipButton.Click());
        lobby.Host.Seconds(5);
        Assert.False(lobby.Panel(CoinsPanel).IsOpen);
        Assert.Equal(coins, lobby.Coins);
        // Ten less the one taken at the tap; closing early does not give it back.
        Assert.Equal(9, lobby.Wallet.FreeAdNumber);
    }

    // However the player presses, a shown prize is credited exactly once.
    [Theory]
    [InlineData("button twice in a frame")]
    [InlineData("collect while counting, then twice")]
    [InlineData("escape while counting")]
    [InlineData("a second prize while counting")]
    [InlineData("leave the lobby while shaking")]
    public void A_reward_panel_pressed_twice_credits_once(string how)
    {
        using var lobby = new RewardLobby();
        var timer = lobby.Timer(DailyRewardUI.TimerKey);
        timer.minRewardCoinValue = timer.maxRewardCoinValue = 40;
        var panel = lobby.Panel(DailyPanel);
        var closed = 0;
        // Counts closings, so that a second close shows up even when it credits nothing.
        RewardPanel.Subscribe(() => closed++);
        var before = lobby.Coins;
        lobby.Host.Audio.Clear();

        Assert.True(lobby.Host.Press(RewardLobby.Daily));
        switch (how)
        {
            case "button twice in a frame":
                // Calls the handler directly, so the guard is tested in the claim itself and not
                // just in the button being hidden.
                lobby.Host.Get<DailyRewardUI>(RewardLobby.Row + "/DailyRewardUI").GrabDailyReward();
                break;
            case "collect while counting, then twice":
                lobby.Host.Seconds(2.1f);
                // The button refuses while the coins are counted. The direct call after it must be
                // harmless too, and once counting ends only the first press gets through.
                Assert.False(lobby.Host.Press($"RewardCanvas/{DailyPanel}/Collect"));
                lobby.Host.Get<DailyRewardUI>(RewardLobby.Row + "/DailyRewardUI").HideRewardUI();
                Assert.True(lobby.Host.StepUntil(() => !panel.IsPresenting));
                Assert.True(lobby.Host.Press($"RewardCanvas/{DailyPanel}/Collect"));
                Assert.False(lobby.Host.Press($"RewardCanvas/{DailyPanel}/Collect"));
                lobby.Host.Get<DailyRewardUI>(RewardLobby.Row + "/DailyRewardUI").HideRewardUI();
                break;
            case "escape while counting":
                lobby.Host.Seconds(2.1f);
                // Going back must not close the panel in the middle of the count, or the prize
                // could be lost.
                lobby.Engine.RequestBack();
                Assert.True(panel.IsOpen);
                break;
            case "a second prize while counting":
                lobby.Host.Seconds(1f);
                // The second prize must be dropped: the balance checked below rises by 40, not by
                // 1000 or 1040.
                panel.Present(1000);
                break;
            case "leave the lobby while shaking":
                lobby.Host.Seconds(1f);
                // Loading the scene again ends the shaking early, so the prize has to be credited
                // on the way out, without a closing being reported.
                lobby.Reenter();
                Assert.Equal(before + 40, lobby.Coins);
                Assert.Equal(0, closed);
                // The timers outlive the lobby; the copies the new lobby placed removed themselves.
                Assert.Equal(2, lobby.Engine.FindObjectsOfType<RewardTimer>().Count);
                Assert.Same(timer, lobby.Timer(DailyRewardUI.TimerKey));
                Assert.False(timer.CanRewardNow()); // the claim was stored with its coins
                // The checks after the switch expect one closing and wait on a panel of the lobby
                // that has been left, so this case ends here.
                return;
        }
        lobby.UntilClosed(panel);
        // Two more seconds give a late second credit the chance to appear.
        lobby.Host.Seconds(2);
        Assert.Equal(before + 40, lobby.Coins);
        Assert.Equal(1, closed);
        Assert.Single(lobby.Sounds, s => s == "snd/CallBackSuccess");
        Assert.Equal(2, lobby.Sounds.Count(s => s == "snd/ClickBtn")); // the claim and the closing
        Assert.False(lobby.Host.IsShown($"RewardCanvas/{DailyPanel}BG"));
    }

    /// <summary>
    /// Uneven frames and three-second stalls can jump over whole stages of the presentation, which
    /// must still end in one credit.
    /// </summary>
    [Fact]
    public void Jittered_and_stalled_frames_still_end_the_presentation_with_one_credit()
    {
        using var lobby = new RewardLobby();
        var timer = lobby.Timer(DailyRewardUI.TimerKey);
        timer.minRewardCoinValue = timer.maxRewardCoinValue = 50;
        var panel = lobby.Panel(DailyPanel);
        var before = lobby.Coins;
        lobby.Host.Tap(RewardLobby.Daily);
        lobby.Host.Pacing = LuckyLounge.Platform.Hosting.FramePacing.Jittered(7);
        // One stall falls within the presentation and one comes after the balance has changed, so
        // both sides of the credit are covered.
        lobby.Host.LongFrameWhen(() => panel.IsPresenting, 3f).LongFrameWhen(() => lobby.Coins != before, 3f);
        // The frame limit turns a panel that never closes into a failed check instead of an
        // endless loop.
        for (var frame = 0; frame < 2000 && panel.IsOpen; frame++) lobby.Host.Step();
        Assert.False(panel.IsOpen);
        Assert.Equal(before + 50, lobby.Coins);
        Assert.True(lobby.Host.IsShown(RewardLobby.Daily));
    }

    // A crash can come in any frame: at the end of each one, the claim and its coins are both stored or neither.
    [Theory]
    [InlineData(RewardLobby.Daily, "DailyRewardPanel")]
    [InlineData(RewardLobby.Box, "MysteryBoxPanel")]
    public void A_claim_and_its_coins_are_stored_in_the_same_frame(string button, string panelName)
    {
        using var lobby = new RewardLobby();
        var panel = lobby.Panel(panelName);
        // Falls back on the wallet's balance when none has been saved yet, so a missing entry
        // counts as unpaid in the loop.
        var coins = lobby.Store.GetInt("CoinsGame", lobby.Coins);
        // Each reward leaves its own mark of a claim: the gift a stored next moment, the box a
        // raised claim count.
        bool Claimed() => button == RewardLobby.Daily
            ? lobby.Store.GetString(DailyRewardUI.TimerKey).Length > 0
            : lobby.Store.GetInt(DailyReward.CountKey) > 0;
        Assert.False(Claimed());
        Assert.True(lobby.Host.Tap(button));
        var sawBoth = false;
        for (var frame = 0; frame < 600 && panel.IsOpen; frame++)
        {
            var paid = lobby.Store.GetInt("CoinsGame", coins) > coins;
            // Checked before each step, so the state right after the tap is covered as well as
            // that after each later frame.
            Assert.Equal(paid, Claimed());
            sawBoth |= paid;
            lobby.Host.Step();
        }
        // Without this the loop would also pass if neither claim nor coins were ever stored.
        Assert.True(sawBoth);
        var after = lobby.Coins;
        lobby.Host.Press(button); // once claimed, not again
        lobby.Host.Seconds(5);
        Assert.Equal(after, lobby.Coins);
    }
}

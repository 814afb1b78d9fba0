/*
 * Tests the mystery box and the happy hours, the two rewards that go by the server's time and not
 * the game's own clock. RewardLobby asks a real service on loopback, whose time is set through
 * ServerNow, or a given address that can be dead or scripted. A changed server time reaches the
 * lobby only with its next answer, so the tests play at least 61 seconds before they look at the
 * result. Passing one MemoryStore to several lobbies stands for restarting the game with the same
 * save.
 */
using LuckyLounge.Platform.Store;
using LuckyLounge.Tests.Time;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Rewards;

public class ServerRewardTests
{
    const string BoxPanel = "MysteryBoxPanel";
    const string EventPanel = "DailyEventPanel";

    /// <summary>
    /// UTC moments in March 2024, the month of RewardLobby.Morning, so day 7 is the date on which
    /// the service starts by default.
    /// </summary>
    static DateTime At(int day, int h, int m, int s) => new(2024, 3, day, h, m, s, DateTimeKind.Utc);

    [Fact]
    public void A_fresh_install_offers_its_first_box_without_asking_any_server()
    {
        // Giving an address also keeps the helper from setting the wall clock, so the box has to
        // be offered with no time known.
        using var lobby = new RewardLobby(url: "http://127.0.0.1:9/TimeSpan.php"); // nothing listens there
        Assert.Equal(1, lobby.Store.GetInt(DailyReward.FirstTimeKey));
        Assert.True(lobby.MysteryBox.firstTimePlayGame);
        Assert.Equal("CLAIM", lobby.Label(RewardLobby.Box));
        Assert.Equal("YOUR FIRST BOX IS FREE", lobby.Caption(RewardLobby.Box));
    }

    [Fact]
    public void A_claim_at_ten_waits_six_hours_of_server_time_and_a_new_server_day_frees_the_box_at_once()
    {
        // Outlives the lobbies below and carries the claim from one to the next.
        var store = new MemoryStore();
        using (var lobby = new RewardLobby(service: true, store: store))
        {
            var box = lobby.MysteryBox;
            // A certain draw of 37, which is paid as 35.
            box.minRewardCoinValue = box.maxRewardCoinValue = 37;
            var coins = lobby.Coins;
            Assert.True(lobby.Host.Tap(RewardLobby.Box));
            Assert.Equal("---", lobby.Label(RewardLobby.Box));
            var panel = lobby.Panel(BoxPanel);
            // Waits for the credit and not for the panel to close, so that the countdown is read
            // while it is still within its first second.
            Assert.True(lobby.Host.StepUntil(() => lobby.Coins != coins));
            lobby.Host.Step(2);
            Assert.Equal(coins + 35, lobby.Coins);
            Assert.Equal("10:00:00", store.GetString(DailyReward.TimerKey));
            // The date is kept as one number, year, month and day in turn: 2024 * 10000 + 3 * 100
            // + 7.
            Assert.Equal(20240307, store.GetInt(DailyReward.DateKey));
            Assert.Equal(1, store.GetInt(DailyReward.CountKey));
            Assert.StartsWith("05:59:59", lobby.Label(RewardLobby.Box));
            // The bar starts full and empties with the wait; 0.99 of six hours allows for about
            // 216 seconds gone.
            Assert.InRange(box._progress!.fillAmount, 0.99f, 1f);
            lobby.UntilClosed(panel);
            Assert.False(lobby.Host.Press(RewardLobby.Box)); // counting down: not claimable
        }

        // Later starts of the game ask the server where the cooldown stands.
        foreach (var (now, label) in new[]
                 {
                     (At(7, 15, 59, 0), "00:00:5"), // a minute left, less the lobby's three seconds
                     (At(7, 16, 0, 0), "CLAIM"),
                     (At(8, 10, 30, 0), "CLAIM"),
                 })
        {
            // None of these lobbies taps the box, so all three are measured against the claim
            // stored at 10:00:00 on the 7th.
            using var lobby = new RewardLobby(service: true, serverNow: now, store: store);
            Assert.StartsWith(label, lobby.Label(RewardLobby.Box));
        }

        // A new server day while the lobby is open frees the box at the next answer, cooldown or not.
        using (var lobby = new RewardLobby(service: true, serverNow: At(8, 23, 0, 0), store: store))
        {
            Assert.True(lobby.Host.Tap(RewardLobby.Box));
            lobby.UntilClosed(lobby.Panel(BoxPanel));
            // The count goes on from the save, so this is the second claim and not a first one
            // again.
            Assert.Equal(2, store.GetInt(DailyReward.CountKey));
            Assert.StartsWith("05:59:", lobby.Label(RewardLobby.Box));
            // The claim at 23:00 would hold the box until 05:00. Only an hour and a half-minute
            // have passed, so it can be free only because the date has changed.
            lobby.ServerNow = At(9, 0, 0, 30);
            lobby.Host.Play(61);
            Assert.Equal("CLAIM", lobby.Label(RewardLobby.Box));
        }
    }

    /// <summary>
    /// With no server time to store, the claim is saved with a standby mark, and the first answer
    /// to arrive starts the cooldown.
    /// </summary>
    [Fact]
    public void A_claim_before_the_first_server_answer_waits_for_one_and_says_so()
    {
        using var server = new ScriptedTimeServer { Body = "2024-03-07/10:00:00" };
        // Taken down before the lobby exists, so that not even the opening request gets an answer.
        server.GoDown();
        using var lobby = new RewardLobby(url: server.TimeUrl);
        var coins = lobby.Coins;
        Assert.True(lobby.Host.Tap(RewardLobby.Box));
        lobby.UntilClosed(lobby.Panel(BoxPanel));
        Assert.True(lobby.Coins > coins); // the box itself is paid at once
        // The mark keeps the box claimed in the save; an empty entry would not tell a waiting
        // claim from none.
        Assert.Equal(DailyReward.Standby, lobby.Store.GetString(DailyReward.TimerKey));
        Assert.Equal("---", lobby.Label(RewardLobby.Box));
        Assert.Equal("WAITING FOR THE SERVER TIME", lobby.Caption(RewardLobby.Box));

        server.ComeBack();
        lobby.Host.Play(61);
        // The waiting claim takes the time of the answer, so the six hours run from then and not
        // from the tap.
        Assert.Equal("10:00:00", lobby.Store.GetString(DailyReward.TimerKey));
        Assert.Equal(20240307, lobby.Store.GetInt(DailyReward.DateKey));
        Assert.StartsWith("05:59:", lobby.Label(RewardLobby.Box));
        Assert.Equal("UNTIL YOUR NEXT BOX", lobby.Caption(RewardLobby.Box));
    }

    [Fact]
    public void A_game_clock_that_runs_ahead_of_the_server_does_not_open_the_box()
    {
        using var lobby = new RewardLobby(service: true);
        var box = lobby.MysteryBox;
        // Shortens the cooldown to 20 seconds, so the game's clock can run through it several
        // times while the server stays at 10:00:00.
        box.hours = 0;
        box.seconds = 20;
        lobby.Host.Tap(RewardLobby.Box);
        lobby.UntilClosed(lobby.Panel(BoxPanel));

        // The server's clock stands still: every time the bar empties, the server says no.
        lobby.Host.Play(65);
        // Shows that the bar did run out and the server was asked; otherwise a locked box would
        // prove nothing.
        Assert.Contains(lobby.Host.Log.Lines, l => l == "==> Validating time to make sure no speed hack!");
        Assert.NotEqual("CLAIM", lobby.Label(RewardLobby.Box));

        lobby.ServerNow = lobby.ServerNow.AddSeconds(20);
        // Leaves time for the next answer and for one more full run of the 20-second bar.
        lobby.Host.Play(61 + 20);
        Assert.Equal("CLAIM", lobby.Label(RewardLobby.Box));
    }

    // The happy hours run from 18:00 to 20:00 server time; N is the wallet's free-advert allowance.
    [Theory]
    [InlineData(17, 0, 10, true, "WAIT", 10)]
    [InlineData(18, 30, 10, true, "ACTIVE", 10)]
    [InlineData(18, 30, 10, false, "WAIT", 10)]   // inside, but no advert loaded
    [InlineData(18, 30, 0, true, "WAIT", 0)]      // inside, allowance used up
    [InlineData(21, 0, 10, true, "ACTIVE", 10)]
    [InlineData(21, 0, 0, true, "ACTIVE", 10)]    // after the window an exhausted allowance is refilled
    [InlineData(17, 0, 11, true, "---", 11)]      // above ten (an edited save) before the window: nothing changes
    public void The_happy_hours_follow_the_server_time_of_day(int h, int m, int n, bool advert, string label, int nAfter)
    {
        // The allowance is seeded before the lobby opens, so the event meets it with the first
        // server answer.
        using var lobby = new RewardLobby(service: true, serverNow: At(7, h, m, 0), adverts: advert,
            before: s => s.SetInt("FreeAdNumber", n));
        lobby.Host.Step(3);
        Assert.Equal(label, lobby.Label(RewardLobby.Event));
        Assert.Equal(nAfter, lobby.Wallet.FreeAdNumber);
        // The badge must follow the allowance, including the refill from 0 to 10 after the window.
        Assert.Equal(nAfter.ToString(CultureInfo.InvariantCulture), lobby.Host.Text(RewardLobby.Event + "/Badge/CountNumAds"));
    }

    [Fact]
    public void A_happy_hours_advert_pays_its_draw_rounded_down_and_the_last_advert_closes_the_event_until_the_window_ends()
    {
        // With an allowance of one, the first advert watched is also the last.
        using var lobby = new RewardLobby(service: true, serverNow: At(7, 18, 30, 0), before: s => s.SetInt("FreeAdNumber", 1));
        lobby.HappyHours.minRewardCoinValue = lobby.HappyHours.maxRewardCoinValue = 37;
        lobby.UntilAdvertLoaded();
        lobby.Host.Step(3);
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.Event));
        var coins = lobby.Coins;

        Assert.True(lobby.Host.Tap(RewardLobby.Event));
        // Taken at the tap, as with free coins, but here the count stays at 0 and is not refilled
        // at once.
        Assert.Equal(0, lobby.Wallet.FreeAdNumber);
        lobby.WatchAdvert();
        lobby.UntilClosed(lobby.Panel(EventPanel));
        Assert.Equal(coins + 35, lobby.Coins);
        // The window is still open at 18:30, so the used-up allowance is what closes the event.
        Assert.Equal("WAIT", lobby.Label(RewardLobby.Event));

        // One second past the end of the window, when the next answer refills the allowance and
        // opens the event again.
        lobby.ServerNow = At(7, 20, 0, 1);
        lobby.Host.Play(61);
        Assert.Equal("ACTIVE", lobby.Label(RewardLobby.Event));
        Assert.Equal(10, lobby.Wallet.FreeAdNumber);
    }
}

using LuckyLounge.Platform.Store;
using LuckyLounge.Tests.Time;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Rewards;

/// <summary>Time answers and clocks that cannot be trusted, against the timed rewards of the lobby.</summary>
public class TimeGuardTests
{
    const string BoxPanel = "MysteryBoxPanel";
    const string DailyPanel = "DailyRewardPanel";

    static DateTime At(int day, int h, int m) => new(2024, 3, day, h, m, 0, DateTimeKind.Utc);

    // A service that answers a date that cannot be now: the answer is refused with one log line, no reward
    // crashes on it, and the box waits for a real answer, which it then takes as usual.
    [Theory]
    [InlineData("9999-12-31/23:59:59")]
    [InlineData("3000-01-01/00:00:00")]
    [InlineData("2026-01-01/00:00:00")] // more than a year beyond the trusted time, and the computer disagrees
    [InlineData("2023-06-01/12:00:00")] // before the game existed
    public void An_answer_that_cannot_be_now_is_refused_once_crashes_nothing_and_a_real_answer_is_taken_after_it(string answer)
    {
        using var server = new ScriptedTimeServer { Body = answer };
        using var lobby = new RewardLobby(url: server.TimeUrl, device: RewardLobby.Morning);
        var coins = lobby.Coins;

        Assert.True(lobby.Host.Tap(RewardLobby.Daily));
        lobby.UntilClosed(lobby.Panel(DailyPanel));
        Assert.True(lobby.Host.Tap(RewardLobby.Box));
        lobby.UntilClosed(lobby.Panel(BoxPanel));
        lobby.Host.Play(61 * 3);
        Assert.True(lobby.Coins > coins);
        Assert.Equal(DailyReward.Standby, lobby.Store.GetString(DailyReward.TimerKey));
        Assert.Equal("WAITING FOR THE SERVER TIME", lobby.Caption(RewardLobby.Box));
        Assert.Single(lobby.Host.Log.Lines, l => l.Contains("which cannot be the date", StringComparison.Ordinal));
        Assert.DoesNotContain(lobby.Host.Log.Lines, l => l.StartsWith("Error in", StringComparison.Ordinal) || l.StartsWith("Sequence on", StringComparison.Ordinal));

        server.Body = "2024-03-07/10:00:30";
        lobby.Host.Play(61);
        Assert.Equal("10:00:30", lobby.Store.GetString(DailyReward.TimerKey));
        Assert.Equal(20240307, lobby.Store.GetInt(DailyReward.DateKey));
        Assert.StartsWith("05:59:", lobby.Label(RewardLobby.Box));
    }

    // A claim stored by an earlier version from a clock that ran ahead (a far day, or later today) is brought back
    // to today's server time, so the box counts down from at most one cooldown instead of waiting for that day.
    [Theory]
    [InlineData(30000101, "10:00:00", "05:5")]
    [InlineData(20240308, "09:00:00", "04:5")]  // tomorrow, an hour before now
    [InlineData(20240307, "23:00:00", "05:5")]  // later today: the cooldown starts now
    public void A_claim_dated_ahead_of_the_server_is_brought_back_to_today(int date, string time, string label)
    {
        using var lobby = new RewardLobby(service: true, serverNow: At(7, 10, 0), before: s =>
        {
            s.SetInt(DailyReward.FirstTimeKey, 1);
            s.SetString(DailyReward.TimerKey, time);
            s.SetInt(DailyReward.DateKey, date);
        });
        Assert.StartsWith(label, lobby.Label(RewardLobby.Box));
        Assert.Equal(20240307, lobby.Store.GetInt(DailyReward.DateKey));
    }

    public static TheoryData<string, (DateTime now, bool due)[]> Journeys => new()
    {
        {
            "the clock moved back a day after a claim",
            [(At(8, 10, 0), true), (At(7, 10, 0), false), (At(7, 20, 0), false), (At(8, 15, 50), false), (At(8, 16, 1), true)]
        },
        {
            "the clock moved ahead a day at every start, then back",
            [
                (At(7, 10, 0), true), (At(8, 10, 0), true), (At(9, 10, 0), true), (At(10, 10, 0), true),
                (At(11, 10, 0), true), (At(12, 10, 0), true), (At(13, 10, 0), true),
                // Back to the real time: nothing is due again until the real clock has caught up with the trip.
                (At(7, 10, 5), false), (At(8, 10, 0), false), (At(13, 15, 0), false), (At(13, 16, 1), true),
            ]
        },
    };

    // Starts of the game with the time service inside it, which reads the computer's clock: at each start the
    // box and the daily reward are due or not, and when due they are claimed.
    [Theory]
    [MemberData(nameof(Journeys))]
    public void Moving_the_computers_clock_back_never_pays_again_and_ahead_is_a_one_way_trip(string journey, (DateTime now, bool due)[] starts)
    {
        Assert.NotEmpty(journey);
        var store = new MemoryStore();
        var claims = 0;
        foreach (var (now, due) in starts)
        {
            using var lobby = new RewardLobby(service: true, serverNow: now, store: store);
            var what = $"start at {now:yyyy-MM-dd HH:mm}";
            Assert.True(due == (lobby.Label(RewardLobby.Box) == "CLAIM"), $"{what}: the box reads {lobby.Label(RewardLobby.Box)}");
            Assert.True(due == (lobby.Label(RewardLobby.Daily) == "REWARD!"), $"{what}: the daily reward reads {lobby.Label(RewardLobby.Daily)}");
            if (!due) continue;
            claims++;
            Assert.True(lobby.Host.Tap(RewardLobby.Box));
            lobby.UntilClosed(lobby.Panel(BoxPanel));
            Assert.True(lobby.Host.Tap(RewardLobby.Daily));
            lobby.UntilClosed(lobby.Panel(DailyPanel));
            lobby.Host.Play(2);
        }
        Assert.Equal(claims, store.GetInt(DailyReward.CountKey));
    }
}

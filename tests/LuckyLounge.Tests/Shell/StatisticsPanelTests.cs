/*
 * Checks the statistics panel of the main lobby through its on-screen texts, from two sides: the
 * figures kept for each game, with their reset, and the paged history of coin movements. The first
 * test puts prepared texts in a MemoryStore before the host starts and later reads the same store
 * to see what a reset wrote. The second makes its own movements through the wallet, then pages
 * through them. Both wait after opening the panel, since it needs time to come into view.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Shell;

public class StatisticsPanelTests
{
    const string Panel = "Canvas/Statistics/";

    /// <summary>
    /// Reads one game's cells in a fixed column order, which the expected arrays must follow.
    /// </summary>
    static string[] Row(HeadlessHost host, string game) =>
        new[] { "ROUNDS", "STAKED", "WON", "YOUR_RETURN", "BIGGEST_WIN" }.Select(c => host.Text(Panel + game + "/" + c)).ToArray();

    [Fact]
    public void The_lobby_shows_each_games_figures_and_resets_them_only_when_the_player_says_yes()
    {
        var store = new MemoryStore();
        // The four numbers are rounds, staked, won and biggest win. The return is not stored but
        // worked out as won over staked: 3323511 / 3400012 gives 97.75 %, and 600 / 300 below
        // gives 200.00 %.
        store.SetString("StatsVideoPoker", "1204 3400012 3323511 4000");
        store.SetString("StatsLuckyWheel", "3 300 600 500");
        store.SetString("StatsBlackjack", "not figures"); // a damaged text reads as nothing played
        using var host = new HeadlessHost(1, store, Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1.2f);
        Assert.True(host.Press("Canvas/StatisticsButton"));
        host.Seconds(1f);
        Assert.True(host.Get<StatisticsPanel>("Canvas/Statistics").InView);

        Assert.Equal(["1,204", "3,400,012", "3,323,511", "97.75 %", "4,000"], Row(host, "VideoPoker"));
        // With nothing staked there is no ratio to show, so the return reads "-" instead of a
        // percentage.
        Assert.Equal(["0", "0", "0", "-", "0"], Row(host, "Blackjack"));
        Assert.Equal(["3", "300", "600", "200.00 %", "500"], Row(host, "LuckyWheel"));

        // RESET only asks; NO leaves every figure as it was.
        Assert.True(host.Press(Panel + "Reset"));
        host.Step();
        Assert.True(host.IsShown(Panel + "Confirm"));
        Assert.Equal(StatisticsPanel.Question, host.Text(Panel + "Confirm/Question"));
        Assert.True(host.Press(Panel + "Confirm/No"));
        host.Step();
        Assert.False(host.IsShown(Panel + "Confirm"));
        Assert.Equal("1204 3400012 3323511 4000", store.GetString("StatsVideoPoker"));

        // A question left open goes when the panel closes.
        Assert.True(host.Press(Panel + "Reset"));
        Assert.True(host.Press(Panel + "Close"));
        host.Seconds(1f);
        Assert.False(host.IsShown(Panel + "Confirm"));
        Assert.Equal("1204 3400012 3323511 4000", store.GetString("StatsVideoPoker"));

        Assert.True(host.Press("Canvas/StatisticsButton"));
        host.Seconds(1f);
        Assert.True(host.Press(Panel + "Reset"));
        host.Step();
        Assert.True(host.Press(Panel + "Confirm/Yes"));
        host.Step();
        // ReelSlot had no stored text at all and must read the same as the games that were reset.
        foreach (var game in new[] { "VideoPoker", "Blackjack", "LuckyWheel", "ReelSlot" })
            Assert.Equal(["0", "0", "0", "-", "0"], Row(host, game));
        // A reset writes zeros in the stored format; it does not remove the entry.
        Assert.Equal("0 0 0 0", store.GetString("StatsVideoPoker"));
        Assert.True(host.IsShown(Panel + "Reset"));
    }

    [Fact]
    public void The_history_page_lists_the_last_fifty_movements_newest_first_ten_a_page()
    {
        using var host = new HeadlessHost(1, new MemoryStore(), Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1.2f);
        var wallet = DataManager.Instance!;
        // Odd turns take 100 and even turns add ten times i, so the newest movement is +600 (i =
        // 60) and the one before it is -100 (i = 59). Sixty movements are ten more than the list
        // holds, which leaves i = 11 to 60.
        for (var i = 1; i <= 60; i++)
        {
            if (i % 2 == 1) wallet.RemoveCoins(100, CoinSource.Wheel);
            else wallet.AddCoins(i * 10, CoinSource.DoubleUp);
        }
        Assert.True(host.Press("Canvas/StatisticsButton"));
        host.Seconds(1f);
        Assert.False(host.IsShown(Panel + "HistoryPage"));
        Assert.True(host.Press(Panel + "History"));
        host.Step();
        Assert.True(host.IsShown(Panel + "HistoryPage"));
        Assert.False(host.IsShown(Panel + "VideoPoker"));
        Assert.False(host.IsShown(Panel + "Reset"));
        Assert.Equal("GAMES", host.Text(Panel + "History/Label"));

        // Inside this test the local function hides the static Row; it takes a row index on the
        // current page, counted from 0.
        string[] Row(int r) => new[] { "WHAT", "COINS", "BALANCE_AFTER" }.Select(c => host.Text($"{Panel}HistoryPage/Row{r}/{c}")).ToArray();
        var balance = wallet.Coins;
        Assert.Equal(["Double-up", "+600", balance.ToString("N0", CultureInfo.InvariantCulture)], Row(0));
        // Each row shows the balance right after its own movement, so the second row lacks the 600
        // added later.
        Assert.Equal(["Wheel", "-100", (balance - 600).ToString("N0", CultureInfo.InvariantCulture)], Row(1));
        Assert.Equal("1-10 OF THE LAST 50", host.Text(Panel + "HistoryPage/Page"));
        Assert.False(host.Get<LuckyLounge.Platform.UI.Button>(Panel + "HistoryPage/Newer").interactable);

        // Four presses lead from page one to page five, the last one.
        for (var page = 1; page < 5; page++) Assert.True(host.Press(Panel + "HistoryPage/Older"));
        host.Step();
        Assert.Equal("41-50 OF THE LAST 50", host.Text(Panel + "HistoryPage/Page"));
        // The bottom row is the oldest movement kept, i = 11, an odd turn and so a wheel stake.
        Assert.Equal(["Wheel", "-100"], Row(9).Take(2));
        Assert.False(host.Get<LuckyLounge.Platform.UI.Button>(Panel + "HistoryPage/Older").interactable);

        // A movement while the page shows comes in at the top of the first page; the page opens there each time.
        Assert.True(host.Press(Panel + "History"));
        host.Step();
        Assert.True(host.IsShown(Panel + "VideoPoker"));
        Assert.True(host.IsShown(Panel + "Reset"));
        // Added while the games are showing, with the history last left on page five.
        wallet.AddCoins(35, CoinSource.MysteryBox);
        Assert.True(host.Press(Panel + "History"));
        host.Step();
        Assert.Equal(["Box", "+35"], Row(0).Take(2));
    }
}

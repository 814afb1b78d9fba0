using LuckyLounge.Blackjack;
using LuckyLounge.Tables;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Blackjack;

/// <summary>A hand between its deal and its settlement: what the save keeps of it, and the ways off the table meanwhile.</summary>
public class HandInPlayTests
{
    // Rigged piles in dealing order (dealer, dealer, player, player, then each later card), the hits the player takes,
    // and the change a stand settles to after them.
    [Theory]
    [InlineData(new[] { 10, 3, 10, 2, 4, 10 }, 1, 100)]       // 16 against 13: the dealer draws a 10 and busts
    [InlineData(new[] { 10, 8, 10, 7 }, 0, -100)]             // 17 against 18
    [InlineData(new[] { 10, 8, 10, 7, 3 }, 1, 100)]           // a hit to 20 turns it round
    [InlineData(new[] { 10, 7, 10, 7, 11 }, 0, -100)]         // 17 all: the dealer draws on 17 and the ace makes him 18
    [InlineData(new[] { 11, 10, 11, 10 }, 0, 0)]              // two naturals push
    public void What_a_stand_would_settle_to_is_kept_with_the_hand_and_the_stand_settles_to_it(int[] pile, int hits, int change)
    {
        using var t = new BlackjackHost(coins: 1000);
        t.SetStake(100);
        t.DealHand(pile);
        for (var i = 0; i < hits; i++) t.Press(BlackjackHost.Hit);
        var round = GameRound.Open(DataManager.Instance!, StatsGame.Blackjack);
        Assert.NotNull(round);
        var owed = round.Owed;
        t.Press(BlackjackHost.Stand);
        t.UntilSettled();
        Assert.Equal(1000 + owed, t.Coins);
        Assert.Equal(change, owed);
        Assert.Null(GameRound.Open(DataManager.Instance!, StatsGame.Blackjack));
    }

    [Fact]
    public void Back_to_the_lobby_and_a_new_deal_are_shut_while_a_hand_is_in_play()
    {
        using var t = new BlackjackHost(coins: 1000);
        t.SetStake(500);
        t.DealHand(10, 8, 10, 6);
        t.Press("Canvas/Header/Options");
        t.Host.Seconds(0.8f);
        const string Lobby = "Canvas/Setting/Options/Lobby";
        Assert.Equal(LeaveGuard.ShutText, t.Host.Text(Lobby + "/Label"));
        Assert.False(t.Host.Get<LuckyLounge.Platform.UI.Button>(Lobby).interactable);
        Assert.False(t.Host.IsShown(Lobby + "/Home"));
        Assert.True(t.Game.StakeOnTheTable);

        // A deal pressed over the hand (a key, a quick click) throws nothing away.
        t.Game.ResetBtn();
        t.Host.Step();
        Assert.Equal(16, t.Game.GetPlayerScore());
        Assert.Equal(GameState.Started, t.Game.m_state);

        t.Host.Engine.RequestBack();
        t.Host.Seconds(0.8f);
        t.Press(BlackjackHost.Stand);
        t.UntilSettled();
        Assert.Equal(500, t.Coins);
        t.Press("Canvas/Header/Options");
        t.Host.Seconds(0.8f);
        Assert.Equal(LeaveGuard.OpenText, t.Host.Text(Lobby + "/Label"));
        Assert.True(t.Host.Get<LuckyLounge.Platform.UI.Button>(Lobby).interactable);
    }

    [Fact]
    public void A_table_that_closes_with_a_hand_in_play_settles_it_as_a_stand()
    {
        using var t = new BlackjackHost(coins: 1000);
        t.SetStake(300);
        t.DealHand(10, 9, 10, 6); // 16 against 19: a stand loses
        t.Host.Engine.Scenes.LoadScene("HomeScene");
        t.Host.Step(2);
        Assert.Equal(700, t.Coins);
        Assert.Null(GameRound.Open(DataManager.Instance!, StatsGame.Blackjack));
        Assert.True(CoinJournal.Check(t.Host.Store).Agrees);
    }
}

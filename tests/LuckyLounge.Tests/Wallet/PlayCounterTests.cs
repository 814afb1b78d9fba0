/*
 * Checks at which moment each game raises its play counter in the store: video poker when a paid
 * deal is made, blackjack when the hand is settled, the wheel when it comes to rest. The counters
 * are preset to figures such as 9 or 99, so a game that wrote 1 instead of adding 1 would fail.
 * Refused deals are tried on a second host with no coins.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.Tests.VideoPoker;

namespace LuckyLounge.Tests.Wallet;

/// <summary>The play counters the games write for the achievements.</summary>
public class PlayCounterTests
{
    [Fact]
    public void Each_paid_video_poker_deal_counts_a_hand_and_a_refused_deal_none()
    {
        using var t = new TableHost(coins: 1000);
        t.Host.Store.SetInt("VideoPokerHands", 9);
        t.DealHand();
        Assert.Equal(10, t.Host.Store.GetInt("VideoPokerHands"));

        using var broke = new TableHost(coins: 0);
        broke.Press(TableHost.Deal);
        // Gives a deal that went ahead in spite of the empty wallet time to count.
        broke.Host.Seconds(1f);
        Assert.Equal(0, broke.Host.Store.GetInt("VideoPokerHands"));
    }

    [Fact]
    public void A_blackjack_hand_counts_when_it_is_settled_and_a_refused_deal_never()
    {
        using var t = new LuckyLounge.Tests.Blackjack.BlackjackHost(coins: 1000);
        t.Host.Store.SetInt("BlackjackHands", 99);
        t.DealHand();
        Assert.Equal(99, t.Host.Store.GetInt("BlackjackHands")); // dealt, not settled: walking away must not count
        t.Press(LuckyLounge.Tests.Blackjack.BlackjackHost.Stand);
        t.UntilSettled();
        Assert.Equal(100, t.Host.Store.GetInt("BlackjackHands"));

        using var broke = new LuckyLounge.Tests.Blackjack.BlackjackHost(coins: 0);
        // Calls the game's own method instead of pressing a button, so the refusal must come from
        // the game.
        broke.Game.ResetBtn();
        Assert.Equal(0, broke.Host.Store.GetInt("BlackjackHands"));
    }

    [Fact]
    public void Every_round_of_the_lucky_wheel_counts_paid_or_free()
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 1000);
        store.SetInt("WheelSpins", 4);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open("HomeScene");
        host.Seconds(1.2f);
        Assert.True(host.Tap("Canvas/LuckyWheel"));
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        Assert.True(host.Tap("Canvas/SpinObj/Frame/SpinNormal"));
        Assert.Equal(4, host.Store.GetInt("WheelSpins")); // counted when the wheel comes to rest
        Assert.True(host.StepUntil(() => wheel.LastResult != null, 10));
        Assert.Equal(5, host.Store.GetInt("WheelSpins"));
        // The result is known before the wheel can be used again, so the test waits for both the
        // wheel and its button before starting another round.
        Assert.True(host.StepUntil(() => !wheel.IsSpinning && host.Get<LuckyLounge.Platform.UI.Button>("Canvas/SpinObj/Frame/SpinNormal").interactable, 3));
        // A forced spin charges nothing and still has to count.
        wheel.SpinTo(0);
        Assert.True(host.StepUntil(() => !wheel.IsSpinning, 10));
        Assert.Equal(6, host.Store.GetInt("WheelSpins"));
    }
}

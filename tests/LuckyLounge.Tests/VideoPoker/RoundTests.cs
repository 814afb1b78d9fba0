/*
 * Plays whole rounds of the video poker table through TableHost, which presses buttons and steps
 * the game's time, so timings are checked in game seconds. A round runs through the stages deal,
 * inprocess, draw, inprocess and end, then returns to deal; a press of the Deal button starts the
 * hand in the first stage and draws in the third. The held places and the undealt cards live in
 * the static lists Common.holdList and Common.cardsOut, which the tests read and sometimes edit.
 * Tests therefore wait for a stage before they press or change anything.
 */
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Input;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

public class RoundTests
{
    const string Cards = TableHost.Table + "Cards/";

    [Fact]
    public void A_hand_with_cards_two_and_four_held_charges_draws_on_time_and_pays_the_banner()
    {
        using var t = new TableHost(coins: 1000);
        // The bet starts at one coin, so four presses make five.
        for (var i = 0; i < 4; i++) t.Press(TableHost.Table + "Plus");
        Assert.Equal("5", t.Bet);

        t.Press(TableHost.Deal);
        // The stake is taken as soon as the deal is pressed, before a card has turned.
        Assert.Equal(995, t.Coins);
        Assert.Equal("995", t.Host.Text(TableHost.Table + "Credit/Value"));
        Assert.Equal(StageDealAndDraw.inprocess, t.Cards.st);
        Assert.Equal("TAP CARD TO HOLD AND DRAW TO SHOW RESULT!", t.Host.Text(TableHost.Table + "Tutorial"));
        Assert.False(t.Host.Press(TableHost.Table + "BetButton"), "the bet button works only while betting");

        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw, 5f));
        var dealt = t.Faces;
        Assert.Equal(5, dealt.Distinct().Count());
        Assert.All(dealt, f => Assert.Contains(f, TableData.FaceNames()));
        Assert.Equal(47, Common.cardsOut.Count);
        // Hand and remaining deck together must make up the full pack, with no card lost or
        // doubled.
        Assert.Equal(TableData.FaceNames().Order(), Common.cardsOut.Select(s => s.name).Concat(dealt).Order());

        // Make the held pair a paying one: two high cards of one rank that are not in the hand, taken out of the deck.
        var pair = new[] { 14, 13, 12, 11 }.Select(r => TableData.Suits.Select(s => r + "-" + s).Where(f => !dealt.Contains(f)).Take(2).ToArray())
            .First(p => p.Length == 2);
        // Slots count from 1 but the Faces array from 0, so slots 2 and 4 are dealt[1] and
        // dealt[3] below.
        t.Slot(2).sprite = t.Host.Engine.Assets.Sprite(pair[0]);
        t.Slot(4).sprite = t.Host.Engine.Assets.Sprite(pair[1]);
        // The pair now lies in the hand, so leaving it in the deck would let the same card be
        // drawn again.
        Common.cardsOut.RemoveAll(f => pair.Contains(f.name));
        dealt = t.Faces;
        // The three cards to come: a 2, a 5 and an 8 of mixed suits, the only ones left in the deck, so the hand
        // the table reads is known to be the held pair and nothing more.
        var draws = new[] { 2, 5, 8 }.Select((r, k) => Enumerable.Range(0, 4).Select(j => r + "-" + TableData.Suits[(k + j) % 4])
            .First(f => Common.cardsOut.Any(c => c.name == f))).ToArray();
        Common.cardsOut.RemoveAll(f => !draws.Contains(f.name));

        t.Press(Cards + "2");
        t.Press(Cards + "4");
        Assert.Equal([2, 4], Common.holdList);
        t.Host.Seconds(0.4f);
        Assert.Equal(1f, t.Host.Get(TableHost.Table + "Hold2").transform.localScale.X, 3);
        // Wait until the cards lie flat again; a turn still under way would be taken for the start
        // of a draw below.
        Assert.True(t.Host.StepUntil(() => Enumerable.Range(1, 5).All(n => t.Slot(n).transform.localEulerAngles.Y == 0), 3f));

        // Press DRAW and watch each slot: when it starts to turn and when the hand is read.
        Assert.True(t.Host.Press(TableHost.Deal));
        var pressed = t.Host.Time;
        // Indexed by slot number, so element 0 stays unused; null means the slot has not turned.
        var turnStart = new double?[6];
        double? readAt = null;
        var seen = new HashSet<string>(dealt);
        for (var frame = 0; frame < 240; frame++)
        {
            t.Host.Step();
            for (var n = 1; n <= 5; n++)
            {
                if (turnStart[n] == null && t.Slot(n).transform.localEulerAngles.Y != 0) turnStart[n] = t.Host.Time - pressed;
                // The card back is skipped so that the set holds real faces only.
                if (t.Slot(n).sprite!.name != "cardZero") seen.Add(t.Slot(n).sprite!.name);
            }
            if (readAt == null && t.Cards.st == StageDealAndDraw.end) readAt = t.Host.Time - pressed;
        }
        var td = t.Cards.timeDelay;
        // A frame and a half at 60 frames a second, 0.025 s, because an event can only be noticed
        // on the step after it happens.
        var frameTime = 1.5 / 60;
        Assert.InRange(turnStart[1]!.Value, 0, frameTime);
        // Held cards take up no time: slot 3 is the second card to turn and starts after one
        // delay, slot 5 the third after two. The hand is read one second after the third delay.
        Assert.InRange(turnStart[3]!.Value, td, td + frameTime);
        Assert.InRange(turnStart[5]!.Value, 2 * td, 2 * td + frameTime);
        Assert.Null(turnStart[2]);
        Assert.Null(turnStart[4]);
        Assert.InRange(readAt!.Value, 3 * td + 1 - frameTime, 3 * td + 1 + frameTime);

        var final = t.Faces;
        Assert.Equal(dealt[1], final[1]);
        Assert.Equal(dealt[3], final[3]);
        Assert.Equal(8, seen.Count); // five dealt and three drawn, none twice
        Assert.Equal(draws.Order(), new[] { final[0], final[2], final[4] }.Order());
        Assert.Equal(RewardRulee.JOB, t.Reward.rewardRule);
        Assert.Equal(1000, t.Coins); // 995 after the stake, and jacks or better pays 1 a coin on a bet of 5
        Assert.Equal("JACKS OR BETTER\n$5", t.Host.Text("Canvas/WinBanner/WinText"));
        Assert.Equal("YOU WILL LUCKY IN NEXT TIME!!!", t.Host.Text(TableHost.Table + "Tutorial"));
    }

    /// <summary>
    /// With no card to draw, the three delays of a three-card draw fall away and only the closing
    /// second remains.
    /// </summary>
    [Fact]
    public void Holding_all_five_flips_nothing_and_reads_the_hand_one_second_later()
    {
        using var t = new TableHost(coins: 100, seed: 3);
        t.DealHand();
        var dealt = t.Faces;
        for (var n = 1; n <= 5; n++) t.Press(Cards + n);
        t.Press(TableHost.Deal);
        var pressed = t.Host.Time;
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 3f));
        Assert.InRange(t.Host.Time - pressed, 1 - 0.03, 1 + 0.03);
        Assert.Equal(dealt, t.Faces);
    }

    [Fact]
    public void Taps_hold_only_in_the_draw_stage_but_a_held_card_is_released_in_any_stage()
    {
        using var t = new TableHost(coins: 100);
        // Nothing has been dealt yet, so the tap must leave the hold list empty.
        t.Press(Cards + "3");
        Assert.Empty(Common.holdList);

        t.Press(TableHost.Deal);
        t.Host.Seconds(2.8f); // the fifth card shows its face; the table is ready for holds
        Assert.DoesNotContain(t.Faces, f => f == "cardZero");
        t.Press(Cards + "3");
        Assert.Equal([3], Common.holdList);
        t.Host.Seconds(0.4f);

        t.Press(TableHost.Deal);
        // Pressing the button again leaves the draw stage at once, so the next two taps arrive
        // while cards are being drawn.
        Assert.Equal(StageDealAndDraw.inprocess, t.Cards.st);
        t.Press(Cards + "1");
        Assert.Equal([3], Common.holdList);
        // The same tap that is ignored on a free card still releases a held one.
        t.Press(Cards + "3");
        Assert.Empty(Common.holdList);
    }

    [Fact]
    public void After_a_losing_hand_the_cards_turn_face_down_and_the_table_takes_bets_again()
    {
        using var t = new TableHost(coins: 100);
        t.DealHand();
        // The faces are replaced after the deal and then all five are held, so the draw cannot
        // change this losing hand.
        t.ShowFaces("2-h", "4-s", "6-d", "8-c", "13-h"); // nothing, whatever the draw would have brought
        for (var n = 1; n <= 5; n++) t.Press(Cards + n);
        t.Press(TableHost.Deal);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 5f));
        Assert.Equal(RewardRulee.NONE, t.Reward.rewardRule);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 5f));
        Assert.All(t.Faces, f => Assert.Equal("cardZero", f));
        Assert.Empty(Common.holdList);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(0f, t.Host.Get(TableHost.Table + "Hold" + n).transform.localScale.X));
        Assert.False(t.Host.IsShown(TableHost.Table + "OverlayBet"));
        // The table needs one more step after the stage changes before the bet button answers.
        t.Host.Step();
        Assert.True(t.Host.Press(TableHost.Table + "BetButton"));

        // After about four seconds without a press, the hint to tap appears.
        t.Host.Seconds(4.1f);
        Assert.True(t.Host.IsShown(TableHost.Table + "TapHint"));
    }

    [Theory]
    [InlineData(0, 5, 0, "1")]      // nothing to bet: the pointer shows and the bet is one coin again
    [InlineData(50, 100, 0, "50")]  // the bet is lowered to the balance and the balance is charged
    public void The_deal_refuses_an_empty_wallet_and_lowers_a_bet_above_the_balance(int coins, int bet, int after, string betAfter)
    {
        using var t = new TableHost(coins: coins);
        t.SetBet(bet);
        t.Press(TableHost.Deal);
        Assert.Equal(after, t.Coins);
        Assert.Equal(betAfter, t.Bet);
        // One body serves both rows: an empty wallet shows the pointer and stays in the deal
        // stage, any other balance starts the hand.
        Assert.Equal(coins <= 0, t.Host.IsShown("Canvas/Finger"));
        Assert.Equal(coins <= 0 ? StageDealAndDraw.deal : StageDealAndDraw.inprocess, t.Cards.st);
    }

    [Fact]
    public void An_interstitial_is_asked_for_on_the_eleventh_deal_and_every_tenth_after()
    {
        using var t = new TableHost(coins: 100_000, seed: 5);
        var deal = 0;
        var interstitials = new List<int>();
        // The handler reads the loop's counter, which is declared outside the loop for this
        // reason, so it notes the number of the deal under way.
        t.Net.InterstitialDisplayed += (_, _) => interstitials.Add(deal);

        for (deal = 1; deal <= 31; deal++)
        {
            t.Press(TableHost.Deal);
            // An open advert is closed before the round goes on; the test gives it 3.1 seconds
            // before pressing Close.
            if (t.Net.IsShowingFullscreen)
            {
                t.Host.Seconds(3.1f);
                t.Host.Click(AdLayer.ObjectName + "/Advert/Close");
                Assert.False(t.Net.IsShowingFullscreen);
            }
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw, 5f));
            t.Press(TableHost.Deal);
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 5f));
            // A win stops at the double-up prompt, so it has to be declined once the prompt has
            // grown to full size; a losing hand goes on by itself.
            if (t.Reward.rewardRule != RewardRulee.NONE)
            {
                Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 3f));
                t.Press("Canvas/Prompt/Decline");
            }
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 8f));
        }
        // Thirty-one deals are just enough to see the gap of ten twice.
        Assert.Equal([11, 21, 31], interstitials);
    }

    [Fact]
    public void The_keyboard_deals_holds_and_draws_like_the_buttons_but_not_under_a_popup()
    {
        using var t = new TableHost(coins: 100);
        // Space acts as the Deal button and stakes the one-coin bet, so 100 becomes 99.
        t.Host.Key(Key.Space);
        Assert.Equal(99, t.Coins);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw, 5f));
        t.Host.Key(Key.D2);
        t.Host.Key(Key.D5);
        Assert.Equal([2, 5], Common.holdList);

        t.Press(TableHost.Table + "Options");
        t.Host.Seconds(0.8f);
        // With the options open, Enter must not draw and 1 must not hold; both the stage and the
        // hold list stay as they were.
        t.Host.Key(Key.Enter);
        t.Host.Key(Key.D1);
        Assert.Equal(StageDealAndDraw.draw, t.Cards.st);
        Assert.Equal([2, 5], Common.holdList);

        t.Press("Canvas/Setting/Close");
        t.Host.Seconds(0.8f);
        // The same key draws once the popup has slid away, which shows that it was the popup that
        // blocked it.
        t.Host.Key(Key.Enter);
        Assert.Equal(StageDealAndDraw.inprocess, t.Cards.st);
    }
}

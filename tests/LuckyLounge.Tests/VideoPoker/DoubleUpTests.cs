/*
 * Plays the double-up gamble of the poker table through its buttons and keys, and checks the
 * balance, the win boxes, the panel and the timing. Every test starts from WonHand, which leaves a
 * win of 10 on the prompt and 1000 coins in the balance. Accepting the prompt moves that 10 into
 * the gamble, so the balance reads 990 until a take credits the amount won, while declining leaves
 * it at 1000. Open then plays one card: it waits for the card back, presses a guess, fixes the
 * suit to come and opens the card. That order matters, because the suit is fixed by reseeding the
 * random source the game itself draws from.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

public class DoubleUpTests
{
    const string Panel = TableHost.Panel;

    /// <summary>
    /// Plays a hand of a pair of jacks at bet 10 (a stake of 10) through the buttons: deal, hold all five, put
    /// the pair on the slots, draw; then waits for the prompt. The balance is then 1000 - 10 + 10.
    /// </summary>
    static TableHost WonHand()
    {
        var t = new TableHost(coins: 1000);
        t.SetBet(10);
        t.DealHand();
        // Holding all five cards keeps the draw from replacing the faces that are put on the slots
        // next.
        for (var n = 1; n <= 5; n++) t.Press(TableHost.Table + "Cards/" + n);
        t.ShowFaces("11-h", "11-s", "3-d", "5-c", "8-h");
        t.Press(TableHost.Deal);
        // The prompt zooms in, so full scale is the sign that it is ready; pressing Accept or
        // Decline earlier would test a half-open prompt.
        Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 5f));
        Assert.Equal(1000, t.Coins);
        return t;
    }

    /// <summary>Makes the next double-up card one of this suit by seeding the shared random source.</summary>
    static void NextCardIs(TableHost t, char suit)
    {
        // Tries seeds 0, 1, 2 and so on until a fresh generator's first pick from the deck has a
        // name ending in the wanted suit letter, then gives the engine that seed. This holds only
        // if opening the card is the next draw from the shared source and uses the same range, so
        // call it directly before the card is pressed, with no frames or other random use in
        // between.
        var cards = Common.common!.CARDS;
        for (var seed = 0; ; seed++)
        {
            if (cards[new GameRandom(seed).Range(0, cards.Length)].name[^1] != suit) continue;
            t.Host.Engine.Random.Reseed(seed);
            return;
        }
    }

    /// <summary>
    /// The guess need not match the suit: a test passes "Red" with 's' to lose, or "Red" with 'h'
    /// to win. It returns with the card just opened, so the boxes and the sprite can be read at
    /// once.
    /// </summary>
    static void Open(TableHost t, string guess, char suit)
    {
        // After an earlier card the opened suit stays in view for a while; the guess has to wait
        // until the back, "dbzerocard", is showing again.
        Assert.True(t.Host.StepUntil(() => t.Gamble.imgOpenDoubleUp!.sprite!.name == "dbzerocard", 3f));
        t.Press(Panel + guess);
        NextCardIs(t, suit);
        t.Press(Panel + "Card");
    }

    /// <summary>
    /// Returns the raw text, which is a bare number such as "20" after a right guess but "0$" after
    /// a loss.
    /// </summary>
    static string Take(TableHost t) => t.Host.Text(Panel + "TakeBox/Take");

    [Fact]
    public void Accepting_stakes_the_win_and_a_right_colour_doubles_it()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        // The win of 10 was already credited, so staking it takes it back out: 1000 - 10.
        Assert.Equal(990, t.Coins);
        Assert.True(t.Host.IsShown(Panel + "Card"));
        Assert.Equal(("20", "40"), (t.Host.Text(Panel + "X2Box/X2"), t.Host.Text(Panel + "X4Box/X4")));

        Open(t, "Red", 'h');
        Assert.Equal("dbheart", t.Gamble.imgOpenDoubleUp!.sprite!.name);
        // The boxes promise the second card: a colour 10 x 4, a suit 10 x 16.
        Assert.Equal(("20", "40", "160"), (Take(t), t.Host.Text(Panel + "X2Box/X2"), t.Host.Text(Panel + "X4Box/X4")));
        Assert.Equal("+20$", t.Host.Text("Canvas/WinBanner/WinText"));
        Assert.True(t.Host.IsShown(Panel + "Slot1/Mark"));
        Assert.Equal("mark_heart", t.Gamble.cardDoubleUp[0].sprite!.name);

        t.Press(Panel + "TakeButton");
        Assert.Equal(1010, t.Coins); // the balance before the hand, plus 20, minus the bet
        // Gives the panel time to close; the credit above is checked before this wait because it
        // must not depend on the closing.
        t.Host.Seconds(0.25f);
        Assert.False(t.Host.IsShown(Panel + "Card"));
        Assert.Equal(RewardRulee.NONE, t.Reward.rewardRule);
    }

    [Theory]
    [InlineData("Spade,s Spade,s", "160")]       // suit right twice: 10 x 4, then 10 x 16
    [InlineData("Black,c Club,c", "160")]        // a colour and then a suit: the second card pays as a suit, 10 x 16
    [InlineData("Red,d Black,s Red,h Red,d Black,c", "320")] // five colours right: 10 x 32
    public void Right_guesses_pay_the_stake_by_the_count_of_cards_opened_and_this_guess(string guesses, string amount)
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        foreach (var step in guesses.Split(' '))
        {
            // A step such as "Spade,s" splits into the button to press and the letter of the suit
            // that will open.
            var parts = step.Split(',');
            Open(t, parts[0], parts[1][0]);
        }
        Assert.Equal(amount, Take(t));

        t.Press(Panel + "TakeButton");
        // The 990 is the balance with the stake removed, so a take of 160 must give 1150 and one
        // of 320 must give 1310.
        Assert.Equal(990 + int.Parse(amount, CultureInfo.InvariantCulture), t.Coins);
    }

    [Theory]
    [InlineData("", "20", "40")]                            // the first card: 10 x 2, 10 x 4
    [InlineData("Spade,s", "40", "160")]                    // after a right suit (40) a colour pays no more: 10 x 4
    [InlineData("Black,c", "40", "160")]                    // after a right colour (20) a suit pays 10 x 16, not 20 x 4
    [InlineData("Heart,h Club,c", "80", "640")]             // the third card: 10 x 8, 10 x 64
    [InlineData("Red,d Red,h Red,d Red,h Red,d", "-", "-")] // no sixth card
    public void The_win_boxes_show_what_a_right_guess_on_the_next_card_pays(string guesses, string x2, string x4)
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        // Splitting the empty string would otherwise give one empty step, and reading its second
        // part would throw; with the option, the first-card row opens nothing.
        foreach (var step in guesses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(',');
            Open(t, parts[0], parts[1][0]);
        }
        // Read straight after the last card opens, so the boxes must already show the next card's
        // pays while the old card is still in view.
        Assert.Equal((x2, x4), (t.Host.Text(Panel + "X2Box/X2"), t.Host.Text(Panel + "X4Box/X4")));
    }

    [Theory]
    [InlineData("take", "40")]    // the hand's 10 gambled to 40 on a right suit and taken
    [InlineData("lose", "0")]     // the hand's 10 gambled away
    [InlineData("collect", "10")] // not gambled
    public void Total_win_shows_what_the_gamble_made_of_the_hand_once_it_is_over(string end, string total)
    {
        using var t = WonHand();
        const string meter = TableHost.Table + "Win/Value";
        Assert.Equal("10", t.Host.Text(meter));
        if (end == "collect") t.Press("Canvas/Prompt/Decline");
        else
        {
            t.Press("Canvas/Prompt/Accept");
            // The guess is a spade in both cases, and the suit that opens decides the end: 's'
            // pays 10 x 4 = 40, 'h' loses the stake.
            Open(t, "Spade", end == "take" ? 's' : 'h');
            if (end == "take") t.Press(Panel + "TakeButton");
        }
        // The meter is read only when the table is back at betting, so the total must survive the
        // reset that follows the hand.
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 5f));
        Assert.Equal(total, t.Host.Text(meter));
    }

    [Fact]
    public void The_chosen_guess_is_marked_on_its_button_until_the_card_opens()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        string[] guesses = ["Black", "Red", "Spade", "Heart", "Club", "Diamond"];
        // Looks at the buttons afresh on every call, so a result with two names would show that an
        // old mark was left behind.
        string[] Marked() => guesses.Where(g => t.Host.IsShown(Panel + g + "Chosen")).ToArray();
        t.Host.Seconds(0.5f); // the prompt zooms away
        Assert.Empty(Marked());
        t.Press(Panel + "Red");
        Assert.Equal(["Red"], Marked());
        // Choosing by key must move the mark that was set by a button press, since both ways share
        // one choice.
        t.Host.Key(Key.S);
        Assert.Equal(["Spade"], Marked());
        NextCardIs(t, 's');
        t.Press(Panel + "Card");
        Assert.Empty(Marked());
    }

    [Fact]
    public void Esc_during_the_gamble_leaves_it_alone()
    {
        using var t = WonHand();
        t.Host.Engine.RequestBack();
        // Leaves time for a menu to open, so that its absence means the back request was ignored
        // and not merely slow. The same is done again below with the panel open instead of the
        // prompt.
        t.Host.Seconds(0.8f);
        Assert.False(t.Host.IsShown("Canvas/Setting/Options/Lobby"));
        t.Press("Canvas/Prompt/Accept");
        t.Host.Seconds(0.5f);
        t.Host.Engine.RequestBack();
        t.Host.Seconds(0.8f);
        Assert.False(t.Host.IsShown("Canvas/Setting/Options/Lobby"));
        Assert.True(t.Host.IsShown(Panel + "Card"));
    }

    [Fact]
    public void After_five_cards_the_card_no_longer_opens()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        // Five red suits in a row are five right guesses, which bring the stake of 10 to 10 x 32 =
        // 320.
        foreach (var suit in "hdhdh") Open(t, "Red", suit);
        Assert.Equal("320", Take(t));
        // The sixth try still passes the wait in Open, so the card does turn back after the fifth.
        // The press on it must then leave the back showing, the amount at 320 and the count at 5.
        Open(t, "Red", 'h');
        Assert.Equal("dbzerocard", t.Gamble.imgOpenDoubleUp!.sprite!.name);
        Assert.Equal(("320", 5), (Take(t), t.Gamble.count));
    }

    [Fact]
    public void A_wrong_guess_loses_the_stake_and_the_table_resets_two_seconds_later()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        Open(t, "Red", 's');
        Assert.Equal("0$", Take(t));
        Assert.Equal("You lose", t.Host.Text("Canvas/lose bg/Caption"));
        // Taken right after the card opens, as the start for the delay measured below.
        var opened = t.Host.Time;

        t.Press(Panel + "TakeButton"); // taking "0$" after a loss credits nothing
        // A slot turned away from angle 0 is the first visible sign that the table has begun to
        // reset.
        Assert.True(t.Host.StepUntil(() => t.Slot(1).transform.localEulerAngles.Y != 0, 4f));
        // The limits allow for whole frames: the reset may be seen from 2.07 to 2.15 seconds after
        // the card opened.
        Assert.InRange(t.Host.Time - opened, 2.1 - 0.03, 2.1 + 0.05);
        Assert.Equal(990, t.Coins);
        Assert.False(t.Host.IsShown(Panel + "Card"));
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 4f));
    }

    [Fact]
    public void Declining_keeps_the_win_and_resets_the_table_after_a_second_and_a_tenth()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Decline");
        var declined = t.Host.Time;
        t.Press("Canvas/Prompt/Accept"); // the prompt answers once
        // Had the late Accept been heard, the stake of 10 would have gone and the balance would
        // read 990.
        Assert.Equal(1000, t.Coins);
        Assert.False(t.Host.IsShown(Panel + "Card"));
        Assert.True(t.Host.StepUntil(() => t.Slot(1).transform.localEulerAngles.Y != 0, 3f));
        Assert.InRange(t.Host.Time - declined, 1.1 - 0.03, 1.1 + 0.05);
    }

    [Fact]
    public void Presses_while_the_panel_closes_change_nothing()
    {
        using var t = WonHand();
        t.Press("Canvas/Prompt/Accept");
        Open(t, "Black", 's');
        t.Press(Panel + "TakeButton");
        // A second take of the same 20 would bring the balance to 1030 instead of 1010, and the
        // press on Red after it would leave a guess chosen in the static kindChose.
        t.Press(Panel + "TakeButton");
        t.Press(Panel + "Red");
        Assert.Equal(1010, t.Coins);
        Assert.Equal(kindChose.none, DoubleUp.kindChose);

        // Nor does the prompt come back for the hand once the banner of the last guess ends.
        t.Host.Seconds(2f);
        Assert.Equal(0f, t.Host.Get("Canvas/Prompt").transform.localScale.X);
        Assert.Equal(1010, t.Coins);
    }

    [Fact]
    public void The_whole_gamble_plays_by_keyboard_and_each_button_shows_its_key()
    {
        using var t = WonHand();
        Assert.Equal("G", t.Host.Text("Canvas/Prompt/Accept/Key/Text"));
        // C stands for Decline here and for Club on the panel, so the key's effect depends on
        // which of the two is open.
        Assert.Equal("C", t.Host.Text("Canvas/Prompt/Decline/Key/Text"));
        foreach (var (button, key) in new[] { ("Black", "B"), ("Red", "R"), ("Spade", "S"), ("Heart", "H"), ("Club", "C"), ("Diamond", "D"), ("Card", "SPACE"), ("TakeButton", "T") })
            Assert.Equal(key, t.Host.Text(Panel + button + "/Key/Text"));

        t.Host.Key(Key.B); // the panel is not open yet: nothing happens
        Assert.Equal(kindChose.none, DoubleUp.kindChose);
        t.Host.Key(Key.G);
        // The stake leaves the balance as soon as G is pressed, before the prompt has finished
        // zooming away.
        Assert.Equal(990, t.Coins);
        t.Host.Seconds(0.5f);

        Assert.True(t.Host.StepUntil(() => t.Gamble.imgOpenDoubleUp!.sprite!.name == "dbzerocard", 3f));
        t.Host.Key(Key.H);
        Assert.Equal(kindChose.heart, DoubleUp.kindChose);
        NextCardIs(t, 'h');
        t.Host.Key(Key.Space);
        Assert.Equal("40", Take(t)); // 10 x 4

        Assert.True(t.Host.StepUntil(() => t.Gamble.imgOpenDoubleUp!.sprite!.name == "dbzerocard", 3f));
        t.Host.Key(Key.R);
        NextCardIs(t, 'd');
        // Enter opens the card just as Space did for the first one, so both keys are covered.
        t.Host.Key(Key.Enter);
        Assert.Equal("40", Take(t)); // a colour on the second card: 10 x 4

        t.Host.Key(Key.T);
        // The take pays the second card's 40, not the sum of both cards: 990 + 40.
        Assert.Equal(1030, t.Coins);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 5f));
    }

    [Fact]
    public void Collect_by_keyboard_keeps_the_win()
    {
        using var t = WonHand();
        // With the prompt open, C must collect the win and not choose Club.
        t.Host.Key(Key.C);
        Assert.Equal(1000, t.Coins);
        Assert.False(t.Host.IsShown(Panel + "Card"));
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 5f));
    }
}

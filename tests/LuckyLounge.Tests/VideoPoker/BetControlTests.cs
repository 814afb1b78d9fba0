/*
 * Plays the video poker table's bet controls through a headless host: the buttons, the slider
 * panel, the pay table's own field and the coin button. The text of the BET box is the state they
 * share, so a test changes the bet through one control and checks that the others show the same
 * number. Most tests also guard the limits: a bet is at least one coin and at most the balance,
 * and it stays fixed while a hand is played. Panels and the pay table catch up over some frames,
 * which is why many checks come only after a stretch of game time.
 */
using System.Numerics;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

public class BetControlTests
{
    const string Table = TableHost.Table;
    const string PayTable = Table + "PayTable/";

    /// <summary>Every reader of the bet takes the BET box's text the same way, whatever the system's number format.</summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" 42 ", 42)]
    [InlineData("2000000000", 2000000000)]
    [InlineData("", null)]
    [InlineData("abc", null)]
    [InlineData("1.000", null)]
    [InlineData("1,000", null)]
    [InlineData("2147483648", null)]
    public void The_bet_text_reads_as_one_whole_number_or_none(string text, int? bet)
    {
        // German number format groups thousands with a dot, so a reader that followed the system
        // would take "1.000" as a thousand; here it must give none. The finally block puts the old
        // culture back so that it does not leak into later work on this thread.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var t = new TableHost();
            t.Reward.txtShowBet!.text = text;
            Assert.Equal(bet, BetText.Read(t.Reward.txtShowBet));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The lower bound wins when the two conflict: with 0 coins the balance would allow only 0, yet
    /// the bet stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "Plus", "1000")]
    [InlineData(1000, 1000, "Minus", "999")]
    [InlineData(1000, 1000, "MaxBet", "1000")]
    [InlineData(1000, 1, "Minus", "1")]
    [InlineData(1000, 41, "Plus", "42")]
    [InlineData(0, 1, "MaxBet", "1")]
    [InlineData(0, 1, "Plus", "1")] // an empty wallet still bets one coin, never 0
    public void Bet_buttons_keep_the_bet_between_one_and_the_balance(int coins, int bet, string button, string expected)
    {
        using var t = new TableHost(coins: coins);
        t.SetBet(bet);
        t.Press(Table + button);
        Assert.Equal(expected, t.Bet);
    }

    [Fact]
    public void Bet_buttons_do_nothing_during_a_hand_or_on_a_bet_that_is_no_number()
    {
        using var t = new TableHost(coins: 100);
        t.SetBet(4);
        t.Press(TableHost.Deal);
        foreach (var button in new[] { "Plus", "Minus", "MaxBet" })
        {
            // The result of the press is ignored: what counts is that the bet of 4 and the
            // remaining 100 - 4 = 96 coins are unchanged, whether or not the button took the
            // click.
            t.Host.Press(Table + button);
            t.Host.Press("Canvas/MoreCoins");
        }
        Assert.Equal("4", t.Bet);
        Assert.Equal(96, t.Coins);

        using var u = new TableHost(coins: 100);
        u.Reward.txtShowBet!.text = "many";
        u.Press(Table + "Plus");
        u.Press(Table + "Minus");
        // Text that is no number is left as it stands, not replaced by a default bet.
        Assert.Equal("many", u.Bet);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(40, 50, true)]
    [InlineData(60, 50, false)]
    public void More_coins_are_given_only_to_a_player_who_cannot_cover_the_bet(int coins, int bet, bool given)
    {
        // With 0 coins a refused deal brings up the pointer by itself; in the other rows the test
        // shows it by hand, so that the last checks can tell whether the button hid it. With 60
        // coins against a bet of 50 nothing is given and the pointer stays.
        using var t = new TableHost(coins: coins);
        t.SetBet(bet);
        if (coins == 0) t.Press(TableHost.Deal); // refused: the pointer and the dimmer show
        else t.Host.Get("Canvas/Finger").SetActive(true);
        Assert.True(t.Host.IsShown("Canvas/Finger"));

        t.Press("Canvas/MoreCoins");
        if (given) Assert.InRange(t.Coins - coins, 50, 99);
        else Assert.Equal(coins, t.Coins);
        Assert.Equal(!given, t.Host.IsShown("Canvas/Finger"));
        Assert.False(t.Host.IsShown("Canvas/OverlayMoney"));
    }

    /// <summary>
    /// The house refills an empty wallet while the table's empty-wallet cover shows: the cover goes with the coins,
    /// or it would shut the whole table (its coin button refuses a player who can cover the bet).
    /// </summary>
    [Fact]
    public void The_empty_wallet_cover_goes_when_the_house_refills_the_wallet()
    {
        using var t = new TableHost(coins: 0);
        WallClock.Of(t.Host.Engine).Set(new DateTime(2030, 5, 6, 12, 0, 0, DateTimeKind.Utc));
        t.Press(TableHost.Deal); // refused: the cover shows
        Assert.True(t.Host.IsShown("Canvas/OverlayMoney"));

        t.TakeHouseRefill();
        Assert.False(t.Host.IsShown("Canvas/OverlayMoney"));
        Assert.False(t.Host.IsShown("Canvas/Finger"));

        // A real deal proves the table is open again: a hand for 100 coins goes through and is
        // paid out of the refill.
        t.SetBet(100);
        t.DealHand();
        Assert.Equal(HouseRefill.Coins - 100, t.Coins);
    }

    [Theory]
    [InlineData(7, 0.5f, "4")] // 3.5 rounds to the even 4
    [InlineData(5, 0.5f, "2")] // 2.5 rounds to the even 2
    [InlineData(9, 1f, "9")]
    public void The_slider_bets_a_fraction_of_the_balance_rounded_half_to_even(int coins, float value, string expected)
    {
        using var t = new TableHost(coins: coins);
        t.Press(Table + "BetButton");
        // No frame is stepped after this, so setting the value must itself write both the BET box
        // and the panel's field.
        t.Host.Get<Slider>(Table + "BetPanel/Slider").value = value;
        Assert.Equal(expected, t.Bet);
        Assert.Equal(expected, t.Host.Get<InputField>(Table + "BetPanel/Field").text);
    }

    /// <summary>
    /// The rows fix the scale of the track: 120 units to the right add 250 of 1000 coins, so 480
    /// units span the whole balance. The offset at which the knob is caught must not count, or the
    /// first row would jump on the press and end above 750.
    /// </summary>
    [Theory]
    [InlineData(500, 10, 120, "500", "750")] // caught a little right of its middle: no jump, then it follows the pointer
    [InlineData(1, -22, 0, "1", "1")]        // caught at the far left, where the knob overhangs the track
    [InlineData(1000, 20, -480, "1000", "1")] // taken from the far right back to the start
    public void The_bet_panel_opens_with_the_knob_on_the_bet_and_the_knob_is_dragged_from_where_it_rests(
        int bet, float grabX, float moveX, string onPress, string afterMove)
    {
        using var t = new TableHost(coins: 1000);
        t.SetBet(bet);
        t.Press(Table + "BetButton");
        // The panel needs this time to open; the knob's position is read only afterwards, as the
        // pointer is placed from it.
        t.Host.Seconds(0.4f);
        Assert.Equal(bet.ToString(CultureInfo.InvariantCulture), t.Host.Get<InputField>(Table + "BetPanel/Field").text);
        Assert.Equal(bet / 1000f, t.Host.Get<Slider>(Table + "BetPanel/Slider").value, 3);

        var knob = t.Host.Get(Table + "BetPanel/Slider/Handle").transform.position;
        var at = new Vector2(knob.X + grabX, knob.Y);
        t.Host.SetPointer(at, true);
        // The first frame presses without moving, so the bet must still be the one set before.
        t.Host.Step();
        Assert.Equal(onPress, t.Bet);
        // The 6 units of height are a hand's drift and must not disturb the sideways drag. The
        // release comes at the same point, so it must not change the bet either.
        t.Host.SetPointer(at + new Vector2(moveX, 6), true);
        t.Host.Step();
        t.Host.SetPointer(at + new Vector2(moveX, 6), false);
        t.Host.Step();
        Assert.Equal(afterMove, t.Bet);
        Assert.Equal(afterMove, t.Host.Get<InputField>(Table + "BetPanel/Field").text);
    }

    [Fact]
    public void The_bet_panel_opens_only_while_betting_and_its_field_sets_a_clamped_bet()
    {
        using var t = new TableHost(coins: 200);
        var panel = t.Host.Get(Table + "BetPanel").transform;
        t.Press(Table + "BetButton");
        t.Host.Seconds(0.4f);
        Assert.Equal(1f, panel.localScale.Y, 3);
        Assert.Equal("1", t.Host.Get<InputField>(Table + "BetPanel/Field").text);

        var field = t.Host.Get<InputField>(Table + "BetPanel/Field");
        // Emptied first so that the typed digits are the whole number and do not join the "1"
        // already there.
        field.text = "";
        field.Type("25");
        t.Host.Step();
        Assert.Equal("25", t.Bet);
        Assert.Equal(25f / 200, t.Host.Get<Slider>(Table + "BetPanel/Slider").value, 4);

        field.text = "";
        // More than the balance of 200, so the bet is held at 200.
        field.Type("5000");
        t.Host.Step();
        Assert.Equal("200", t.Bet);

        // The slider's lowest place is one coin, never a free hand.
        t.Host.Get<Slider>(Table + "BetPanel/Slider").value = 0f;
        Assert.Equal("1", t.Bet);

        // DEAL closes the open panel and deals.
        t.Press(TableHost.Deal);
        t.Host.Seconds(0.4f);
        // The slider left the bet at 1, so the deal costs one coin of the 200, and the panel has
        // shrunk to nothing. Once the hand is on, the bet button refuses the press.
        Assert.Equal(0f, panel.localScale.Y);
        Assert.Equal(199, t.Coins);
        t.Host.Step();
        Assert.False(t.Host.Press(Table + "BetButton"));
    }

    [Fact]
    public void Typing_three_in_the_pay_table_field_lights_the_third_column_with_the_base_pays()
    {
        using var t = new TableHost(coins: 1000);
        var field = t.Host.Get<InputField>(PayTable + "BetField");
        field.text = "";
        field.Type("3");
        t.Host.Seconds(0.25f);

        // The count is a zero-based column index, so a bet of 3 gives 2.
        Assert.Equal(2, Common.countNumberBet);
        for (var c = 0; c < 5; c++)
        {
            Assert.Equal(c == 2, t.Host.IsShown(PayTable + "Column" + c + "/Highlight"));
            // Up to a bet of five, column c stands for a bet of c + 1 and shows each base pay
            // times that bet; the third column shows three times the base.
            Assert.Equal(TableData.ValueOri.Select(v => (v * (c + 1)).ToString("n0", CultureInfo.InvariantCulture)), Column(t, c));
        }
        Assert.Equal("3$", field.text);
    }

    [Fact]
    public void A_bet_of_eight_shifts_the_columns_to_bets_four_to_eight_and_lights_the_last()
    {
        using var t = new TableHost(coins: 1000);
        var field = t.Host.Get<InputField>(PayTable + "BetField");
        field.text = "";
        field.Type("8");
        // The columns must have moved after 0.1 s, while the "$" in the field is checked only
        // after 0.25 s in all.
        t.Host.Seconds(0.1f);
        for (var c = 0; c < 5; c++)
        {
            Assert.Equal(c == 4, t.Host.IsShown(PayTable + "Column" + c + "/Highlight"));
            // The last column carries the bet itself and the others the four bets below it: column
            // 0 stands for 4 and column 4 for 8.
            Assert.Equal(TableData.ValueOri.Select(v => (v * (c + 4)).ToString("n0", CultureInfo.InvariantCulture)), Column(t, c));
        }
        t.Host.Seconds(0.15f);
        Assert.Equal("8$", field.text);
    }

    [Fact]
    public void The_pay_table_follows_the_bet_whichever_control_changed_it()
    {
        using var t = new TableHost(coins: 1000);
        // Five presses from the opening bet of 1 give 6. The columns then stand for bets 2 to 6,
        // and the royal flush in the last one pays 250 x 6 = 1,500.
        for (var i = 0; i < 5; i++) t.Press(Table + "Plus");
        t.Host.Seconds(0.25f);
        Assert.Equal("6", t.Bet);
        Assert.True(t.Host.IsShown(PayTable + "Column4/Highlight"));
        Assert.Equal("6$", t.Host.Get<InputField>(PayTable + "BetField").text);
        Assert.Equal("1,500", Column(t, 4)[0]);
    }

    /// <summary>
    /// The royal flush would pay 250 x 2,000,000,000, far beyond an int, so the table must show the
    /// top of the range and not a wrapped number.
    /// </summary>
    [Fact]
    public void Near_two_billion_the_pay_table_shows_the_pays_for_the_whole_bet()
    {
        using var t = new TableHost(coins: int.MaxValue);
        t.SetBet(2_000_000_000);
        t.Host.Seconds(0.3f);
        Assert.Equal("2000000000$", t.Host.Get<InputField>(PayTable + "BetField").text);
        Assert.Equal("2,000,000,000", Column(t, 4)[8]); // jacks or better pays the bet once
        Assert.Equal("2,147,483,647", Column(t, 4)[0]); // and the royal flush is held at the limit
    }

    [Fact]
    public void A_win_held_at_the_top_of_the_32_bit_range_is_told_to_the_player()
    {
        using var t = new TableHost(coins: int.MaxValue);
        t.SetBet(1_000_000_000);
        t.DealHand();
        // All five cards are held, so the draw replaces none and the faces set next are the ones
        // judged.
        for (var n = 1; n <= 5; n++) t.Press(Table + "Cards/" + n);
        t.ShowFaces("5-h", "5-s", "5-d", "9-c", "9-h"); // a full house: 9 x 1,000,000,000
        t.Press(TableHost.Deal);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 5f));
        Assert.Equal("Table limit: win capped at 2,147,483,647", t.Host.Text(Table + "Tutorial"));
        // The win of 9,000,000,000 is held at the largest int and does not wrap.
        Assert.Equal(int.MaxValue, t.Reward.valueRewardOri);
    }

    [Theory]
    [InlineData("Plus")]
    [InlineData("Minus")]
    [InlineData("MaxBet")]
    public void With_no_coins_the_bet_never_falls_to_zero_and_no_hand_is_dealt_for_nothing(string button)
    {
        using var t = new TableHost(coins: 0);
        t.Press(Table + button);
        Assert.Equal("1", t.Bet);
        // Written past the buttons, which would not allow it. The refused deal also puts the bet
        // back to 1.
        t.SetBet(0); // whatever put a 0 there
        t.Press(TableHost.Deal);
        Assert.Equal(StageDealAndDraw.deal, t.Cards.st);
        Assert.True(t.Host.IsShown("Canvas/Finger"));
        Assert.Equal("1", t.Bet);

        t.Press("Canvas/MoreCoins");
        var coins = t.Coins;
        Assert.InRange(coins, 50, 99);
        // The wallet can now cover a bet, so an empty wallet can no longer be the reason for the
        // refusal: the bet of 0 alone must stop the deal.
        t.SetBet(0);
        t.Press(TableHost.Deal); // still no free hand after more coins
        Assert.Equal(coins, t.Coins);
        Assert.Equal(StageDealAndDraw.deal, t.Cards.st);
    }

    /// <summary>
    /// From 16,777,216 (2 to the 24th) on, a float cannot hold every whole number, and the slider's
    /// value is a float fraction. Near a third of 100,000,000 coins its steps are about three coins
    /// wide, so a bet worked back from the slider could come out slightly off. The bet must
    /// therefore survive the opening of the panel and the typing of a new number digit for digit.
    /// </summary>
    [Fact]
    public void Above_16777216_coins_the_bet_panel_shows_and_keeps_the_bet_itself()
    {
        using var t = new TableHost(coins: 100_000_000);
        t.SetBet(33_333_333);
        t.Press(Table + "BetButton");
        t.Host.Seconds(0.4f);
        Assert.Equal("33333333", t.Bet);
        Assert.Equal("33333333", t.Host.Get<InputField>(Table + "BetPanel/Field").text);

        var field = t.Host.Get<InputField>(Table + "BetPanel/Field");
        field.text = "";
        field.Type("44444447", submit: true);
        t.Host.Step();
        Assert.Equal("44444447", t.Bet);
        Assert.Equal("44444447", field.text);
    }

    /// <summary>
    /// Reads the nine pays of one column from the top, in the order of the base pays: index 0 is
    /// the royal flush and index 8 is jacks or better.
    /// </summary>
    static string[] Column(TableHost t, int c) =>
        Enumerable.Range(0, 9).Select(i => t.Host.Text(PayTable + "Column" + c + "/Pay" + i)).ToArray();
}

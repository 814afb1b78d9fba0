using System.Numerics;
using LuckyLounge.Platform.UI;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Tests.VideoPoker;

public class BetControlTests
{
    const string Table = TableHost.Table;
    const string PayTable = Table + "PayTable/";

    [Theory]
    [InlineData(1000, 1000, "Plus", "1000")]
    [InlineData(1000, 1000, "Minus", "999")]
    [InlineData(1000, 1000, "MaxBet", "1000")]
    [InlineData(1000, 1, "Minus", "1")]
    [InlineData(1000, 41, "Plus", "42")]
    [InlineData(0, 1, "MaxBet", "1")]
    [InlineData(0, 1, "Plus", "0")] // nothing to bet: the balance wins over the lower limit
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
            t.Host.Press(Table + button);
            t.Host.Press("Canvas/MoreCoins");
        }
        Assert.Equal("4", t.Bet);
        Assert.Equal(96, t.Coins);

        using var u = new TableHost(coins: 100);
        u.Reward.txtShowBet!.text = "many";
        u.Press(Table + "Plus");
        u.Press(Table + "Minus");
        Assert.Equal("many", u.Bet);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(40, 50, true)]
    [InlineData(60, 50, false)]
    public void More_coins_are_given_only_to_a_player_who_cannot_cover_the_bet(int coins, int bet, bool given)
    {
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

    [Theory]
    [InlineData(7, 0.5f, "4")] // 3.5 rounds to the even 4
    [InlineData(5, 0.5f, "2")] // 2.5 rounds to the even 2
    [InlineData(9, 1f, "9")]
    public void The_slider_bets_a_fraction_of_the_balance_rounded_half_to_even(int coins, float value, string expected)
    {
        using var t = new TableHost(coins: coins);
        t.Press(Table + "BetButton");
        t.Host.Get<Slider>(Table + "BetPanel/Slider").value = value;
        Assert.Equal(expected, t.Bet);
        Assert.Equal(expected, t.Host.Get<InputField>(Table + "BetPanel/Field").text);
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
        field.text = "";
        field.Type("25");
        t.Host.Step();
        Assert.Equal("25", t.Bet);
        Assert.Equal(25f / 200, t.Host.Get<Slider>(Table + "BetPanel/Slider").value, 4);

        field.text = "";
        field.Type("5000");
        t.Host.Step();
        Assert.Equal("200", t.Bet);

        // The slider's lowest place is one coin, never a free hand.
        t.Host.Get<Slider>(Table + "BetPanel/Slider").value = 0f;
        Assert.Equal("1", t.Bet);

        // DEAL closes the open panel and deals.
        t.Press(TableHost.Deal);
        t.Host.Seconds(0.4f);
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

        Assert.Equal(2, Common.countNumberBet);
        for (var c = 0; c < 5; c++)
        {
            Assert.Equal(c == 2, t.Host.IsShown(PayTable + "Column" + c + "/Highlight"));
            Assert.Equal(TableData.ValueOri.Select(v => (v * (c + 1)).ToString()), Column(t, c));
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
        t.Host.Seconds(0.1f);
        for (var c = 0; c < 5; c++)
        {
            Assert.Equal(c == 4, t.Host.IsShown(PayTable + "Column" + c + "/Highlight"));
            Assert.Equal(TableData.ValueOri.Select(v => (v * (c + 4)).ToString()), Column(t, c));
        }
        t.Host.Seconds(0.15f);
        Assert.Equal("8$", field.text);
    }

    [Fact]
    public void The_pay_table_follows_the_bet_whichever_control_changed_it()
    {
        using var t = new TableHost(coins: 1000);
        for (var i = 0; i < 5; i++) t.Press(Table + "Plus");
        t.Host.Seconds(0.25f);
        Assert.Equal("6", t.Bet);
        Assert.True(t.Host.IsShown(PayTable + "Column4/Highlight"));
        Assert.Equal("6$", t.Host.Get<InputField>(PayTable + "BetField").text);
        Assert.Equal((250 * 6).ToString(), Column(t, 4)[0]);
    }

    static string[] Column(TableHost t, int c) =>
        Enumerable.Range(0, 9).Select(i => t.Host.Text(PayTable + "Column" + c + "/Pay" + i)).ToArray();
}

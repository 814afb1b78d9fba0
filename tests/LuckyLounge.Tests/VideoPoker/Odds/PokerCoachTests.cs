/*
 * Checks the sentences and marks PokerCoach gives a player, before and after the draw. Advise
 * turns a deal and a bet into an advice object, which marks the best hold, words it in Line, and
 * compares another hold with it through AfterDraw. One coach over the fixture's analyzer serves
 * the whole class. Besides fixed examples, the tests check that amounts ignore the machine's
 * culture and that rounding does not hide a difference between two holds.
 */
using System.Text.RegularExpressions;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Odds;

namespace LuckyLounge.Tests.VideoPoker.Odds;

public class PokerCoachTests
{
    static readonly PokerCoach Coach = new(OddsFixture.Table);

    /// <summary>Faces, bet, the cards the coach marks (table places) and the line it shows after the deal.</summary>
    public static TheoryData<string, int, string, string> Deals => new()
    {
        { "10-h 11-h 12-h 13-h 10-s", 5, "1 2 3 4", "Hold 10♥ J♥ Q♥ K♥: worth 39.89 coins on average" },
        { "10-h 11-h 12-h 13-h 14-h", 1_000_000, "1 2 3 4 5", "Keep all five cards: worth 250,000,000.00 coins" },
        { "2-d 6-h 11-s 4-c 8-d", 10, "3", "Hold J♠: worth 4.84 coins on average" },
        { "2-d 6-h 9-s 4-c 8-d", 1, "", "Draw five new cards: worth 0.36 coins on average" },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void After_a_deal_the_coach_marks_the_best_hold_and_says_what_it_returns(string faces, int bet, string places, string line)
    {
        var advice = Coach.Advise(faces.Split(' '), bet);

        // Keeps counts places from 0, while the expected text counts them from 1 as the table
        // does.
        var marked = string.Join(" ", Enumerable.Range(0, 5).Where(advice.Keeps).Select(i => i + 1));
        Assert.Equal(places, marked);
        Assert.Equal(line, advice.Line);
    }

    /// <summary>Faces, bet, the hold the player drew with and the coach's line after the draw.</summary>
    public static TheoryData<string, int, string, string> Departures => new()
    {
        { "10-h 11-h 12-h 13-h 10-s", 5, "1 5", "Your hold was worth 4.12 coins; holding 10♥ J♥ Q♥ K♥ was worth 39.89 coins." },
        { "10-h 11-h 12-h 13-h 14-h", 100, "2 3 4 5", "Your hold was worth 153.19 coins; keeping all five cards was worth 25,000.00 coins." },
        { "2-d 6-h 11-s 4-c 8-d", 1, "", "Drawing five new cards was worth 0.34 coins; holding J♠ was worth 0.48 coins." },
        { "2-d 6-h 9-s 4-c 8-d", 1, "3", "Your hold was worth 0.33 coins; drawing five new cards was worth 0.36 coins." },
        { "9-s 9-c 9-d 9-h 2-s", 3, "1 2 3 4", "Your hold was worth 75.00 coins, just as much as keeping all five cards. Well played!" },
    };

    /// <summary>
    /// In the royal flush row the ten of hearts is thrown away, so 8 hearts make a flush, 3 tens a
    /// straight and 12 cards a high pair: 48 + 12 + 12 = 72 over 47, which is 153.19 on a bet of
    /// 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Departures))]
    public void After_a_draw_that_left_the_best_hold_the_coach_compares_the_two(string faces, int bet, string chosen, string line)
    {
        var advice = Coach.Advise(faces.Split(' '), bet);

        Assert.Equal(line, advice.AfterDraw(OddsFixture.Hold(chosen)));
        // Drawing with the best hold itself leaves nothing to say, which is reported as null.
        Assert.Null(advice.AfterDraw(advice.BestHold));
    }

    [Fact]
    public void The_coachs_amounts_read_the_same_whatever_the_machines_language()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps the comma and the point, so an amount formatted with the
            // current culture would show up here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var advice = Coach.Advise("10-h 11-h 12-h 13-h 10-s".Split(' '), 5_000);
            Assert.Equal("Hold 10♥ J♥ Q♥ K♥: worth 39,893.62 coins on average", advice.Line);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Two_holds_of_different_worth_never_read_as_the_same_amount()
    {
        var rng = new GameRandom(16);
        var amount = new Regex(@"worth ([\d,]+\.\d+) coins");
        var seen = 0;
        for (var n = 0; n < 300; n++)
        {
            // Sorting the deck by random keys shuffles it, and taking the first five gives
            // distinct cards.
            var deck = Enumerable.Range(0, 52).OrderBy(_ => rng.Range(0, 1 << 30)).Take(5).ToArray();
            var advice = Coach.Advise(deck, 1);
            for (var hold = 0; hold < 32; hold++)
            {
                if (advice.AfterDraw(hold) is not { } line) continue;
                var shown = amount.Matches(line).Select(m => decimal.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
                var same = advice.ValueOf(hold) == advice.ValueOf(advice.BestHold);
                // A hold that equals the best in value is worded with one amount; a worse one
                // shows its own amount first and the best hold's second.
                Assert.Equal(same ? 1 : 2, shown.Length);
                if (same) continue;
                Assert.True(shown[0] < shown[1], line);
                // The number of decimals may vary between lines, so the exact worth is rounded to
                // as many as the line shows before comparing.
                Assert.Equal(Math.Round(advice.CoinsFor(hold), Decimals(shown[0])), shown[0]);
                seen++;
            }
        }
        // Guards against passing with hardly any comparisons made, as would happen if AfterDraw
        // returned null too often.
        Assert.True(seen > 1000);

        // Bits 16 to 23 of a decimal's fourth word hold its scale, and parsing keeps trailing
        // zeros, so 75.00 gives 2.
        static int Decimals(decimal d) => (decimal.GetBits(d)[3] >> 16) & 0xff;
    }

    [Theory]
    [InlineData("15-h")]
    [InlineData("10-x")]
    [InlineData("10h")]
    [InlineData("1-h")]
    [InlineData("")]
    public void A_face_that_is_no_card_is_refused(string face)
    {
        Assert.Throws<FormatException>(() => Coach.Advise(new[] { "2-s", "3-s", "4-s", "5-s", face }, 1));
    }
}

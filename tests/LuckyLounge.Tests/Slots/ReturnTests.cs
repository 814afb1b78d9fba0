/*
 * Checks the reel machine's arithmetic by calling the rule classes directly, with no screen
 * involved. The calculated return is held against a full enumeration, a simulation and fixed
 * bounds, while bonus prizes, shuffling, icon draws and coin conversion are tested separately. The
 * tests share one loaded copy of the machine data and only read it; random draws start from fixed
 * seeds.
 */
using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

public class ReturnTests
{
    /// <summary>
    /// Loaded once for the whole class, although xUnit builds a new instance for each test, so a
    /// test that changed it would affect the others.
    /// </summary>
    static readonly ReelMachineData Shipped = ReelMachineData.Load();

    [Fact]
    public void The_shipped_machine_data_is_complete()
    {
        Assert.Empty(Shipped.Problems());
        var icons = Shipped.IconTable();
        Assert.True(icons.Count(i => i.iconType == IconInfo.IconType.Normal) >= 9);
        Assert.Single(icons, i => i.iconType == IconInfo.IconType.Wild);
        Assert.Single(icons, i => i.iconType == IconInfo.IconType.Scatter);
        Assert.Single(icons, i => i.iconType == IconInfo.IconType.Bonus);
        Assert.Contains(Shipped.Lines.Lines.Length, new[] { 20, 25 });
    }

    [Theory]
    [InlineData("shipped")]
    [InlineData("fixture")]
    public void The_closed_form_of_a_line_matches_every_way_the_line_can_fall(string table)
    {
        // The second table adds a rare wild beside the fixture's own W, so runs that mix two wilds
        // with different pays are compared as well.
        IconInfo[] icons = table == "shipped"
            ? Shipped.IconTable()
            : [.. RuleFixture.Icons(), RuleFixture.Icon("V", IconInfo.IconType.Wild, 0, 7, 9, 11, IconInfo.Frequency.Rare)];
        var exact = new ReelReturn(icons, new BonusRule());
        var rules = new ReelRules(icons, RuleFixture.Lines(), PayoutOrder.fromLeft);
        // Both sides use the same icon chances, so a difference beyond 12 decimals can only come
        // from how the falls of a line are counted and paid.
        Assert.Equal(ReelReturn.LineMultiplierByEnumeration(rules, exact.Chances), exact.LineMultiplier, 12);
    }

    [Fact]
    public void Every_bet_and_line_count_returns_between_92_and_97_percent()
    {
        var exact = ReelReturn.For(Shipped);
        foreach (var bet in Shipped.BetAmounts)
            for (var lines = 1; lines <= Shipped.Lines.Lines.Length; lines++)
                Assert.InRange(exact.ReturnToPlayer(bet, lines), 0.92, 0.97);
    }

    [Fact]
    public void The_simulated_return_lands_on_the_exact_one()
    {
        var bet = Shipped.BetAmounts[3];
        var lines = Shipped.Lines.Lines.Length;
        var exact = ReelReturn.For(Shipped).ReturnToPlayer(bet, lines);
        // A band of 3.3 standard errors misses a correct mean about once in a thousand seeds;
        // changing the seed or spin count can therefore fail the test by chance.
        var sim = ReelSimulation.Run(Shipped, bet, lines, 2_000_000, seed: 5, threads: 4);
        // A wide band (3.3 standard errors): the tool shows the 95 % interval on a hundred million spins.
        Assert.InRange(exact, sim.Mean - 3.3 * sim.StandardError, sim.Mean + 3.3 * sim.StandardError);
        Assert.InRange(sim.FreeSpins / (double)sim.PaidSpins, 0.05, 0.07);
    }

    [Fact]
    public void A_bonus_pick_at_5_a_line_on_20_lines_pays_between_111_and_1099_coins()
    {
        var rule = new BonusRule();
        for (var d = rule.DivisorMin; d <= rule.DivisorMax; d++)
            for (var e = rule.ExtraMin; e <= rule.ExtraMax; e++)
                Assert.InRange(BonusRule.Prize(100, d, e), 100 + 100f / 9, 1099);
        var random = new GameRandom(3);
        var draws = Enumerable.Range(0, 20000).Select(_ => rule.Draw(random, 100)).ToArray();
        // The bounds alone would pass if the draws stayed in the middle, so 20,000 draws must also
        // come close to both ends.
        Assert.InRange(draws.Min(), 100 + 100f / 9, 120);
        Assert.InRange(draws.Max(), 1080, 1099);
        // 100 + 100/9 is 111.1, and the fraction is dropped, leaving 111 coins.
        Assert.Equal(111, Coins.Truncate(BonusRule.Prize(100, 9, 100)));
    }

    [Fact]
    public void The_bonus_shuffle_moves_every_prize_from_its_place()
    {
        var random = new GameRandom(8);
        for (var round = 0; round < 500; round++)
        {
            // Filled afresh each round because the shuffle works in place and the checks below
            // compare with this starting order.
            float[] values = [1, 2, 3];
            CyclicShuffle.Shuffle(values, random);
            Assert.Equal([1f, 2f, 3f], values.Order());
            Assert.NotEqual(1, values[0]);
            Assert.NotEqual(2, values[1]);
            Assert.NotEqual(3, values[2]);
        }
    }

    [Fact]
    public void Icons_are_drawn_in_proportion_to_one_over_frequency_plus_one_the_last_one_too()
    {
        IconInfo[] icons =
        [
            RuleFixture.Icon("a", IconInfo.IconType.Normal, 0, 1, 1, 1, IconInfo.Frequency.MostCommon),
            RuleFixture.Icon("b", IconInfo.IconType.Normal, 0, 1, 1, 1, IconInfo.Frequency.Common),
            RuleFixture.Icon("c", IconInfo.IconType.Normal, 0, 1, 1, 1, IconInfo.Frequency.LessCommon),
            RuleFixture.Icon("d", IconInfo.IconType.Normal, 0, 1, 1, 1, IconInfo.Frequency.Rare),
        ];
        var random = new GameRandom(21);
        var counts = new int[icons.Length];
        const int draws = 400_000;
        for (var i = 0; i < draws; i++) counts[IconDraw.ByFrequency(random, icons)]++;
        var expected = IconDraw.Probabilities(icons);
        // The weights 1, 1/2, 1/3 and 1/4 add up to 25/12, so the first icon's share is 12/25, or
        // 0.48.
        Assert.Equal(12.0 / 25, expected[0], 12);
        // At 400,000 draws the standard error is at most about 0.0008, so 0.004 leaves roughly
        // five of them.
        for (var i = 0; i < icons.Length; i++) Assert.InRange(counts[i] / (double)draws, expected[i] - 0.004, expected[i] + 0.004);

        // The result is an index into the table passed in: a table holding just the rare icon must
        // give 0, not 3.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(0, IconDraw.ByFrequency(random, [icons[3]])));
    }

    /// <summary>
    /// The fraction is cut towards zero, so -0.5 gives 0. Values outside the int range stop at its
    /// nearest end, as 3e9 does at 2,147,483,647, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12.9, 12)]
    [InlineData(-0.5, 0)]
    [InlineData(3e9, int.MaxValue)]
    [InlineData(-3e9, int.MinValue)]
    [InlineData(double.NaN, 0)]
    public void Amounts_reach_the_wallet_truncated_and_never_wrapped(double amount, int coins) =>
        Assert.Equal(coins, Coins.Truncate(amount));
}

/*
 * Checks the returns stored in the shipped machine data against a lower bound, a fresh simulation
 * and the odds of the icon draw. The data is loaded once and shared by the tests, which only read
 * it.
 */
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

public class CascadeReturnTests
{
    static readonly CascadeMachineData Data = CascadeMachineData.Load();

    [Fact]
    public void The_shipped_machine_data_is_complete()
    {
        Assert.Empty(Data.Problems());
        // One measured return is stored for each number of lines that can be played.
        Assert.Equal(Data.Lines.Lines.Length, Data.Returns.Length);
    }

    [Fact]
    public void On_every_line_it_returns_between_92_and_97_percent_and_never_less_than_its_first_steps()
    {
        var all = Data.ReturnFor(Data.Lines.Lines.Length)!;
        Assert.InRange(all.Mean, 0.92, 0.97);
        var bound = new CascadeReturn(Data).LowerBound;
        Assert.All(Data.Returns, r => Assert.True(r.Mean > bound, $"{r.Mean} under the bound {bound}"));
        // More lines, more chains: the return grows with the line count.
        Assert.True(Data.Returns.Zip(Data.Returns.Skip(1)).All(p => p.Second.Mean >= p.First.Mean - p.First.Within - p.Second.Within));
    }

    /// <summary>
    /// The first value is a line count, the second an index into BetAmounts.
    /// </summary>
    [Theory]
    [InlineData(25, 3)]
    [InlineData(1, 0)]
    public void A_fresh_simulation_of_the_chains_agrees_with_the_measured_return(int lines, int bet)
    {
        var sim = CascadeSimulation.Run(Data, Data.BetAmounts[bet], lines, 3_000_000, seed: 77, threads: Environment.ProcessorCount);
        var shown = Data.ReturnFor(lines)!;
        // Both figures carry a margin, so they may differ by the sum: with 0.3% and 0.2%, a gap of
        // 0.4% passes.
        Assert.True(Math.Abs(sim.Mean - shown.Mean) <= sim.Within + shown.Within,
            $"simulated {sim.Mean:P3} ± {sim.Within:P3}, the data says {shown.Mean:P3} ± {shown.Within:P3}");
        Assert.InRange(sim.HitRate, 0.01, 0.99);
    }

    [Fact]
    public void The_simulators_draw_gives_every_icon_its_chance()
    {
        var icons = Data.IconTable();
        var chances = IconDraw.Probabilities(icons);
        var source = new FastIconDraw(icons, 5);
        var counts = new int[icons.Length];
        const int draws = 2_000_000;
        for (var i = 0; i < draws; i++) counts[source.Next()]++;
        for (var i = 0; i < icons.Length; i++)
        {
            // Standard deviation of a binomial count: a chance of 0.1 gives 200,000 expected and
            // about 424, so roughly 197,900 to 202,100 passes. An icon with chance 0 must not be
            // drawn at all.
            var sd = Math.Sqrt(draws * chances[i] * (1 - chances[i]));
            Assert.InRange(counts[i], draws * chances[i] - 5 * sd, draws * chances[i] + 5 * sd);
        }
    }
}

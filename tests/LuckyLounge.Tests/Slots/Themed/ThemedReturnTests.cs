using LuckyLounge.Slots.Themed;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>Kitty Catch's data and its return, worked out exactly and checked by simulation.</summary>
public class ThemedReturnTests
{
    [Fact]
    public void The_shipped_data_has_no_problems_and_returns_between_92_and_97_percent()
    {
        var data = KittyCatchData.Load();
        Assert.Empty(data.Problems());
        var r = ThemedReturn.For(data);
        Assert.InRange(r.ReturnToPlayer, 0.92, 0.97);
        Assert.Equal(r.ReturnToPlayer, r.LineShare + r.FishingShare + r.FreeSpinShare + r.BonusShare, 9);
    }

    [Fact]
    public void A_simulation_of_the_machine_agrees_with_the_exact_return()
    {
        var data = KittyCatchData.Load();
        var exact = ThemedReturn.For(data).ReturnToPlayer;
        var sim = ThemedSimulation.Run(ThemedMachine.From(data), 2_000_000, seed: 3, threads: 4);
        // Four standard errors either side: a sound calculation fails this about once in 16,000 runs.
        Assert.InRange(exact, sim.Mean - 4 * sim.StandardError, sim.Mean + 4 * sim.StandardError);
        Assert.True(sim.FreeRounds > 0 && sim.BonusRounds > 0 && sim.BonusGames > 0);
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Cards;
using LuckyLounge.Platform;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The blackjack round simulator and the coach's decision engine. The simulator deals as the table does, with the
/// game's own random source and shuffle: hands per second on one thread for a player who stands on 17, then the
/// table's return to player for every fixed stand total, and the best one measured again on fresh hands with its 95 %
/// interval. A hand returns the stake plus its result: 2 for a win, 1 for a push, 0 for a loss. The engine: full
/// decisions (HIT and STAND worked out from nothing) on the openings of real deals, and the decisions of whole hands
/// played as the coach advises with what the engine remembers kept, as at the table.
/// </summary>
public static class BlackjackBenchmark
{
    const int SpeedRounds = 20_000_000;
    const int SurveyRounds = 4_000_000;
    const int FinalRounds = 40_000_000;
    const int Decisions = 20_000;
    const int TimingsPerDecision = 3;
    const int CoachedHands = 200_000;

    readonly record struct Tally(long Wins, long Pushes, long Losses)
    {
        public long Rounds => Wins + Pushes + Losses;
        public double Rtp => 1 + (double)(Wins - Losses) / Rounds;

        /// <summary>Half width of the 95 % interval of the return (normal approximation over the hands' results).</summary>
        public double HalfWidth95
        {
            get
            {
                var n = (double)Rounds;
                var mean = (Wins - Losses) / n;
                var variance = (Wins + Losses) / n - mean * mean;
                return 1.96 * Math.Sqrt(variance / n);
            }
        }
    }

    public static void Run()
    {
        Decide();
        var inv = CultureInfo.InvariantCulture;
        Play(17, 1_000_000, 99); // warm up
        var sw = Stopwatch.StartNew();
        var speed = Play(17, SpeedRounds, 1);
        sw.Stop();
        Console.WriteLine(string.Format(inv, "blackjack: {0:n0} hands/s on one thread (standing on 17, {1:n0} hands in {2:0.00} s)",
            SpeedRounds / sw.Elapsed.TotalSeconds, speed.Rounds, sw.Elapsed.TotalSeconds));

        var best = 0;
        var bestRtp = double.MinValue;
        for (var stand = 2; stand <= 21; stand++)
        {
            var t = Play(stand, SurveyRounds, 1000 + stand);
            Console.WriteLine(string.Format(inv, "blackjack: stand on {0,2}: return {1:0.0000} (win {2:0.00} %, push {3:0.00} %, lose {4:0.00} %)",
                stand, t.Rtp, 100.0 * t.Wins / t.Rounds, 100.0 * t.Pushes / t.Rounds, 100.0 * t.Losses / t.Rounds));
            if (t.Rtp > bestRtp) { bestRtp = t.Rtp; best = stand; }
        }

        // Measured again on hands the choice did not see, so the figure is not flattered by the pick.
        var final = Play(best, FinalRounds, 777);
        Console.WriteLine(string.Format(inv, "blackjack: best fixed stand total {0}: return to player {1:0.00} % +- {2:0.00} % (95 %, {3:n0} hands)",
            best, 100 * final.Rtp, 100 * final.HalfWidth95, final.Rounds));
    }

    static Tally Play(int standOn, int rounds, int seed)
    {
        var source = new GameRandomSource(new GameRandom(seed));
        long wins = 0, pushes = 0, losses = 0;
        for (var i = 0; i < rounds; i++)
        {
            switch (RoundSimulator.Play(ref source, standOn))
            {
                case RoundOutcome.PlayerWins: wins++; break;
                case RoundOutcome.Push: pushes++; break;
                default: losses++; break;
            }
        }
        return new Tally(wins, pushes, losses);
    }

    /// <summary>
    /// Full decisions, each from an empty memo, on the openings of <see cref="Decisions"/> real deals: each timed
    /// <see cref="TimingsPerDecision"/> times and its fastest kept, so a busy machine's pauses do not count; then the
    /// bytes a second pass allocates. Then whole hands as at the table, the memos kept from decision to decision.
    /// </summary>
    static void Decide()
    {
        var inv = CultureInfo.InvariantCulture;
        var openings = Openings(Decisions, 42);
        var solver = new HandSolver();
        var times = new double[openings.Length];
        var check = 0.0;
        for (var pass = 0; pass < TimingsPerDecision; pass++)
        {
            for (var i = 0; i < openings.Length; i++)
            {
                var (player, dealer) = openings[i];
                solver.Forget();
                var start = Stopwatch.GetTimestamp();
                check += solver.Evaluate(player, dealer, CardCounts.FreshDeck.Without(player).Without(dealer)).Best;
                var us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                times[i] = pass == 0 ? us : Math.Min(times[i], us);
            }
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (player, dealer) in openings)
        {
            solver.Forget();
            check += solver.Evaluate(player, dealer, CardCounts.FreshDeck.Without(player).Without(dealer)).Best;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var sorted = times.Order().ToArray();
        var mean = times.Average();
        Console.WriteLine(string.Create(inv,
            $"blackjack: {1e6 / mean:n0} full decisions/s on one core: {mean:F1} µs each on average over {Decisions:n0} openings of real deals (median {sorted[^(sorted.Length / 2)]:F1}, 99th percentile {sorted[(int)(0.99 * sorted.Length)]:F0}, slowest {sorted[^1]:F0} µs; {allocated} bytes allocated after warm-up, check {check:F3})"));

        // As at the table: the coach keeps its memos, so the decisions after a hit (and the openings met before) are
        // mostly worked out already.
        var table = new HandSolver();
        var decisions = new StrongBox<long>();
        var coach = new CoachPolicy(table, decisions);
        var source = new GameRandomSource(new GameRandom(43));
        Span<byte> pile = stackalloc byte[52];
        for (var i = 0; i < CoachedHands / 10; i++) Hand(pile, ref source, ref coach); // warm up
        decisions.Value = 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < CoachedHands; i++) Hand(pile, ref source, ref coach);
        var elapsed = Stopwatch.GetElapsedTime(started);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(inv,
            $"blackjack: {decisions.Value / elapsed.TotalSeconds:n0} decisions/s at the table, memos kept ({decisions.Value:n0} decisions of {CoachedHands:n0} coached hands, {1e6 * elapsed.TotalSeconds / decisions.Value:F1} µs each; {allocated} bytes allocated)"));
    }

    static void Hand(Span<byte> pile, ref GameRandomSource source, ref CoachPolicy coach)
    {
        RoundSimulator.FreshPile.CopyTo(pile);
        PileShuffle.Shuffle(pile, ref source);
        RoundSimulator.Play(pile, ref coach);
    }

    /// <summary>The dealer's and the player's first two cards of real deals, in dealing order.</summary>
    static (int[] player, int[] dealer)[] Openings(int count, int seed)
    {
        var source = new GameRandomSource(new GameRandom(seed));
        var pile = new byte[52];
        var openings = new (int[], int[])[count];
        for (var i = 0; i < count; i++)
        {
            RoundSimulator.FreshPile.CopyTo(pile, 0);
            PileShuffle.Shuffle(pile.AsSpan(), ref source);
            openings[i] = ([pile[49], pile[48]], [pile[51], pile[50]]);
        }
        return openings;
    }

    /// <summary>Hits as the engine advises, counting its decisions.</summary>
    readonly struct CoachPolicy(HandSolver solver, StrongBox<long> count) : IHitPolicy
    {
        public bool Hits(HandScore player, HandScore dealer, ReadOnlySpan<byte> dealt)
        {
            var unseen = CardCounts.FreshDeck;
            foreach (var card in dealt) unseen = unseen.Without(card);
            count.Value++;
            return solver.Evaluate(player, dealer, unseen).HitIsBetter;
        }
    }
}

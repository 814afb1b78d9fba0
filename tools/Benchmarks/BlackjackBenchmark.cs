using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Blackjack;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The blackjack round simulator: hands per second on one thread for a player who stands on 17, then the
/// table's return to player for every fixed stand total, and the best one measured again on fresh hands with
/// its 95 % interval. A hand returns the stake plus its result: 2 for a win, 1 for a push, 0 for a loss.
/// </summary>
public static class BlackjackBenchmark
{
    const int SpeedRounds = 20_000_000;
    const int SurveyRounds = 4_000_000;
    const int FinalRounds = 40_000_000;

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
            var t = Play(stand, SurveyRounds, (ulong)(1000 + stand));
            Console.WriteLine(string.Format(inv, "blackjack: stand on {0,2}: return {1:0.0000} (win {2:0.00} %, push {3:0.00} %, lose {4:0.00} %)",
                stand, t.Rtp, 100.0 * t.Wins / t.Rounds, 100.0 * t.Pushes / t.Rounds, 100.0 * t.Losses / t.Rounds));
            if (t.Rtp > bestRtp) { bestRtp = t.Rtp; best = stand; }
        }

        // Measured again on hands the choice did not see, so the figure is not flattered by the pick.
        var final = Play(best, FinalRounds, 777);
        Console.WriteLine(string.Format(inv, "blackjack: best fixed stand total {0}: return to player {1:0.00} % +- {2:0.00} % (95 %, {3:n0} hands)",
            best, 100 * final.Rtp, 100 * final.HalfWidth95, final.Rounds));
    }

    static Tally Play(int standOn, int rounds, ulong seed)
    {
        var source = new FastShuffleSource(seed);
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
}

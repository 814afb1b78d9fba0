using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Cards;
using LuckyLounge.Platform;

namespace LuckyLounge.Tools.BlackjackOdds;

/// <summary>
/// The blackjack table's return to a player who plays every hand perfectly: worked out exactly over every opening of
/// a fresh, uniformly shuffled deck, then simulated on the table's own dealing, once with the game's shuffle (each
/// place swapped with any place, whose orders are not all equally likely) and once with a uniform one, each with
/// its 95 % interval; and the same two shuffles for the best fixed stand total, for comparison.
/// <c>dotnet run -c Release --project tools/BlackjackOdds -- [--hands N] [--threads T] [--exact]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var hands = 20_000_000L;
        var threads = Math.Min(4, Environment.ProcessorCount);
        var exactOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--hands" when i + 1 < args.Length && long.TryParse(args[i + 1], NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n) && n > 0:
                    hands = n;
                    i++;
                    break;
                case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0:
                    threads = t;
                    i++;
                    break;
                case "--exact":
                    exactOnly = true;
                    break;
                default:
                    Console.Error.WriteLine("Usage: BlackjackOdds [--hands N] [--threads T] [--exact]");
                    return 2;
            }
        }

        var watch = Stopwatch.StartNew();
        var exact = PerfectPlay.Return(threads);
        Write($"perfect play, exact over every opening of a uniformly shuffled deck: return {100 * exact:F10} % ({watch.Elapsed.TotalSeconds:F2} s on {threads} threads)");
        if (exactOnly) return 0;

        watch.Restart();
        var game = Simulate(hands, threads, uniform: false, standOn: 0);
        Write($"perfect play, the game's shuffle:  {Figure(game)} ({watch.Elapsed.TotalSeconds:F1} s)");
        watch.Restart();
        var uniform = Simulate(hands, threads, uniform: true, standOn: 0);
        Write($"perfect play, a uniform shuffle:   {Figure(uniform)} ({watch.Elapsed.TotalSeconds:F1} s)");
        Write($"the uniform simulation against the exact figure: {Points(uniform.Return - exact, uniform.HalfWidth95)}");
        Write($"the game's shuffle moves the perfect-play return by {Points(game.Return - exact, game.HalfWidth95)}");

        var standOn = BlackjackReturn.StandOn;
        var gameFixed = Simulate(hands, threads, uniform: false, standOn);
        var uniformFixed = Simulate(hands, threads, uniform: true, standOn);
        Write($"standing on {standOn}, the game's shuffle: {Figure(gameFixed)}");
        Write($"standing on {standOn}, a uniform shuffle:  {Figure(uniformFixed)}");
        var apart = 1.96 * Math.Sqrt(Math.Pow(gameFixed.HalfWidth95 / 1.96, 2) + Math.Pow(uniformFixed.HalfWidth95 / 1.96, 2));
        Write($"the game's shuffle moves the stand-on-{standOn} return by {Points(gameFixed.Return - uniformFixed.Return, apart)}");
        return 0;
    }

    /// <summary>
    /// Plays <paramref name="hands"/> fresh hands split over the threads, each with its own seeded game random source:
    /// perfectly (<paramref name="standOn"/> 0) or standing on a fixed total.
    /// </summary>
    static Tally Simulate(long hands, int threads, bool uniform, int standOn)
    {
        var parts = new Tally[threads];
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, part =>
        {
            var random = new GameRandom(uniform ? 7_000 + part : 5_000 + part);
            var source = new GameRandomSource(random);
            var solver = new HandSolver(1 << 22);
            var perfect = new PerfectPolicy(solver, new Dictionary<ulong, bool>());
            var fixedTotal = new StandOnPolicy(standOn);
            Span<byte> pile = stackalloc byte[52];
            long wins = 0, pushes = 0, losses = 0;
            var count = hands / threads + (part < hands % threads ? 1 : 0);
            for (var i = 0; i < count; i++)
            {
                RoundSimulator.FreshPile.CopyTo(pile);
                if (uniform) UniformShuffle(pile, random);
                else PileShuffle.Shuffle(pile, ref source);
                var outcome = standOn == 0 ? RoundSimulator.Play(pile, ref perfect) : RoundSimulator.Play(pile, ref fixedTotal);
                switch (outcome)
                {
                    case RoundOutcome.PlayerWins: wins++; break;
                    case RoundOutcome.Push: pushes++; break;
                    default: losses++; break;
                }
            }
            parts[part] = new Tally(wins, pushes, losses);
        });
        return parts.Aggregate(default(Tally), (a, b) => a + b);
    }

    /// <summary>Fisher and Yates: each place takes one of the places not yet settled, so every order is equally likely.</summary>
    static void UniformShuffle(Span<byte> pile, GameRandom random)
    {
        for (var i = pile.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (pile[i], pile[j]) = (pile[j], pile[i]);
        }
    }

    readonly struct StandOnPolicy(int total) : IHitPolicy
    {
        public bool Hits(HandScore player, HandScore dealer, ReadOnlySpan<byte> dealt) => player.Total < total;
    }

    static string Figure(Tally t) =>
        string.Create(CultureInfo.InvariantCulture, $"return {100 * t.Return:F3} % ± {100 * t.HalfWidth95:F3} % (95 %, {t.Hands:n0} hands)");

    static string Points(double difference, double halfWidth) =>
        string.Create(CultureInfo.InvariantCulture, $"{100 * difference:+0.000;-0.000} points ± {100 * halfWidth:F3} (95 %)");

    static void Write(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

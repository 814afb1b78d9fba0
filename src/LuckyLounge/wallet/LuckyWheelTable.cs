using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>
/// The lucky wheel's ten segments, clockwise from the top: the prize in coins (0 loses), the handler of
/// <see cref="SpinWheelController"/> it pays through, and its weight. The weights give an ordinary 100-coin
/// spin an average return of about 95 coins, with the 50,000 jackpot about once in 3,300 spins.
/// </summary>
public static class LuckyWheelTable
{
    /// <summary>One segment; its label is what the wheel's face shows for it.</summary>
    public readonly record struct Segment(int prize, int handler, float weight)
    {
        public bool Wins => prize > 0;
        public string Label => Wins ? CoinText.Of(prize) : LoseLabel;
    }

    /// <summary>What a losing segment shows.</summary>
    public const string LoseLabel = "LOSE";

    public static readonly Segment[] Segments =
    [
        new(100, 1, 28f),
        new(0, 2, 12.974f),
        new(500, 3, 5f),
        new(0, 4, 12.974f),
        new(1000, 5, 1.5f),
        new(0, 6, 12.974f),
        new(50000, 7, 0.03f),
        new(0, 8, 12.974f),
        new(2000, 9, 0.6f),
        new(0, 10, 12.974f),
    ];

    /// <summary>The coins an ordinary spin pays back on average, from the segments' weights (95 for the 100 it costs).</summary>
    public static decimal AveragePrize
    {
        get
        {
            decimal paid = 0, total = 0;
            foreach (var s in Segments)
            {
                paid += (decimal)s.weight * s.prize;
                total += (decimal)s.weight;
            }
            return paid / total;
        }
    }

    /// <summary>The wheel's return in one plain line: "Returns 95.00 coins per 100-coin spin on average".</summary>
    public static string ReturnLine =>
        $"Returns {AveragePrize.ToString("N2", CultureInfo.InvariantCulture)} coins per {SpinWheelController.SpinCost}-coin spin on average";

    /// <summary>The prize that handler <paramref name="handler"/> (SpinResult1 to SpinResult10) pays.</summary>
    public static int PrizeOf(int handler) => Array.Find(Segments, s => s.handler == handler).prize;

    public static Action Handler(SpinWheelController c, int handler) => handler switch
    {
        1 => c.SpinResult1, 2 => c.SpinResult2, 3 => c.SpinResult3, 4 => c.SpinResult4, 5 => c.SpinResult5,
        6 => c.SpinResult6, 7 => c.SpinResult7, 8 => c.SpinResult8, 9 => c.SpinResult9, _ => c.SpinResult10,
    };
}

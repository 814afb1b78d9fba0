using System.Globalization;

namespace LuckyLounge.Blackjack;

/// <summary>
/// What the table returns to a player who hits until a fixed total and then stands, for the best such total:
/// measured offline on the table's own rules with <see cref="RoundSimulator"/> (the blackjack benchmark,
/// <c>dotnet run -c Release --project tools/Benchmarks -- blackjack</c>, 40,000,000 fresh hands) and kept here as data.
/// A test plays the simulator again and checks it still lands inside the interval.
/// </summary>
public static class BlackjackReturn
{
    /// <summary>The best fixed stand total: hit below it, stand from it.</summary>
    public const int StandOn = 16;
    /// <summary>The return, in per cent of the coins staked, and the half width of its 95 % interval.</summary>
    public const decimal Percent = 91.23m, HalfWidthPercent = 0.03m;
    /// <summary>Hands the figures were measured on.</summary>
    public const long Hands = 40_000_000;

    /// <summary>The rules panel's line: "Returns 91.23 % ± 0.03 % when you stand on 16 or more".</summary>
    public static string Line => string.Create(CultureInfo.InvariantCulture,
        $"Returns {Percent:0.00} % ± {HalfWidthPercent:0.00} % when you stand on {StandOn} or more");
}

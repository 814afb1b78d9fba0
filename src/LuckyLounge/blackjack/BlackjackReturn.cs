using System.Globalization;

namespace LuckyLounge.Blackjack;

/// <summary>
/// What the table returns to a player who hits until a fixed total and then stands, for the best such total:
/// measured offline on the table's own dealing, with the game's random source and shuffle, by
/// <see cref="RoundSimulator"/> (the blackjack benchmark, <c>dotnet run -c Release --project tools/Benchmarks -- blackjack</c>,
/// 40,000,000 fresh hands) and kept here as data. A test plays the simulator again and checks it still lands inside
/// the interval. Beside it, the return of perfect play (the coach's advice on every move), worked out exactly over every
/// opening of a fresh deck by <c>tools/BlackjackOdds</c>; a test works it out again.
/// </summary>
public static class BlackjackReturn
{
    /// <summary>The best fixed stand total: hit below it, stand from it.</summary>
    public const int StandOn = 16;
    /// <summary>The return, in per cent of the coins staked, and the half width of its 95 % interval.</summary>
    public const decimal Percent = 91.20m, HalfWidthPercent = 0.03m;
    /// <summary>Hands the figures were measured on.</summary>
    public const long Hands = 40_000_000;

    /// <summary>
    /// The return under perfect play, in per cent to ten decimals: every opening of two dealer and two player cards
    /// from a fresh deck, each weighted by its chance and played from there as the coach advises.
    /// NOTE: exact for a deck whose every order is equally likely. The table's shuffle (each place swapped with any
    /// place) is not quite that; simulated on its own dealing, perfect play returns about 0.6 points more
    /// (<c>tools/BlackjackOdds</c> prints both).
    /// </summary>
    public const decimal PerfectPlayPercent = 97.1814575784m;

    /// <summary>The rules panel's line: "Returns 91.20 % ± 0.03 % when you stand on 16 or more".</summary>
    public static string Line => string.Create(CultureInfo.InvariantCulture,
        $"Returns {Percent:0.00} % ± {HalfWidthPercent:0.00} % when you stand on {StandOn} or more");

    /// <summary>The line under it: "and 97.18 % with perfect play, as the coach shows you".</summary>
    public static string PerfectPlayLine => string.Create(CultureInfo.InvariantCulture,
        $"and {PerfectPlayPercent:0.00} % with perfect play, as the coach shows you");
}

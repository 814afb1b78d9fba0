using System.Globalization;
using LuckyLounge.Blackjack.Odds;

namespace LuckyLounge.Blackjack.Coach;

/// <summary>
/// What the blackjack coach says, in one line each: the advice on the player's turn ("Stand: worth +0.21 of your bet;
/// hit: -0.35", and the coins for the stake), and after a move what it was worth against the other one. Values are
/// per coin staked; they are shown to two decimals, more only where two different values would otherwise read the same.
/// </summary>
public static class CoachLines
{
    const int Decimals = 2, MostDecimals = 5;

    /// <summary>
    /// The advice: the better move first, then the other; a tie says both are worth the same. After a hit
    /// (<paramref name="afterHit"/>) it follows a word on that hit within the same line, so it starts with "Now" and
    /// is said in parts of the bet only, as the hand's first advice was.
    /// </summary>
    public static string Advice(MoveValues values, int stake, bool afterHit = false)
    {
        var now = afterHit ? "Now stand" : "Stand";
        var unit = afterHit ? "" : " of your bet";
        if (values.IsTie)
            return $"{now} or hit: both worth {Signed(values.Stand, Decimals)}{unit}{(afterHit ? "" : CoinsOne(values.Stand, stake))}";
        var hit = values.HitIsBetter;
        var best = values.Best;
        var other = values.Of(!hit);
        var decimals = DecimalsFor(best, other);
        var first = hit ? (afterHit ? "Now hit" : "Hit") : now;
        return $"{first}: worth {Signed(best, decimals)}{unit}; {(hit ? "stand" : "hit")}: {Signed(other, decimals)}"
            + (afterHit ? "" : CoinsTwo(best, other, stake));
    }

    /// <summary>
    /// After a move: a right one (or either, on a tie) says so and what it was worth; a wrong one what it cost against
    /// the better one, in part of the bet and in coins. <paramref name="handGoesOn"/> (a hit that leaves the player to
    /// act again) keeps it short, as the advice for the next move follows it.
    /// </summary>
    public static string AfterMove(MoveValues values, bool hit, int stake, bool handGoesOn)
    {
        if (values.IsTie)
            return handGoesOn ? "Either move was as good." : $"Either move was worth {Signed(values.Stand, Decimals)} of your bet.";
        var mine = values.Of(hit);
        var theirs = values.Of(!hit);
        var decimals = DecimalsFor(mine, theirs);
        var doing = hit ? "Hitting" : "Standing";
        if (values.IsRight(hit))
            return handGoesOn
                ? $"{doing} was right."
                : $"{doing} was the better move: worth {Signed(mine, decimals)} of your bet against {Signed(theirs, decimals)}.";
        var cost = values.CostOf(hit);
        var costText = $"That {(hit ? "hit" : "stand")} cost {Plain(cost, DecimalsFor(cost, 0))} of your bet{CoinsCost(cost, stake)}";
        return handGoesOn
            ? costText + "."
            : $"{costText}: {(hit ? "standing" : "hitting")} was worth {Signed(theirs, decimals)}, {doing.ToLowerInvariant()} {Signed(mine, decimals)}.";
    }

    /// <summary>The fewest decimals (two at least) at which two different values read differently.</summary>
    static int DecimalsFor(double a, double b)
    {
        var decimals = Decimals;
        while (decimals < MostDecimals && Math.Abs(a - b) > MoveValues.Tie && Signed(a, decimals) == Signed(b, decimals)) decimals++;
        return decimals;
    }

    /// <summary>"+0.21", "-0.35", "+0.00": always signed, so a player reads at once whether a move wins or loses on average.</summary>
    public static string Signed(double value, int decimals)
    {
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        var text = Math.Abs(rounded).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return (rounded < 0 ? "-" : "+") + text;
    }

    static string Plain(double value, int decimals) =>
        Math.Abs(value).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Coins for a stake: two decimals on small stakes, whole coins from a hundred up, with group separators.</summary>
    static string Coins(double perCoin, int stake, bool signed)
    {
        var coins = perCoin * stake;
        var decimals = stake < 100 ? 2 : 0;
        var rounded = Math.Round(coins, decimals, MidpointRounding.AwayFromZero);
        var text = Math.Abs(rounded).ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return signed ? (rounded < 0 ? "-" : "+") + text : text;
    }

    // A stake of one coin says it all in the part of the bet: the coins would only repeat it.
    static string CoinsOne(double value, int stake) => stake <= 1 ? "" : $" ({Coins(value, stake, true)} coins on {StakeText(stake)})";

    static string CoinsTwo(double a, double b, int stake) =>
        stake <= 1 ? "" : $" ({Coins(a, stake, true)} and {Coins(b, stake, true)} coins on {StakeText(stake)})";

    static string CoinsCost(double cost, int stake) => stake <= 1 ? "" : $" ({Coins(cost, stake, false)} coins)";

    static string StakeText(int stake) => Wallet.CoinText.Of(stake);
}

using System.Globalization;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// The coach's reading of one deal: every hold's exact value, the best hold (ties by <see cref="HoldAnalyzer.TieOrder"/>)
/// and what it returns in coins for the bet. Holds are masks in table order: bit i keeps card i.
/// </summary>
public sealed class CoachAdvice
{
    /// <summary>Decimals of the coin amounts; more only when two different amounts would otherwise read the same.</summary>
    const int CoinDecimals = 2;
    const int MostCoinDecimals = 6;

    readonly long[] _values;

    internal CoachAdvice(int[] cards, int bet, long[] values)
    {
        Cards = cards;
        Bet = bet;
        _values = values;
        (BestHold, _) = HoldAnalyzer.BestOf(values);
    }

    /// <summary>The dealt cards in table order.</summary>
    public IReadOnlyList<int> Cards { get; }

    public int Bet { get; }

    public int BestHold { get; }

    /// <summary>True when the best hold keeps the card at <paramref name="place"/> (0 to 4): the card the table marks.</summary>
    public bool Keeps(int place) => (BestHold >> place & 1) != 0;

    /// <summary>The exact value of a hold: the expected pay of a one-coin bet times <see cref="HoldAnalyzer.Denominator"/>.</summary>
    public long ValueOf(int hold) => _values[CheckHold(hold)];

    /// <summary>The coins a hold returns on average for the bet (the pays include the stake, as the pay table shows them).</summary>
    public decimal CoinsFor(int hold) => (decimal)Bet * ValueOf(hold) / HoldAnalyzer.Denominator;

    /// <summary>The coins the best hold returns on average for the bet.</summary>
    public decimal BestCoins => CoinsFor(BestHold);

    /// <summary>The line shown after the deal: "Hold J♠ Q♠: worth 0.49 coins on average".</summary>
    public string Line
    {
        get
        {
            var coins = FormatCoins(BestCoins, CoinDecimals);
            return BestHold switch
            {
                0 => $"Draw five new cards: worth {coins} coins on average",
                31 => $"Keep all five cards: worth {coins} coins",
                _ => $"Hold {CardsOf(BestHold)}: worth {coins} coins on average",
            };
        }
    }

    /// <summary>
    /// The line after the draw, or null when the player kept the best hold. <paramref name="chosenHold"/> is the hold
    /// the player drew with (bit i: card i was held).
    /// </summary>
    public string? AfterDraw(int chosenHold)
    {
        CheckHold(chosenHold);
        var best = BestHold;
        if (chosenHold == best) return null;
        var mine = CoinsFor(chosenHold);
        var theirs = BestCoins;
        var decimals = CoinDecimals;
        while (mine != theirs && decimals < MostCoinDecimals
               && FormatCoins(mine, decimals) == FormatCoins(theirs, decimals))
            decimals++;
        var mineText = FormatCoins(mine, decimals);
        var bestText = FormatCoins(theirs, decimals);
        var yours = chosenHold == 0 ? "Drawing five new cards" : "Your hold";
        var bestHold = best switch
        {
            0 => "drawing five new cards",
            31 => "keeping all five cards",
            _ => "holding " + CardsOf(best),
        };
        return ValueOf(chosenHold) == ValueOf(best)
            ? $"{yours} was worth {mineText} coins, just as much as {bestHold}. Well played!"
            : $"{yours} was worth {mineText} coins; {bestHold} was worth {bestText} coins.";
    }

    /// <summary>The held cards as a player reads them, left to right: "10♥ J♥ Q♥".</summary>
    public string CardsOf(int hold)
    {
        CheckHold(hold);
        var names = new List<string>(5);
        for (var i = 0; i < 5; i++)
            if ((hold >> i & 1) != 0) names.Add(PokerCards.Name(Cards[i]));
        return string.Join(" ", names);
    }

    /// <summary>The hold of the cards the player marked, in table order (true: held).</summary>
    public static int HoldOf(IReadOnlyList<bool> held)
    {
        if (held.Count != 5) throw new ArgumentException("A hold marks five cards.", nameof(held));
        var hold = 0;
        for (var i = 0; i < 5; i++)
            if (held[i]) hold |= 1 << i;
        return hold;
    }

    /// <summary>Coins with group separators and a fixed number of decimals, the same on every machine ("1,234.56").</summary>
    public static string FormatCoins(decimal coins, int decimals) =>
        coins.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    static int CheckHold(int hold) =>
        hold is >= 0 and < HoldAnalyzer.HoldCount ? hold : throw new ArgumentOutOfRangeException(nameof(hold), "A hold is a mask of the five cards (0 to 31).");
}

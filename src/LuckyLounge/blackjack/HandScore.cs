namespace LuckyLounge.Blackjack;

/// <summary>
/// A hand's running total as the cards arrive in dealing order. An ace counts 11 while that keeps the hand at
/// 21 or less (the soft mark), and drops to 1 when a later card would take the hand over; the total is always
/// the best one: all aces as 1, plus 10 when one of them can count 11 without going over.
/// </summary>
public readonly record struct HandScore(int Total, bool Soft, int Count)
{
    public const int Ace = 11;

    /// <summary>The hand after one more card of value <paramref name="value"/> (an ace is 11).</summary>
    public HandScore Add(int value)
    {
        var total = Total;
        var soft = Soft;
        if (total + value <= 21)
        {
            total += value;
            if (value == Ace) soft = true;
        }
        else
        {
            total += value == Ace ? 1 : value;
            if (total > 21 && soft)
            {
                total -= 10;
                soft = false;
            }
        }
        return new HandScore(total, soft, Count + 1);
    }

    /// <summary>Twenty-one with the first two cards.</summary>
    public bool IsNatural => Total == 21 && Count == 2;

    public bool IsBust => Total >= 22;
}

namespace LuckyLounge.Wallet;

/// <summary>
/// The one arithmetic of coin amounts, for the wallet, the tables and the machines alike. NOTE: every result stops
/// at the ends of the 32-bit range instead of wrapping: a wrapped balance or win would turn a huge win into a huge
/// debt, and the store would keep it.
/// </summary>
public static class CoinMath
{
    /// <summary>A wider amount held to the 32-bit range.</summary>
    public static int Saturate(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    /// <summary>The sum of two amounts.</summary>
    public static int Add(int a, int b) => Saturate((long)a + b);

    /// <summary>The difference of two amounts (taking away the smallest integer does not overflow either).</summary>
    public static int Subtract(int a, int b) => Saturate((long)a - b);

    /// <summary>The product of two amounts, a stake times a pay for example; worked in 128 bits, so nothing wraps on the way.</summary>
    public static int Multiply(long a, long b)
    {
        var product = (Int128)a * b;
        return product > int.MaxValue ? int.MaxValue : product < int.MinValue ? int.MinValue : (int)product;
    }

    /// <summary>Whole coins of an amount the machines work out in floating point: truncated towards zero; no amount (NaN) is none.</summary>
    public static int Truncate(double amount)
    {
        if (double.IsNaN(amount)) return 0;
        return (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
    }
}

/*
 * Checks that coin arithmetic stops at int.MinValue or int.MaxValue instead of overflowing. Each
 * row of Sums names an operation with its operands and expected result, and one theory picks the
 * CoinMath method by that name.
 */
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

/// <summary>The coin arithmetic the wallet, the tables and the machines share: nothing ever wraps round.</summary>
public class CoinMathTests
{
    public static TheoryData<string, long, long, int> Sums => new()
    {
        { "add", 5, 7, 12 },
        { "add", int.MaxValue - 5, 100, int.MaxValue },
        { "add", int.MinValue + 5, -100, int.MinValue },
        { "subtract", 10, int.MinValue, int.MaxValue },
        { "subtract", int.MinValue + 5, 100, int.MinValue },
        { "multiply", 250, 10_000_000, int.MaxValue },
        { "multiply", -3, 1_000_000_000, int.MinValue },
        { "multiply", long.MaxValue, 4, int.MaxValue },   // even past 64 bits the sign holds
        { "multiply", long.MinValue, 2, int.MinValue },
        { "saturate", 1L << 40, 0, int.MaxValue },
    };

    /// <summary>
    /// Operands are narrowed to int for add and subtract, so those rows must fit in one. 250 times
    /// 10,000,000 is 2,500,000,000, past int.MaxValue, so it stops there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sums))]
    public void Results_stop_at_the_ends_of_the_range(string op, long a, long b, int expected) =>
        Assert.Equal(expected, op switch
        {
            "add" => CoinMath.Add((int)a, (int)b),
            "subtract" => CoinMath.Subtract((int)a, (int)b),
            "multiply" => CoinMath.Multiply(a, b),
            _ => CoinMath.Saturate(a),
        });
}

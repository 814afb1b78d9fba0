using System.Globalization;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>A return to player as an exact fraction of the coins staked.</summary>
public readonly record struct ExactReturn(Int128 Numerator, Int128 Denominator)
{
    public double ToDouble() => (double)Numerator / (double)Denominator;

    /// <summary>The return with <paramref name="decimals"/> decimals, rounded half up ("0.9954390216").</summary>
    public string Format(int decimals) => Rounded(Numerator, decimals);

    /// <summary>The return in per cent with <paramref name="decimals"/> decimals, rounded half up ("99.54").</summary>
    public string Percent(int decimals) => Rounded(Numerator * 100, decimals);

    string Rounded(Int128 numerator, int decimals)
    {
        if (decimals is < 0 or > 18) throw new ArgumentOutOfRangeException(nameof(decimals));
        if (Denominator <= 0 || numerator < 0) throw new InvalidOperationException("A return is a fraction of a positive number of coins.");
        var scale = Int128.One;
        for (var i = 0; i < decimals; i++) scale *= 10;
        var units = (numerator * scale * 2 + Denominator) / (Denominator * 2);
        var whole = (units / scale).ToString(CultureInfo.InvariantCulture);
        if (decimals == 0) return whole;
        return whole + "." + (units % scale).ToString(CultureInfo.InvariantCulture).PadLeft(decimals, '0');
    }

    public override string ToString() => Format(10);
}

using System.Globalization;

namespace LuckyLounge.Benchmarks;

/// <summary>How a figure spread over repeated runs, written "min/median/max", or its median alone.</summary>
public static class Spread
{
    /// <summary>The middle value (the upper one of an even count); NaN when there is none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var a = values.Order().ToArray();
        return a.Length == 0 ? double.NaN : a[a.Length / 2];
    }

    public static string Of(IEnumerable<double> values, string format)
    {
        var a = values.Order().ToArray();
        if (a.Length == 0) return "-";
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(a[0])}/{F(a[a.Length / 2])}/{F(a[^1])}";
    }
}

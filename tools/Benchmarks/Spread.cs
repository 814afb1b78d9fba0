using System.Globalization;

namespace LuckyLounge.Benchmarks;

/// <summary>How a figure spread over repeated runs, written "min/median/max".</summary>
public static class Spread
{
    public static string Of(IEnumerable<double> values, string format)
    {
        var a = values.Order().ToArray();
        if (a.Length == 0) return "-";
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(a[0])}/{F(a[a.Length / 2])}/{F(a[^1])}";
    }
}

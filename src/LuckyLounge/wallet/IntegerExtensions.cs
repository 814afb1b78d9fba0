using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>Text to whole number, without exceptions.</summary>
public static class IntegerExtensions
{
    /// <summary>The decimal integer in <paramref name="value"/>, or <paramref name="defaultIntValue"/> when it is not one.</summary>
    public static int ParseInt(this string? value, int defaultIntValue) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultIntValue;

    /// <summary>No value for an empty or missing text; the integer when the text parses; no value otherwise.</summary>
    public static int? ParseNullableInt(this string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}

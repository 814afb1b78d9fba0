using System.Globalization;

namespace LuckyLounge.TimeService;

/// <summary>The body of a time answer: the date and the time of day in UTC, "yyyy-MM-dd/HH:mm:ss", every field padded.</summary>
public static class TimeAnswer
{
    public const string Format = "yyyy-MM-dd'/'HH:mm:ss";

    public static string For(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);
}

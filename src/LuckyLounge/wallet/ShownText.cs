using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>
/// A label's text made again only when what it shows changes: a countdown once a second, a count when it moves.
/// The reward buttons refresh every frame, and a new string each frame would be garbage for nothing.
/// </summary>
public sealed class ShownText
{
    long _key = long.MinValue;
    string _text = "";

    /// <summary>The hours, minutes and seconds of <paramref name="span"/> as "05:59:59".</summary>
    public string Countdown(TimeSpan span)
    {
        var key = ((long)span.Hours * 60 + span.Minutes) * 60 + span.Seconds;
        if (key != _key || _text.Length == 0) (_key, _text) = (key, RewardCoins.Countdown(span));
        return _text;
    }

    /// <summary>A whole number in plain digits.</summary>
    public string Number(int value)
    {
        if (value != _key || _text.Length == 0) (_key, _text) = (value, value.ToString(CultureInfo.InvariantCulture));
        return _text;
    }
}

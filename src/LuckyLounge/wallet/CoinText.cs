using System.Globalization;

namespace LuckyLounge.Wallet;

/// <summary>
/// How the game writes a sum of coins for the player to read: digits in groups of three ("10,000,000"), the same on
/// every computer. The texts the game reads back as numbers (the bet fields, the double-up's take) keep their plain
/// digits and do not use it.
/// </summary>
public static class CoinText
{
    public static string Of(long coins) => coins.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>A sum with its word, for sentences: "1 coin", "2,500 coins".</summary>
    public static string Count(long coins) => Of(coins) + (coins is 1 or -1 ? " coin" : " coins");

    /// <summary>
    /// A coin display that formats again only when its sum changes: the display is written every frame, the text is
    /// made once per change, so a settled frame allocates nothing.
    /// </summary>
    public struct Cache
    {
        long _shown;
        string? _text;

        public string For(long coins)
        {
            if (_text == null || coins != _shown)
            {
                _shown = coins;
                _text = Of(coins);
            }
            return _text;
        }
    }
}

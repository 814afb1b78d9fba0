using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>Turning the machine's float and double amounts into whole coins for the wallet, by the wallet's own arithmetic.</summary>
public static class Coins
{
    /// <summary>Truncates towards zero, as the machine pays; see <see cref="CoinMath.Truncate"/>.</summary>
    public static int Truncate(double amount) => CoinMath.Truncate(amount);

    /// <summary>Adds two coin amounts; see <see cref="CoinMath.Add"/>.</summary>
    public static int Add(int a, int b) => CoinMath.Add(a, b);
}

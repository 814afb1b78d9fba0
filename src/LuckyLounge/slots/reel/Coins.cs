namespace LuckyLounge.Slots.Reel;

/// <summary>Turning the machine's float and double amounts into whole coins for the wallet.</summary>
public static class Coins
{
    /// <summary>
    /// Truncates towards zero, as the machine pays. NOTE: amounts beyond the 32-bit range stop at its ends
    /// instead of wrapping: a huge win must never reach the wallet as a debt.
    /// </summary>
    public static int Truncate(double amount)
    {
        if (double.IsNaN(amount)) return 0;
        return (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
    }

    /// <summary>Adds two coin amounts, stopping at the ends of the 32-bit range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

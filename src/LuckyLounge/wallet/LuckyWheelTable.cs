namespace LuckyLounge.Wallet;

/// <summary>
/// The lucky wheel's ten segments, clockwise from the top: the label painted on the face, the handler of
/// <see cref="SpinWheelController"/> it pays through, and its weight. The weights give an ordinary 100-coin
/// spin an average return of about 95 coins, with the 50,000 jackpot about once in 3,300 spins.
/// </summary>
public static class LuckyWheelTable
{
    public static readonly (string label, int handler, float weight)[] Segments =
    [
        ("100", 1, 28f),
        ("LOSE", 2, 12.974f),
        ("500", 3, 5f),
        ("LOSE", 4, 12.974f),
        ("1000", 5, 1.5f),
        ("LOSE", 6, 12.974f),
        ("50000", 7, 0.03f),
        ("LOSE", 8, 12.974f),
        ("2000", 9, 0.6f),
        ("LOSE", 10, 12.974f),
    ];

    public static Action Handler(SpinWheelController c, int handler) => handler switch
    {
        1 => c.SpinResult1, 2 => c.SpinResult2, 3 => c.SpinResult3, 4 => c.SpinResult4, 5 => c.SpinResult5,
        6 => c.SpinResult6, 7 => c.SpinResult7, 8 => c.SpinResult8, 9 => c.SpinResult9, _ => c.SpinResult10,
    };
}

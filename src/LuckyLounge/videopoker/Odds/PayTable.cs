using System.Globalization;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// What each class pays for a one-coin bet, by pay index as the table lists them: royal flush first, jacks or
/// better last. Pays are whole numbers from 0 to <see cref="MaxPay"/>, which keeps every exact sum in 64 bits.
/// </summary>
public sealed class PayTable
{
    public const int MaxPay = 1_000_000;

    readonly int[] _byClass = new int[10];

    public PayTable(IReadOnlyList<int> pays)
    {
        if (Problem(pays) is { } problem) throw new ArgumentException(problem, nameof(pays));
        for (var i = 0; i < 9; i++) _byClass[9 - i] = pays[i];
        Pays = pays.ToArray();
    }

    static string? Problem(IReadOnlyList<int> pays)
    {
        if (pays.Count != 9) return string.Create(CultureInfo.InvariantCulture, $"A pay table has nine pays, royal flush first; {pays.Count} given.");
        foreach (var p in pays)
            if (p is < 0 or > MaxPay) return string.Create(CultureInfo.InvariantCulture, $"Pays run from 0 to {MaxPay:N0}; {p} given.");
        return null;
    }

    /// <summary>The table's own pays (250, 50, 25, 9, 6, 4, 3, 2, 1).</summary>
    public static PayTable Table { get; } = new(TableData.ValueOri);

    /// <summary>The nine pays by pay index, royal flush first.</summary>
    public IReadOnlyList<int> Pays { get; }

    /// <summary>The one-coin pay of a class (0 for NONE).</summary>
    public int PayOf(RewardRulee rule) => _byClass[(int)rule];

    internal ReadOnlySpan<int> ByClass => _byClass;

    /// <summary>Reads nine whole numbers separated by commas or blanks ("800,50,25,9,6,4,3,2,1").</summary>
    public static PayTable Parse(string text)
    {
        var parts = text.Split([',', ' ', '\t', '/'], StringSplitOptions.RemoveEmptyEntries);
        var pays = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out pays[i]))
                throw new FormatException($"'{parts[i]}' is not a whole number of coins.");
        return Problem(pays) is { } problem ? throw new FormatException(problem) : new PayTable(pays);
    }

    public override string ToString() => string.Join(" ", Pays.Select(p => p.ToString(CultureInfo.InvariantCulture)));
}

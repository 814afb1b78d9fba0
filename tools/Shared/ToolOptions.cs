using System.Globalization;

namespace LuckyLounge.Tools;

/// <summary>
/// What the return tools share: their options ("--name value", or a switch alone), each read by the tool's own
/// handler for its name (which asks for the value when it takes one), and the way they write figures. An unknown
/// option, a missing value or one that does not read is said on the error output with the tool's options.
/// </summary>
public static class ToolOptions
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Reads <paramref name="args"/> through <paramref name="handlers"/>; false, after saying why, when one is off.</summary>
    public static bool Read(string[] args, string usage, IReadOnlyDictionary<string, Action<Func<string>>> handlers)
    {
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            try
            {
                if (!handlers.TryGetValue(args[i], out var handle)) throw new ArgumentException($"Unknown option {args[i]}.");
                handle(Next);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Console.Error.WriteLine(e.Message + " Options: " + usage);
                return false;
            }
        }
        return true;
    }

    /// <summary>Says each of the data's problems on the error output.</summary>
    public static void SayProblems(IEnumerable<string> problems)
    {
        foreach (var problem in problems) Console.Error.WriteLine("Data problem: " + problem);
    }

    /// <summary>
    /// What a line machine's run plays at: <paramref name="lines"/> lines when that is 1 to <paramref name="allLines"/>,
    /// otherwise all of them; the bet per line at index <paramref name="bet"/> of the ladder, held within it.
    /// </summary>
    public static (int lines, float betPerLine) Stake(int lines, int bet, int allLines, float[] betAmounts) =>
        (lines < 1 || lines > allLines ? allLines : lines, betAmounts[Math.Clamp(bet, 0, betAmounts.Length - 1)]);

    /// <summary>"  icon chances: " and each icon's name with its chance of being drawn ("Cherry 18.52 %").</summary>
    public static string IconChances(IEnumerable<string> names, double[] chances) =>
        "  icon chances: " + string.Join(", ", names.Select((name, i) => $"{name} {Pct(chances[i], 2)}"));

    /// <summary>A fraction as a percentage with <paramref name="decimals"/> decimals ("94.3563 %").</summary>
    public static string Pct(double fraction, int decimals) => (fraction * 100).ToString("F" + decimals, Inv) + " %";

    /// <summary>Coins in groups of three ("62,500").</summary>
    public static string Coins(float amount) => amount.ToString("n0", Inv);
}

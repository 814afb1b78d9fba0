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

    /// <summary>A fraction as a percentage with <paramref name="decimals"/> decimals ("94.3563 %").</summary>
    public static string Pct(double fraction, int decimals) => (fraction * 100).ToString("F" + decimals, Inv) + " %";

    /// <summary>Coins in groups of three ("62,500").</summary>
    public static string Coins(float amount) => amount.ToString("n0", Inv);
}

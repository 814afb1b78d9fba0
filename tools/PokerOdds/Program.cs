using System.Diagnostics;
using System.Globalization;
using LuckyLounge.VideoPoker.Odds;

namespace LuckyLounge.Tools.PokerOdds;

/// <summary>
/// Prints the exact return of the video poker table under perfect play, to ten decimals: for the table's own pays,
/// or for the pays given on the command line, royal flush first
/// (<c>dotnet run -c Release --project tools/PokerOdds -- 800 50 25 9 6 4 3 2 1</c>; commas work too).
/// Several tables can be given, separated by "--" or as one argument each ("800,50,25,9,6,4,3,2,1").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Any(a => a is "-h" or "--help"))
        {
            Console.WriteLine("Usage: PokerOdds [PAYS]...  where PAYS are nine whole numbers, royal flush first (\"250,50,25,9,6,4,3,2,1\").");
            Console.WriteLine("Without pays it prints the table's own. Prints the return under perfect play to ten decimals.");
            return 0;
        }
        List<PayTable> tables;
        try { tables = ReadTables(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Bad pay table: {e.Message} Give nine whole numbers, royal flush first, for example 250,50,25,9,6,4,3,2,1.");
            return 2;
        }
        var watch = Stopwatch.StartNew();
        var hands = HandTable.Build();
        var built = watch.Elapsed.TotalSeconds;
        foreach (var pays in tables)
        {
            watch.Restart();
            var r = PerfectPlay.TableReturn(new HoldAnalyzer(hands, pays));
            var seconds = watch.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pays {pays}: return {r.Format(10)} ({r.Percent(2)} %) with perfect play, in {seconds:F3} s"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"(hand table built in {built:F3} s)"));
        return 0;
    }

    /// <summary>Nine numbers make one table; an argument holding several numbers is a table of its own.</summary>
    static List<PayTable> ReadTables(string[] args)
    {
        if (args.Length == 0) return [PayTable.Table];
        var tables = new List<PayTable>();
        var loose = new List<string>();
        foreach (var a in args)
        {
            if (a == "--") { Flush(); continue; }
            if (a.Contains(',') || a.Contains('/')) { Flush(); tables.Add(PayTable.Parse(a)); }
            else loose.Add(a);
        }
        Flush();
        return tables;

        void Flush()
        {
            if (loose.Count == 0) return;
            for (var i = 0; i < loose.Count; i += 9)
                tables.Add(PayTable.Parse(string.Join(' ', loose.Skip(i).Take(9))));
            loose.Clear();
        }
    }
}

namespace LuckyLounge.Benchmarks;

/// <summary>
/// Runs the game's benchmarks: all of them, or those named on the command line
/// (<c>dotnet run -c Release --project tools/Benchmarks -- store</c>). Each prints plain lines of results.
/// "art-sheet" is not a benchmark: it writes the picture review sheet (to the folder in ART_SHEET_DIR, or ./art-sheet).
/// </summary>
public static class Program
{
    static readonly (string name, Action run)[] All =
    [
        ("frame", FrameBenchmark.Run),
        ("world", WorldBenchmark.Run),
        ("store", StoreBenchmark.Run),
        ("startup", StartupBenchmark.Run),
        ("sound", SoundBenchmark.Run),
        ("art", ArtBenchmark.Run),
        ("alloc", AllocationBenchmark.Run),
        ("window", WindowBenchmark.Run),
        ("openings", OpeningsBenchmark.Run),
        ("poker", PokerBenchmark.Run),
        ("blackjack", BlackjackBenchmark.Run),
        ("timeservice", TimeServiceBenchmark.Run),
        ("slots", SlotsBenchmark.Run),
        ("cascade", CascadeBenchmark.Run),
        ("themed", ThemedBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Contains("art-sheet"))
        {
            ArtBenchmark.WriteSheet();
            return 0;
        }
        var unknown = args.Where(a => All.All(b => b.name != a)).ToArray();
        if (unknown.Length > 0)
        {
            Console.Error.WriteLine($"Unknown benchmark: {string.Join(", ", unknown)}. Known: {string.Join(", ", All.Select(b => b.name))}.");
            return 2;
        }
        foreach (var (name, run) in All)
            if (args.Length == 0 || args.Contains(name)) run();
        return 0;
    }
}

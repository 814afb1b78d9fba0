namespace LuckyLounge.Benchmarks;

/// <summary>Runs the benchmark named on the command line ("sound"), or all of them.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "sound" or "all") SoundBenchmark.Run();
        if (which == "sound-sheet") LuckyLounge.Art.Sound.SoundBank.WriteSheet(args.Length > 1 ? args[1] : "sound-sheet");
    }
}

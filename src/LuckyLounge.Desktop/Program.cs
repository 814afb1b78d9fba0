namespace LuckyLounge.Desktop;

public static class Program
{
    /// <summary>Draws the game's art into a folder and returns the exit code; set by the art tools when present.</summary>
    public static Func<string, int>? ArtSheet { get; set; } = dir => LuckyLounge.Art.Pipeline.GameAssets.WriteSheet(dir, Console.WriteLine);

    public static int Main(string[] args)
    {
        StartupTiming.MainEntered();
        NativeHeap.Configure();
        LuckyLounge.Platform.FileSizeLimit.WritesFailInsteadOfKilling();
        if (!GameOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        GameOptions.Current = options;
        GameOutput.Verbose = options.Verbose;
        if (options.Audit) return AuditCommand.Run(options, Console.Out);
        if (options.ArtSheetDir != null)
        {
            if (ArtSheet == null)
            {
                Console.Error.WriteLine("art sheet not available");
                return 2;
            }
            return ArtSheet(options.ArtSheetDir);
        }
        TimeServiceStarter.Start(options);
        try { return DesktopHost.Run(options); }
        finally
        {
            TimeServiceStarter.Stop();
            GameOutput.Close();
        }
    }
}

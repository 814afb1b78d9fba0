/*
 * Turns the command line into one of several runs (usage text, audit, art sheet or the game
 * itself) and returns that run's result as the process exit code.
 */
namespace LuckyLounge.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTiming.MainEntered();
        NativeHeap.Configure();
        LuckyLounge.Platform.FileSizeLimit.WritesFailInsteadOfKilling();
        if (!GameOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            // Bad arguments give 2 with usage on stderr; asking for help gives 0 with usage on
            // stdout.
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        GameOutput.Verbose = options.Verbose;
        if (options.Audit) return AuditCommand.Run(options, Console.Out);
        if (options.ArtSheetDir != null) return LuckyLounge.Art.Pipeline.GameAssets.WriteSheet(options.ArtSheetDir, Console.WriteLine);
        // The one-off commands have returned by now, so only a game run reaches this start and its
        // matching stop.
        TimeServiceStarter.Start(options);
        // DeviceClock goes in as a method, so each call reads the current UTC time.
        try { return new DesktopHost(options, DeviceClock).Run(); }
        finally
        {
            TimeServiceStarter.Stop();
            GameOutput.Close();
        }
    }

    // NOTE: the host reads the machine's clock here only; the game reads it through its WallClock.
#pragma warning disable RS0030 // the device's clock, handed to the game: the one place it is read
    static DateTime DeviceClock() => DateTime.UtcNow;
#pragma warning restore RS0030
}

namespace LuckyLounge.Soak;

/// <summary>
/// Long runs of the whole game that check its coins after every frame, and after every kill.
/// <code>
/// Soak [FRAMES] [WORKERS] [SEED]   random clicks, keys and scene changes over every scene, jittered frames, on a save
///                                  of its own per worker (default 1,000,000 frames over 4 workers); after every frame
///                                  the balance equals the store, the coin journal balances, no transform holds NaN
/// Soak kill [KILLS] [DIR] [SEED]   a child plays on one save and is killed at a random frame, KILLS times (default
///                                  200); after every kill the game's --audit must agree, and so must the start check
/// </code>
/// Exit code 0 when every check held.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "worker") return HeadlessSoak.Worker(Int(args, 1, 250_000), Int(args, 2, 1), args.Length > 3 ? args[3] : null);
        if (args.Length > 0 && args[0] == "play") return KillSoak.Child(args[1], Int(args, 2, 1));
        if (args.Length > 0 && args[0] == "kill") return KillSoak.Run(Int(args, 1, 200), args.Length > 2 ? args[2] : null, Int(args, 3, 1));
        return HeadlessSoak.Run(Int(args, 0, 1_000_000), Int(args, 1, 4), Int(args, 2, 1));
    }

    static int Int(string[] args, int index, int fallback) =>
        args.Length > index ? int.Parse(args[index], System.Globalization.CultureInfo.InvariantCulture) : fallback;
}

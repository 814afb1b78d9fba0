using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Tests.Art;

/// <summary>
/// One picture set shared by the art tests, painted as a first start paints it (page by page into the cache of a
/// temporary folder, two pictures asked for first), and, for comparison, the same set painted all at once in memory.
/// </summary>
internal static class ArtFixture
{
    /// <summary>The pictures the shared set is asked to paint before all others.</summary>
    public static readonly string[] First = ["bg/loader", "ui/glow"];

    const string Prefix = "ll-art-tests-";

    static readonly Lazy<(AssetLibrary Lib, string CacheDir, GameLog Log)> Shared = new(() =>
    {
        RemoveLeftovers();
        var dir = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        // The cache (some 40 MB) goes with the test run.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
        var log = new GameLog();
        var lib = new AssetLibrary(log);
        var progress = new LoadProgress();
        ArtBook.Load(lib, dir, log, progress, First, early =>
        {
            EarlyPictures = early.Sprites.Keys.ToList();
            ProgressWhenEarly = progress.Fraction;
        });
        ProgressAtEnd = progress.Fraction;
        HeldAfterPainting = lib.Textures.Values.Where(t => t.HasPixels).Select(t => t.Name).ToList();
        return (lib, dir, log);
    });

    static readonly Lazy<AssetLibrary> Painted = new(() =>
    {
        var lib = new AssetLibrary();
        ArtBook.Load(lib, null, new GameLog());
        return lib;
    });

    public static AssetLibrary Lib => Shared.Value.Lib;
    public static string CacheDir => Shared.Value.CacheDir;

    /// <summary>The same set painted in memory, every page at once (no cache).</summary>
    public static AssetLibrary PaintedInMemory => Painted.Value;

    /// <summary>The pages that still held their painted pixels when the first load returned (before any test read one).</summary>
    public static IReadOnlyList<string> PagesHeldAfterPainting => Get(() => HeldAfterPainting);

    /// <summary>The pictures handed out ahead of the rest, and how far the work was then and at the end.</summary>
    public static IReadOnlyList<string> EarlyPictures { get => Get(() => _early); private set => _early = value; }
    public static float ProgressWhenEarly { get => Get(() => _progressWhenEarly); private set => _progressWhenEarly = value; }
    public static float ProgressAtEnd { get => Get(() => _progressAtEnd); private set => _progressAtEnd = value; }

    /// <summary>The caches of earlier test runs that ended without removing theirs (killed, or from before they did).</summary>
    static void RemoveLeftovers()
    {
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
            if (int.TryParse(Path.GetFileName(dir).AsSpan(Prefix.Length), out var pid) && pid != Environment.ProcessId && !Running(pid)) TryDelete(dir);
    }

    static bool Running(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static T Get<T>(Func<T> read)
    {
        _ = Shared.Value;
        return read();
    }

    static List<string> HeldAfterPainting = [];
    static IReadOnlyList<string> _early = [];
    static float _progressWhenEarly = -1, _progressAtEnd = -1;
}

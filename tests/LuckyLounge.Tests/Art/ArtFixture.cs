using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Tests.Art;

/// <summary>One painted picture set shared by the art tests, cached in a temporary folder for the test run.</summary>
internal static class ArtFixture
{
    static readonly Lazy<(AssetLibrary Lib, string CacheDir, GameLog Log)> Shared = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "ll-art-tests-" + Environment.ProcessId);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        var log = new GameLog();
        var lib = new AssetLibrary(log);
        ArtBook.Load(lib, dir, log);
        HeldAfterPainting = lib.Textures.Values.Where(t => t.HasPixels).Select(t => t.Name).ToList();
        return (lib, dir, log);
    });

    public static AssetLibrary Lib => Shared.Value.Lib;

    /// <summary>The pages that still held their painted pixels when the first load returned (before any test read one).</summary>
    public static IReadOnlyList<string> PagesHeldAfterPainting
    {
        get
        {
            _ = Shared.Value;
            return HeldAfterPainting;
        }
    }

    static List<string> HeldAfterPainting = [];
    public static string CacheDir => Shared.Value.CacheDir;
}

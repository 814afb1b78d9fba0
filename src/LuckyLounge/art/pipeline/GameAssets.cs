using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using SkiaSharp;

namespace LuckyLounge.Art.Pipeline;

/// <summary>Every generated asset of the game: the sounds and the pictures, made (or read from the cache) side by side.</summary>
public static class GameAssets
{
    /// <summary>
    /// Fills <paramref name="lib"/>; safe on a background thread when nothing else touches the library or the log.
    /// Returns whether anything was made rather than read from the cache (a first start). The pictures come first,
    /// then the sounds, so a first start holds the working memory of one of them at a time; <paramref name="progress"/>
    /// follows both, and <paramref name="early"/> receives the pages holding <paramref name="first"/> as soon as
    /// they are painted.
    /// </summary>
    public static bool Load(AssetLibrary lib, string? cacheDir, GameLog log, LoadProgress? progress = null,
        IReadOnlyCollection<string>? first = null, Action<AssetLibrary>? early = null)
    {
        var made = true;
        try
        {
            made = ArtBook.Load(lib, cacheDir, log, progress, first, early);
        }
        finally
        {
            // The sounds come even when the pictures failed: a fault in one must not silence the game.
            var soundLib = new AssetLibrary();
            try
            {
                made |= SoundBank.Load(soundLib, cacheDir, log, progress);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Warn($"The game's sounds could not be made: {e.GetBaseException().Message}");
            }
            lib.AddRange(soundLib);
            if (made) ReleaseWorkshop(log);
        }
        return made;
    }

    /// <summary>
    /// After painting and synthesizing, what the work left behind goes back to the system: the painter's caches and
    /// the managed scraps (pages, layers, sample buffers: over 150 MB). Nothing else would collect them, since a
    /// settled frame allocates nothing.
    /// </summary>
    static void ReleaseWorkshop(GameLog log)
    {
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetTotalMemory(false);
        SKGraphics.PurgeAllCaches();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"The painting's scraps given back in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms ({(before - GC.GetTotalMemory(false)) / 1048576.0:0} MB)."));
    }

    /// <summary>
    /// Writes every picture as PNG and every sound as WAV into <paramref name="dir"/>, for review, and tells
    /// <paramref name="say"/> where it put what. Returns the exit code: 0, or 1 when the folder cannot be written.
    /// </summary>
    public static int WriteSheet(string dir, Action<string> say)
    {
        var root = Path.GetFullPath(dir);
        var pictures = Path.Combine(root, "pictures");
        var sounds = Path.Combine(root, "sounds");
        try
        {
            var (count, pages) = ArtBook.WriteSheet(pictures);
            say($"{count} pictures written to {pictures}:");
            say($"  {ArtSheet.PagesFolder + "/",-18} the {pages} atlas pages as the game packs them");
            say($"  {ArtSheet.SpritesFolder + "/",-18} every picture on its own, by its name (sprites/ui/coin.png is \"ui/coin\")");
            say($"  {ArtSheet.ContactSheetFile,-18} all pictures on one sheet with their names");
            var clips = SoundBank.WriteSheet(sounds);
            say($"{clips} sounds written to {sounds} as 16-bit WAV files, by their names (fx/Beep3 is fx_Beep3.wav).");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException { InnerException: IOException or UnauthorizedAccessException })
        {
            say($"The art sheet could not be written to {root}: {(e is AggregateException a ? a.InnerException!.Message : e.Message)}");
            return 1;
        }
    }
}

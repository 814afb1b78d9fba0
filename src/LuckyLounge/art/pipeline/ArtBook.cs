using System.Diagnostics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>
/// Every generated picture of the game. <see cref="Load"/> paints the whole set (or reads it from the disk cache
/// of the current art version) and fills an asset library; it touches nothing else, so it may run on a loading
/// thread while the first screen animates.
/// </summary>
public static class ArtBook
{
    /// <summary>Raise whenever any drawing changes, so old caches are not used.</summary>
    public const string Version = "16";

    /// <summary>
    /// Fills <paramref name="lib"/> with every picture: from the cache in <paramref name="cacheDir"/> when it holds this
    /// version, else painted now (and then cached). Returns whether it painted.
    /// </summary>
    public static bool Load(AssetLibrary lib, string? cacheDir, GameLog log)
    {
        var watch = Stopwatch.StartNew();
        ArtSet? set = null;
        if (cacheDir != null)
        {
            try { set = ArtCache.Read(cacheDir, Version); }
            catch (InvalidDataException e)
            {
                log.Write($"Picture cache unusable, painting again: {e.Message}");
                TryDelete(ArtCache.FolderFor(cacheDir, Version));
            }
            if (set != null)
            {
                AddTo(lib, set);
                log.Write($"Pictures read from the cache in {watch.ElapsedMilliseconds} ms ({set.Sprites.Count} pictures).");
                return false;
            }
        }
        set = Generate();
        var textures = AddTo(lib, set);
        log.Write($"Pictures painted in {watch.ElapsedMilliseconds} ms ({set.Sprites.Count} pictures on {set.Pages.Count} pages).");
        if (cacheDir == null) return true;
        try
        {
            ArtCache.Write(cacheDir, Version, set);
            // From now on the pages live on disk, as after a start from the cache: each is read again when it is first
            // drawn, and the painted pixels (some 150 MB of them) can go at once rather than wait for a draw that may
            // never come.
            var sources = ArtCache.Sources(cacheDir, Version, set);
            for (var i = 0; i < textures.Length; i++)
            {
                textures[i].SetSource(sources[i]);
                textures[i].ReleasePixels();
            }
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            log.Warn($"Could not keep the pictures for the next start: {(e is AggregateException a ? a.InnerExceptions[0] : e).Message}");
        }
        return true;
    }

    /// <summary>A cache write the disk refused (full, read-only), also when it came from the pages written in parallel.</summary>
    static bool IsWriteFailure(Exception e) => e switch
    {
        // A write past a file-size limit (EFBIG) comes as an ArgumentException.
        IOException or UnauthorizedAccessException or ArgumentException => true,
        AggregateException a => a.InnerExceptions.All(IsWriteFailure),
        _ => false,
    };

    /// <summary>
    /// Writes every page and every picture as PNG into <paramref name="dir"/>, plus a contact sheet of all pictures
    /// with their names; returns how many pictures on how many pages.
    /// </summary>
    public static (int pictures, int pages) WriteSheet(string dir)
    {
        var set = Generate();
        ArtSheet.Write(set, dir);
        return (set.Sprites.Count, set.Pages.Count);
    }

    internal static ArtSet Generate()
    {
        var items = ArtCatalog.All();
        var layout = AtlasPacker.Pack(items);
        var pixels = ArtRenderer.Render(layout);
        var set = new ArtSet();
        for (var i = 0; i < layout.Count; i++)
        {
            var page = layout[i];
            set.Pages.Add(new ArtSet.PageData(page.Name, page.Width, page.Height, pixels[i]));
            foreach (var (item, rect) in page.Placed)
                set.Sprites.Add(new ArtSet.SpriteEntry(item.Name, i, rect, item.Borders));
        }
        // The card kit also wants the whole page as one sprite.
        var cards = layout.FindIndex(p => p.Name == CardAtlasArt.PageName);
        if (cards >= 0)
            set.Sprites.Add(new ArtSet.SpriteEntry(CardAtlasArt.PageName, cards, new RectI(0, 0, layout[cards].Width, layout[cards].Height), default));
        return set;
    }

    internal static Texture[] AddTo(AssetLibrary lib, ArtSet set)
    {
        var textures = set.Pages.Select(p => p.Pixels != null ? new Texture(p.Name, p.Width, p.Height, p.Pixels)
            : new Texture(p.Name, p.Width, p.Height, p.Source!)).ToArray();
        foreach (var t in textures) lib.Add(t);
        foreach (var s in set.Sprites) lib.Add(new Sprite(s.Name, textures[s.Page], s.Rect, s.Borders));
        return textures;
    }

    static void TryDelete(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

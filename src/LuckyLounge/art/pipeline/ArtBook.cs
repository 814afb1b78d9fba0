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
    public const string Version = "17";

    /// <summary>Pictures painted at once on a first start: enough to keep the cores busy, few enough to keep the memory small.</summary>
    static int Painters => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// Fills <paramref name="lib"/> with every picture: from the cache in <paramref name="cacheDir"/> when it holds this
    /// version, else painted now (and then cached). Returns whether it painted. A first start paints one page at a
    /// time into one buffer and writes each to the cache at once, so its memory stays that of a page or two;
    /// <paramref name="progress"/> follows the pages. The pages holding any of <paramref name="first"/> are painted
    /// before the others and handed to <paramref name="early"/> as soon as they are (the loading screen's own pictures).
    /// </summary>
    public static bool Load(AssetLibrary lib, string? cacheDir, GameLog log, LoadProgress? progress = null,
        IReadOnlyCollection<string>? first = null, Action<AssetLibrary>? early = null)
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
                progress?.Pictures(1);
                log.Write($"Pictures read from the cache in {watch.ElapsedMilliseconds} ms ({set.Sprites.Count} pictures).");
                return false;
            }
        }
        if (cacheDir == null)
        {
            set = Generate();
            AddTo(lib, set);
            progress?.Pictures(1);
            log.Write($"Pictures painted in {watch.ElapsedMilliseconds} ms ({set.Sprites.Count} pictures on {set.Pages.Count} pages).");
            return true;
        }
        var handedOut = new List<(int Page, Texture Texture)>();
        try
        {
            var textures = PaintToCache(cacheDir, progress, first, early, handedOut, out set);
            foreach (var t in textures) lib.Add(t);
            foreach (var s in set.Sprites) lib.Add(new Sprite(s.Name, textures[s.Page], s.Rect, s.Borders));
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            log.Warn($"Could not keep the pictures for the next start: {(e is AggregateException a ? a.InnerExceptions[0] : e).Message}");
            // Without a cache to read them from, the pages stay in memory: painted again, all of them, and kept; the
            // pages already handed out read theirs from there too.
            set = Generate();
            var textures = AddTo(lib, set);
            foreach (var (page, texture) in handedOut)
            {
                var kept = textures[page];
                texture.SetSource(() => kept.Pixels);
            }
        }
        progress?.Pictures(1);
        log.Write($"Pictures painted in {watch.ElapsedMilliseconds} ms ({set.Sprites.Count} pictures on {set.Pages.Count} pages).");
        return true;
    }

    /// <summary>
    /// Paints every page, a page at a time into one buffer, and writes each to the cache as it is done; returns the
    /// pages' textures, which read their pixels from the cache when they are first drawn. The first pages' textures
    /// go to <paramref name="early"/> before the rest is painted (and are listed in <paramref name="handedOut"/>).
    /// </summary>
    static Texture[] PaintToCache(string cacheDir, LoadProgress? progress, IReadOnlyCollection<string>? first, Action<AssetLibrary>? early,
        List<(int Page, Texture Texture)> handedOut, out ArtSet set)
    {
        var layout = AtlasPacker.Pack(ArtCatalog.All());
        set = Describe(layout);
        var wanted = first ?? [];
        var firstPages = Enumerable.Range(0, layout.Count).Where(i => layout[i].Placed.Any(p => wanted.Contains(p.Item.Name))).ToList();
        var order = firstPages.Concat(Enumerable.Range(0, layout.Count).Except(firstPages)).ToList();
        var total = (double)layout.Sum(p => (long)p.Width * p.Height);
        var done = 0.0;
        var textures = new Texture?[layout.Count];
        var buffer = new byte[layout.Max(p => p.Width * p.Height * 4)];
        using (var writer = new ArtCache.Writer(cacheDir, Version))
        {
            for (var n = 0; n < order.Count; n++)
            {
                var i = order[n];
                var page = layout[i];
                ArtRenderer.Paint(page, buffer, Painters);
                writer.WritePage(i, buffer, page.Width, page.Height, Painters);
                done += (double)page.Width * page.Height;
                progress?.Pictures(done / total * 0.999);
                if (n >= firstPages.Count) continue;
                var source = writer.Source(i, page.Width, page.Height);
                textures[i] = new Texture(page.Name, page.Width, page.Height, source.Read, source.ReadInto, source.ReadRows);
                handedOut.Add((i, textures[i]!));
                if (n == firstPages.Count - 1 && early != null)
                {
                    var shown = new AssetLibrary();
                    foreach (var s in set.Sprites)
                        if (textures[s.Page] is { } t) shown.Add(new Sprite(s.Name, t, s.Rect, s.Borders));
                    early(shown);
                }
            }
            writer.Finish(set);
        }
        var sources = ArtCache.Sources(cacheDir, Version, set);
        var all = new Texture[layout.Count];
        for (var i = 0; i < all.Length; i++) all[i] = textures[i] ?? new Texture(layout[i].Name, layout[i].Width, layout[i].Height, sources[i].Read, sources[i].ReadInto, sources[i].ReadRows);
        return all;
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

    /// <summary>Paints the whole set into memory, every page in a buffer of its own.</summary>
    internal static ArtSet Generate()
    {
        var layout = AtlasPacker.Pack(ArtCatalog.All());
        var pixels = ArtRenderer.Render(layout);
        var set = Describe(layout);
        for (var i = 0; i < layout.Count; i++) set.Pages[i] = set.Pages[i] with { Pixels = pixels[i] };
        return set;
    }

    /// <summary>The set's pages (without their pixels) and every picture's place on them.</summary>
    static ArtSet Describe(List<PageLayout> layout)
    {
        var set = new ArtSet();
        for (var i = 0; i < layout.Count; i++)
        {
            var page = layout[i];
            set.Pages.Add(new ArtSet.PageData(page.Name, page.Width, page.Height, null));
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
            : new Texture(p.Name, p.Width, p.Height, p.Source!.Value.Read, p.Source.Value.ReadInto, p.Source.Value.ReadRows)).ToArray();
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

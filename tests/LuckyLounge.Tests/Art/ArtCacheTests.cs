using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Tests.Art;

public class ArtCacheTests
{
    [Fact]
    public void A_cached_set_loads_back_with_the_names_places_and_pixels_of_a_set_painted_all_at_once_in_memory()
    {
        var log = new GameLog();
        var loaded = new AssetLibrary(log);
        ArtBook.Load(loaded, ArtFixture.CacheDir, log);
        Assert.Contains(log.Lines, l => l.Contains("from the cache"));

        // The cache was painted a page at a time into one buffer used again and again: not a pixel may differ.
        var painted = ArtFixture.PaintedInMemory;
        Assert.Equal(painted.Sprites.Keys.Order(), loaded.Sprites.Keys.Order());
        foreach (var (name, s) in painted.Sprites)
        {
            var l = loaded.Sprites[name];
            Assert.Equal(s.rect, l.rect);
            Assert.Equal(s.border, l.border);
            Assert.Equal(s.texture.Name, l.texture.Name);
        }
        // The pages stay on disk until they are drawn, and can be let go and read again.
        Assert.All(loaded.Textures.Values, t => Assert.False(t.HasPixels, $"page {t.Name} was read at once"));
        foreach (var (name, t) in painted.Textures)
            Assert.True(t.Pixels.AsSpan().SequenceEqual(loaded.Textures[name].Pixels), $"page {name} differs");
        var page = loaded.Textures[painted.Textures.Keys.First()];
        Assert.True(page.ReleasePixels());
        // Some rows alone, read from the disk: whole bands of the cache, parts of two, the last rows of the page.
        var stride = page.Width * 4;
        var all = painted.Textures[page.Name].Pixels;
        foreach (var (first, rows) in new[] { (0, 128), (100, 60), (127, 130), (page.Height - 3, 3) })
        {
            Assert.True(page.CanReadRows);
            var read = new byte[rows * stride];
            page.ReadRowsInto(first, read);
            Assert.True(all.AsSpan(first * stride, rows * stride).SequenceEqual(read), $"rows {first} to {first + rows} of {page.Name} differ");
        }
        Assert.False(page.HasPixels);
        Assert.False(page.HasPixels);
        Assert.True(painted.Textures[page.Name].Pixels.AsSpan().SequenceEqual(page.Pixels));
    }

    [Fact]
    public void A_first_start_lets_go_of_the_painted_pages_once_the_cache_has_them()
    {
        // Each page is read back from the disk when it is first drawn, as after a start from the cache; held, the
        // painted pixels of the pages a scene never shows would stay in memory for the whole session.
        Assert.NotEmpty(ArtFixture.Lib.Textures);
        // The check above keeps this one from passing merely because nothing was painted.
        Assert.Empty(ArtFixture.PagesHeldAfterPainting);
    }

    [Fact]
    public void A_first_start_hands_out_the_pages_of_the_pictures_asked_for_first_before_painting_the_rest()
    {
        var lib = ArtFixture.Lib;
        var firstPages = ArtFixture.First.Select(n => lib.Sprites[n].texture).Distinct().ToList();
        var expected = lib.Sprites.Values.Where(s => firstPages.Contains(s.texture)).Select(s => s.name).Order();
        Assert.Equal(expected, ArtFixture.EarlyPictures.Order());
        // The pictures' half of the loading bar: well short of it when they were handed out, all of it at the end.
        Assert.InRange(ArtFixture.ProgressWhenEarly, 0.01f, 0.25f);
        Assert.Equal(0.5f, ArtFixture.ProgressAtEnd);
    }

    [Fact]
    public void A_damaged_cache_is_painted_again_and_replaced_instead_of_failing()
    {
        // The process id separates parallel runs; a folder left by an earlier process with the
        // same id is removed first.
        var dir = Path.Combine(Path.GetTempPath(), "ll-art-damaged-" + Environment.ProcessId);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        CopyDir(ArtCache.FolderFor(ArtFixture.CacheDir, ArtBook.Version), ArtCache.FolderFor(dir, ArtBook.Version));
        try
        {
            var page = Path.Combine(ArtCache.FolderFor(dir, ArtBook.Version), "page0.bin");
            var bytes = File.ReadAllBytes(page);
            // Keeps only the first half of the page, as if writing had been cut short.
            File.WriteAllBytes(page, bytes[..(bytes.Length / 2)]);

            var log = new GameLog();
            var lib = new AssetLibrary(log);
            ArtBook.Load(lib, dir, log);
            Assert.Contains(log.Lines, l => l.Contains("unusable"));
            Assert.Equal(ArtFixture.Lib.Sprites.Count, lib.Sprites.Count);

            // A second load with a fresh log shows that the damaged cache was replaced on disk,
            // not just painted around in memory.
            var again = new GameLog();
            ArtBook.Load(new AssetLibrary(again), dir, again);
            Assert.Contains(again.Lines, l => l.Contains("from the cache"));
        }
        finally { Directory.Delete(dir, true); }
    }

    static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }
}

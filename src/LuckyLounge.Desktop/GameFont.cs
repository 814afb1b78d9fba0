using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// One face of the game's font, rasterised at a few sizes. Layout uses the largest size's metrics; each text
/// is drawn from the atlas nearest above its size on screen, so small print stays sharp and never picks up
/// its neighbours in the atlas, and large titles are not blown up. Atlases are premultiplied, with mipmaps.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Height of a text line as a multiple of the font size (room for accents and descenders).</summary>
    public const float LineHeight = 1.2f;

    public static readonly int[] AtlasSizes = [24, 48, 96];

    readonly Level[] _levels;

    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    /// <summary>The font rasterised at one size.</summary>
    public sealed class Level
    {
        readonly Dictionary<int, Glyph> _glyphs = new();
        readonly Glyph _fallback;
        Font _font;

        internal Level(Font font)
        {
            _font = font;
            unsafe
            {
                var pad = font.GlyphPadding;
                for (var i = 0; i < font.GlyphCount; i++)
                {
                    var info = font.Glyphs[i];
                    var rec = font.Recs[i];
                    // The padding around each glyph is drawn too, so filtering never cuts an edge.
                    var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
                    _glyphs[info.Value] = new Glyph(source, info.OffsetX - pad, info.OffsetY - pad, advance);
                }
            }
            _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
        }

        public int BaseSize => _font.BaseSize;
        public Texture2D Atlas => _font.Texture;

        public Glyph Get(int codepoint)
        {
            if (_glyphs.TryGetValue(codepoint, out var g)) return g;
            return codepoint is ' ' or '\u00a0' ? default : _fallback;
        }

        internal void Unload()
        {
            if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
            _font = default;
        }
    }

    GameFont(Level[] levels, string name)
    {
        _levels = levels;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<Level> Levels => _levels;
    /// <summary>The largest rasterisation, whose metrics all layout uses.</summary>
    public Level Metrics => _levels[^1];

    /// <summary>The letters the game writes: Latin with accents, card suits, arrows, stars and money signs.</summary>
    public static int[] GameCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 384; c++) set.Add(c);
        foreach (var c in "–—‘’“”•…€£¥×÷←↑→↓↺↻★☆♠♣♥♦✓✔✕✖⚙▶◀▲▼●○■□♪♫∞≥≤±°") set.Add(c);
        return set.ToArray();
    }

    public static GameFont Load(string path) => Finish(Rasterise(path).GetAwaiter().GetResult())[0];

    /// <summary>The glyphs of one face at one size and their atlas image, made on the processor alone.</summary>
    public sealed unsafe class Raster
    {
        internal string Path = "";
        internal int Size;
        internal int Count;
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Image Atlas;
    }

    /// <summary>
    /// Rasterises every face at every atlas size in parallel, off the main thread (no graphics calls), so it
    /// can run while the window opens. <see cref="Finish"/> then uploads the atlases on the main thread.
    /// </summary>
    public static Task<Raster[][]> Rasterise(params string[] paths)
    {
        foreach (var path in paths)
            if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        var codepoints = GameCodepoints();
        return Task.Run(() =>
        {
            var jobs = paths.SelectMany(p => AtlasSizes.Select(size => (path: p, size))).ToArray();
            var data = paths.Distinct().ToDictionary(p => p, File.ReadAllBytes);
            var done = new Raster[jobs.Length];
            Parallel.For(0, jobs.Length, i => done[i] = RasteriseOne(jobs[i].path, data[jobs[i].path], jobs[i].size, codepoints));
            return paths.Select((_, f) => done.Skip(f * AtlasSizes.Length).Take(AtlasSizes.Length).ToArray()).ToArray();
        });
    }

    static unsafe Raster RasteriseOne(string path, byte[] data, int size, int[] codepoints)
    {
        var r = new Raster { Path = path, Size = size, Count = codepoints.Length };
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            r.Glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
            if (r.Glyphs == null) throw new InvalidDataException($"The font could not be read: {path}");
            Rectangle* recs = null;
            r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            r.Recs = recs;
        }
        // NOTE: raylib builds the atlas as white with coverage in alpha; the renderer blends premultiplied,
        // so the colour channels take the coverage too. Mipmaps then average correctly.
        Raylib.ImageFormat(ref r.Atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref r.Atlas);
        return r;
    }

    /// <summary>raylib's own padding around each glyph in its atlases.</summary>
    const int GlyphPadding = 4;

    /// <summary>Uploads rasterised faces to the graphics card (main thread, window open): one font per face.</summary>
    public static unsafe GameFont[] Finish(Raster[][] faces)
    {
        var fonts = new List<GameFont>();
        foreach (var levels in faces)
        {
            var loaded = new Level[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                var r = levels[i];
                var font = new Font
                {
                    BaseSize = r.Size,
                    GlyphCount = r.Count,
                    GlyphPadding = GlyphPadding,
                    Glyphs = r.Glyphs,
                    Recs = r.Recs,
                    Texture = Raylib.LoadTextureFromImage(r.Atlas),
                };
                Raylib.UnloadImage(r.Atlas);
                if (font.Texture.Id == 0) throw new InvalidDataException($"The font could not be uploaded: {r.Path}");
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
                loaded[i] = new Level(font);
            }
            fonts.Add(new GameFont(loaded, System.IO.Path.GetFileNameWithoutExtension(levels[0].Path)));
        }
        return fonts.ToArray();
    }

    /// <summary>The atlas to draw text that is <paramref name="screenPixels"/> high on screen: the smallest that is not smaller.</summary>
    public int LevelFor(float screenPixels)
    {
        for (var i = 0; i < _levels.Length; i++)
            if (_levels[i].BaseSize >= screenPixels) return i;
        return _levels.Length - 1;
    }

    /// <summary>Width of one line of text at <paramref name="size"/> canvas pixels.</summary>
    public float LineWidth(string text, int start, int length, float size)
    {
        var metrics = Metrics;
        var scale = size / metrics.BaseSize;
        var width = 0f;
        foreach (var rune in text.AsSpan(start, length).EnumerateRunes()) width += metrics.Get(rune.Value).Advance * scale;
        return width;
    }

    public void Dispose()
    {
        foreach (var l in _levels) l.Unload();
    }

    public override string ToString() => Name;
}

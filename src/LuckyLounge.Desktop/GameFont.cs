namespace LuckyLounge.Desktop;

/// <summary>
/// One face of the game's font. Layout uses the metrics of one fixed size, so a label measures the same in any
/// window; drawing uses glyph atlases rasterised at sizes on screen, in steps of about a sixth, so a text is drawn
/// from the atlas nearest above its size in this window and small print stays crisp in a small window. Atlases are
/// made when first needed, hold only the glyphs drawn, and are freed when left unused for a while (after the
/// window was resized, say).
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Height of a text line as a multiple of the font size (room for accents and descenders).</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The sizes on screen, in pixels, that glyphs are rasterised at.</summary>
    public static readonly int[] AtlasSizes = [8, 9, 10, 11, 12, 14, 16, 18, 21, 24, 28, 32, 37, 43, 50, 58, 67, 78, 90, 104, 120, 140];

    /// <summary>The size whose advances all layout uses (as the largest atlas did before atlases followed the window).</summary>
    const int MetricsSize = 96;
    const int FreeUnusedAfterFrames = 1800;

    readonly FontFile _file;
    readonly FontFile? _fallback;
    // The letters the face lacks that its fallback holds (Japanese): drawn and measured from the fallback.
    readonly HashSet<int> _fromFallback;
    readonly Dictionary<int, float> _advances;
    readonly Dictionary<(int size, int halfRing), GlyphAtlas> _atlases = new();
    readonly List<(int size, int halfRing)> _unused = new();
    readonly float _fallbackAdvance;
    int _frame;

    GameFont(FontFile file, Dictionary<int, float> advances, FontFile? fallback = null, HashSet<int>? fromFallback = null)
    {
        _file = file;
        _advances = advances;
        _fallback = fallback;
        _fromFallback = fromFallback ?? [];
        Name = System.IO.Path.GetFileNameWithoutExtension(file.Path);
        _fallbackAdvance = advances.GetValueOrDefault('?');
    }

    public string Name { get; }

    /// <summary>Bytes the atlases take on the graphics card.</summary>
    public long AtlasBytes
    {
        get
        {
            long total = 0;
            foreach (var a in _atlases.Values) total += a.Bytes;
            return total;
        }
    }

    /// <summary>The letters the game writes: Latin with accents, card suits, arrows, stars and money signs.</summary>
    public static int[] GameCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 384; c++) set.Add(c);
        foreach (var c in "–—‘’“”•…€£¥×÷←↑→↓↺↻★☆♠♣♥♦✓✔✕✖⚙▶◀▲▼●○■□♪♫∞≥≤±°") set.Add(c);
        return set.ToArray();
    }

    /// <summary>
    /// Reads the faces and their layout metrics on other cores (processor work only), so it can run while the
    /// window opens. Glyphs for drawing are rasterised later, on the main thread, as texts need them.
    /// </summary>
    public static Task<GameFont[]> Load(params string[] paths) => Load(paths, []);

    /// <summary>
    /// As <see cref="Load(string[])"/>, each face with the fallback of the same index (when there is one and its file
    /// exists): the letters the face lacks and the fallback holds (the Japanese of the themed machine) come from it.
    /// </summary>
    public static Task<GameFont[]> Load(string[] paths, string?[] fallbacks)
    {
        foreach (var path in paths)
            if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        var codepoints = GameCodepoints();
        return Task.Run(() =>
        {
            var fonts = new GameFont[paths.Length];
            Parallel.For(0, paths.Length, i =>
            {
                var file = FontFile.Read(paths[i]);
                file.Rasterise(MetricsSize, codepoints, out var advances);
                var table = new Dictionary<int, float>(codepoints.Length);
                for (var k = 0; k < codepoints.Length; k++) table[codepoints[k]] = advances[k];
                var fallbackPath = i < fallbacks.Length ? fallbacks[i] : null;
                if (fallbackPath == null || !File.Exists(fallbackPath))
                {
                    fonts[i] = new GameFont(file, table);
                    return;
                }
                var fallback = FontFile.Read(fallbackPath);
                var extra = FallbackCodepoints(fallbackPath, table);
                fallback.Rasterise(MetricsSize, extra, out var extraAdvances);
                for (var k = 0; k < extra.Length; k++) table[extra[k]] = extraAdvances[k];
                fonts[i] = new GameFont(file, table, fallback, [.. extra]);
            });
            return fonts;
        });
    }

    /// <summary>The letters of the fallback file beyond the face's own: the Japanese and full-width blocks it holds.</summary>
    static int[] FallbackCodepoints(string path, Dictionary<int, float> own)
    {
        using var face = SkiaSharp.SKTypeface.FromFile(path);
        if (face == null) return [];
        var found = new List<int>();
        foreach (var (from, to) in new[] { (0x2000, 0x206F), (0x3000, 0x30FF), (0x4E00, 0x9FFF), (0xFF00, 0xFFEF) })
            for (var c = from; c <= to; c++)
                if (!own.ContainsKey(c) && face.ContainsGlyph(c)) found.Add(c);
        return found.ToArray();
    }

    /// <summary>The codepoint drawn for <paramref name="codepoint"/>: itself when the game's set has it, else '?'.</summary>
    public int Drawn(int codepoint) => _advances.ContainsKey(codepoint) ? codepoint : '?';

    /// <summary>How far the pen moves after a letter at <paramref name="size"/> canvas pixels.</summary>
    public float Advance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var a) ? a : codepoint is ' ' or '\u00a0' ? 0 : _fallbackAdvance) * size / MetricsSize;

    /// <summary>Width of one line of text at <paramref name="size"/> canvas pixels.</summary>
    public float LineWidth(string text, int start, int length, float size)
    {
        var width = 0f;
        foreach (var rune in text.AsSpan(start, length).EnumerateRunes()) width += Advance(rune.Value, size);
        return width;
    }

    /// <summary>The atlas size for a text <paramref name="screenPixels"/> high on screen: the smallest that is not smaller.</summary>
    public static int AtlasSizeFor(float screenPixels)
    {
        foreach (var s in AtlasSizes)
            if (s >= screenPixels) return s;
        return AtlasSizes[^1];
    }

    /// <summary>
    /// The atlas to draw a text that is <paramref name="screenPixels"/> high on screen with an outline
    /// <paramref name="ringScreenPixels"/> wide; the ring is baked in half pixels of the atlas, so a few atlases serve
    /// every window size.
    /// </summary>
    public GlyphAtlas AtlasFor(float screenPixels, float ringScreenPixels)
    {
        var size = AtlasSizeFor(screenPixels);
        var ring = ringScreenPixels * size / MathF.Max(1f, screenPixels);
        var halfRing = Math.Clamp((int)MathF.Round(ring * 2), 2, 8);
        if (!_atlases.TryGetValue((size, halfRing), out var atlas))
        {
            atlas = new GlyphAtlas(_file, size, halfRing / 2f, _fallback, _fromFallback);
            _atlases[(size, halfRing)] = atlas;
        }
        atlas.LastUsed = _frame;
        return atlas;
    }

    /// <summary>Counts frames; now and then frees the atlases nothing has drawn from for half a minute.</summary>
    public void EndFrame()
    {
        if (++_frame % 600 != 0) return;
        _unused.Clear();
        foreach (var (key, atlas) in _atlases)
            if (_frame - atlas.LastUsed > FreeUnusedAfterFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            _atlases[key].Dispose();
            _atlases.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) a.Dispose();
        _atlases.Clear();
        _file.Dispose();
        _fallback?.Dispose();
    }

    public override string ToString() => Name;
}

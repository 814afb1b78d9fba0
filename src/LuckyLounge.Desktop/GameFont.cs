using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// One face of the game's font, rasterised once at a large size into an atlas. Drawing scales it down;
/// the atlas carries mipmaps and premultiplied alpha so small text stays smooth and edges stay clean.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Height of a text line as a multiple of the font size (room for accents and descenders).</summary>
    public const float LineHeight = 1.2f;

    readonly Dictionary<int, Glyph> _glyphs = new();
    readonly Glyph _fallback;
    Font _font;

    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    GameFont(Font font, string name)
    {
        _font = font;
        Name = name;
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

    public string Name { get; }
    public int BaseSize => _font.BaseSize;
    public Texture2D Atlas => _font.Texture;

    /// <summary>The letters the game writes: Latin with accents, card suits, arrows, stars and money signs.</summary>
    public static int[] GameCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 384; c++) set.Add(c);
        foreach (var c in "–—‘’“”•…€£¥×÷←↑→↓↺↻★☆♠♣♥♦✓✔✕✖⚙▶◀▲▼●○■□♪♫∞≥≤±°") set.Add(c);
        return set.ToArray();
    }

    public static GameFont Load(string path, int baseSize)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        var codepoints = GameCodepoints();
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) throw new InvalidDataException($"The font could not be read: {path}");
        PremultiplyAtlas(ref font);
        return new GameFont(font, Path.GetFileNameWithoutExtension(path));
    }

    // NOTE: raylib builds the atlas as white with coverage in alpha; the renderer blends premultiplied,
    // so the colour channels take the coverage too. Mipmaps then average correctly.
    static unsafe void PremultiplyAtlas(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
    }

    public Glyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        return codepoint is ' ' or '\u00a0' ? default : _fallback;
    }

    /// <summary>Width of one line of text at <paramref name="size"/> canvas pixels.</summary>
    public float LineWidth(string text, int start, int length, float size)
    {
        var scale = size / BaseSize;
        var width = 0f;
        foreach (var rune in text.AsSpan(start, length).EnumerateRunes()) width += Get(rune.Value).Advance * scale;
        return width;
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }

    public override string ToString() => Name;
}

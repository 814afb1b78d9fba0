using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// One face of the font rasterised at one size on screen, glyph by glyph as texts first need them. Every glyph is
/// stored with its outline baked around it: the grey channel holds the letter's coverage, the alpha channel the
/// coverage of the letter grown by <see cref="Ring"/> pixels, so an outlined letter is one quad (the window's text
/// shader paints the ring in the outline colour and the letter over it). Two bytes a pixel, no mipmaps: texts are
/// drawn from the atlas nearest above their size, never much smaller than it.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    /// <summary>A glyph's rectangle on the atlas and where its top left lies from the pen (left edge, top of the em box).</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY)
    {
        public bool IsBlank => Source.Width <= 0 || Source.Height <= 0;
    }

    const int Padding = 1;
    const int Spacing = 1;

    readonly FontFile _file;
    readonly FontFile? _fallback;
    readonly IReadOnlySet<int> _fromFallback;
    readonly Dictionary<int, Glyph> _glyphs = new();
    readonly List<int> _missing = new();
    readonly List<int> _missingFallback = new();
    readonly (int dx, int dy, float weight)[] _disc;
    readonly int _margin;
    byte[] _pixels;
    int _width, _height;
    int _x, _y, _rowHeight;
    Texture2D _texture;

    internal GlyphAtlas(FontFile file, int size, float ring, FontFile? fallback = null, IReadOnlySet<int>? fromFallback = null)
    {
        _file = file;
        _fallback = fallback;
        _fromFallback = fromFallback ?? new HashSet<int>();
        Size = size;
        Ring = ring;
        var reach = (int)MathF.Ceiling(ring + 1f);
        _margin = reach + Padding;
        _disc = Disc(ring, reach);
        _width = size <= 24 ? 256 : size <= 56 ? 512 : 1024;
        _height = Math.Max(32, size * 2);
        _pixels = new byte[_width * _height * 2];
    }

    /// <summary>The pixel height of the em box the glyphs are rasterised at.</summary>
    public int Size { get; }
    /// <summary>Width of the baked outline ring, in atlas pixels.</summary>
    public float Ring { get; }
    public Texture2D Texture => _texture;
    public int Width => _width;
    public int Height => _height;
    public long Bytes => (long)_width * _height * 2;
    /// <summary>Frame of the last draw from this atlas (the font frees atlases left unused).</summary>
    public int LastUsed { get; set; }

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rasterises the glyphs of <paramref name="codepoints"/> not on the atlas yet and sends them to the graphics card.</summary>
    public void Ensure(ReadOnlySpan<int> codepoints)
    {
        _missing.Clear();
        _missingFallback.Clear();
        foreach (var c in codepoints)
        {
            if (_glyphs.ContainsKey(c)) continue;
            var list = _fallback != null && _fromFallback.Contains(c) ? _missingFallback : _missing;
            if (!list.Contains(c)) list.Add(c);
        }
        if (_missing.Count == 0 && _missingFallback.Count == 0) return;
        var firstRow = _y;
        var grew = false;
        var rasterised = _file.Rasterise(Size, CollectionsMarshal.AsSpan(_missing));
        if (_fallback != null && _missingFallback.Count > 0) rasterised.AddRange(_fallback.Rasterise(Size, CollectionsMarshal.AsSpan(_missingFallback)));
        foreach (var (codepoint, image, offsetX, offsetY) in rasterised)
        {
            if (image.Width == 0)
            {
                _glyphs[codepoint] = new Glyph(default, 0, 0);
                continue;
            }
            var cell = Bake(image, _disc, _margin);
            var (cellW, cellH) = (cell.Width, cell.Height);
            if (cellW > _width)
            {
                // Wider than the atlas: left out rather than overrunning it.
                _glyphs[codepoint] = new Glyph(default, 0, 0);
                continue;
            }
            if (_x + cellW > _width) { _x = 0; _y += _rowHeight + Spacing; _rowHeight = 0; }
            while (_y + cellH > _height) { Grow(); grew = true; }
            for (var row = 0; row < cellH; row++)
                Array.Copy(cell.GreyAlpha, row * cellW * 2, _pixels, ((_y + row) * _width + _x) * 2, cellW * 2);
            _glyphs[codepoint] = new Glyph(new Rectangle(_x, _y, cellW, cellH), offsetX - _margin, offsetY - _margin);
            _x += cellW + Spacing;
            _rowHeight = Math.Max(_rowHeight, cellH);
        }
        Upload(grew ? 0 : firstRow, Math.Min(_height, _y + _rowHeight + 1));
    }

    /// <summary>A glyph's cell as baked: two bytes a pixel (coverage, coverage grown by the ring), rows from the top.</summary>
    public readonly record struct Cell(int Width, int Height, int Margin, byte[] GreyAlpha);

    /// <summary>Bakes a glyph's cell: its coverage with a margin around it, and the coverage grown by <paramref name="ring"/> pixels.</summary>
    public static Cell Bake(GlyphImage image, float ring)
    {
        var reach = (int)MathF.Ceiling(ring + 1f);
        return Bake(image, Disc(ring, reach), reach + Padding);
    }

    static Cell Bake(GlyphImage image, (int dx, int dy, float weight)[] disc, int margin)
    {
        var cellW = image.Width + 2 * margin;
        var cellH = image.Height + 2 * margin;
        var pixels = new byte[cellW * cellH * 2];
        for (var cy = 0; cy < cellH; cy++)
        for (var cx = 0; cx < cellW; cx++)
        {
            var gx = cx - margin;
            var gy = cy - margin;
            var fill = image.At(gx, gy);
            var ring = (float)fill;
            if (fill < 255)
                foreach (var (dx, dy, weight) in disc)
                {
                    var v = image.At(gx + dx, gy + dy) * weight;
                    if (v > ring) ring = v;
                }
            var o = (cy * cellW + cx) * 2;
            pixels[o] = fill;
            pixels[o + 1] = (byte)MathF.Min(255f, ring + 0.5f);
        }
        return new Cell(cellW, cellH, margin, pixels);
    }

    /// <summary>The offsets within reach of the ring and how much of a letter's coverage each carries out.</summary>
    static (int, int, float)[] Disc(float ring, int reach)
    {
        var offsets = new List<(int, int, float)>();
        for (var dy = -reach; dy <= reach; dy++)
        for (var dx = -reach; dx <= reach; dx++)
        {
            if (dx == 0 && dy == 0) continue;
            var weight = Math.Clamp(ring + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            if (weight > 0) offsets.Add((dx, dy, weight));
        }
        return offsets.ToArray();
    }

    void Grow()
    {
        var grown = new byte[_width * _height * 4];
        _pixels.CopyTo(grown, 0);
        _pixels = grown;
        _height *= 2;
        if (_texture.Id == 0) return;
        // Quads already queued may still read the old texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    unsafe void Upload(int fromRow, int toRow)
    {
        fixed (byte* p = _pixels)
        {
            if (_texture.Id == 0)
            {
                var image = new Image { Data = p, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
                return;
            }
            if (toRow <= fromRow) return;
            Raylib.UpdateTextureRec(_texture, new Rectangle(0, fromRow, _width, toRow - fromRow), p + fromRow * _width * 2);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        // A layout may still hold the atlas it last drew from; it then holds nothing big.
        _pixels = [];
        _glyphs.Clear();
    }
}

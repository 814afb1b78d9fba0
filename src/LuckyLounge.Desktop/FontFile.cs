using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>A glyph's coverage as the rasteriser made it: one byte a pixel, rows from the top.</summary>
public readonly record struct GlyphImage(int Width, int Height, byte[] Coverage)
{
    /// <summary>The coverage at (x, y); nothing outside the image.</summary>
    public byte At(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? Coverage[y * Width + x] : (byte)0;
}

/// <summary>
/// A font file kept in native memory for raylib's rasteriser, which reads it again for every batch of glyphs.
/// Rasterising is processor work only, safe on any thread.
/// </summary>
public sealed unsafe class FontFile : IDisposable
{
    byte* _data;

    FontFile(string path, byte[] bytes)
    {
        Path = path;
        Length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
    }

    public string Path { get; }
    public int Length { get; }

    public static FontFile Read(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        return new FontFile(path, File.ReadAllBytes(path));
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels: image, offset from the pen and advance.</summary>
    public List<(int codepoint, GlyphImage image, int offsetX, int offsetY)> Rasterise(int size, ReadOnlySpan<int> codepoints) =>
        Rasterise(size, codepoints, out _);

    /// <summary>As <see cref="Rasterise(int, ReadOnlySpan{int})"/>, with each glyph's advance in pixels.</summary>
    public List<(int codepoint, GlyphImage image, int offsetX, int offsetY)> Rasterise(int size, ReadOnlySpan<int> codepoints, out int[] advances)
    {
        var result = new List<(int, GlyphImage, int, int)>(codepoints.Length);
        advances = new int[codepoints.Length];
        if (codepoints.Length == 0) return result;
        GlyphInfo* glyphs;
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(_data, Length, size, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"The font could not be read: {Path}");
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                advances[i] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
                var image = new GlyphImage(0, 0, []);
                // raylib gives the space an empty image as wide as its advance; it needs no pixels.
                if (g.Image.Data != null && g.Image.Width > 0 && g.Image.Height > 0 && codepoints[i] is not (' ' or '\u00a0'))
                {
                    var coverage = new byte[g.Image.Width * g.Image.Height];
                    new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
                    if (coverage.AsSpan().IndexOfAnyExcept((byte)0) >= 0) image = new GlyphImage(g.Image.Width, g.Image.Height, coverage);
                }
                result.Add((codepoints[i], image, g.OffsetX, g.OffsetY));
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return result;
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}

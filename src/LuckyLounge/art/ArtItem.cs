using System.Runtime.InteropServices;
using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// One picture to generate: its sprite name, its design size (what the painter draws in), the scale at
/// which it is stored, nine-slice borders in stored pixels, and the page it belongs to.
/// </summary>
internal sealed record ArtItem(string Name, int Width, int Height, Action<SKCanvas, float, float> Paint)
{
    /// <summary>Stored size over design size: below 1 for pictures always shown smaller than designed, above 1 for larger.</summary>
    public float Scale { get; init; } = 1f;
    public Borders Borders { get; init; }
    /// <summary>Page name for pictures that must share one texture (the card kit); null packs into the shared pages.</summary>
    public string? Page { get; init; }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * Scale));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * Scale));

    /// <summary>Paints the picture and returns its straight-alpha RGBA pixels at its stored size.</summary>
    public byte[] PaintPixels()
    {
        var straight = new byte[PixelWidth * PixelHeight * 4];
        var handle = GCHandle.Alloc(straight, GCHandleType.Pinned);
        try
        {
            PaintInto(handle.AddrOfPinnedObject(), PixelWidth * 4);
        }
        finally { handle.Free(); }
        return straight;
    }

    /// <summary>
    /// Paints the picture and writes its straight-alpha RGBA pixels at <paramref name="target"/>, rows
    /// <paramref name="rowBytes"/> apart (a place on a page: no copy of the picture of its own is made).
    /// </summary>
    public void PaintInto(IntPtr target, int rowBytes)
    {
        int w = PixelWidth, h = PixelHeight;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)Width, h / (float)Height);
            Paint(canvas, Width, Height);
            canvas.Flush();
        }
        using var pixmap = bitmap.PeekPixels();
        pixmap.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), target, rowBytes, 0, 0);
    }
}
